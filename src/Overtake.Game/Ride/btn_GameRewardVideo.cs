using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// On the continue panel, while the life keys are short of the price and a rewarded video is
/// ready: watching it to the end earns one life key, counted on the heart at once. It does not
/// shrink when pressed: it comes and goes while the panel slides in, so a rest rect would be stale.
/// </summary>
public sealed class btn_GameRewardVideo : SceneComponent
{
    /// <summary>Life keys one watched video earns.</summary>
    public const int KeysPerVideo = 1;

    private bool watching;

    public override void OnUpdate()
    {
        var s = Node.GetComponent<ScreenSprite>();
        var ride = GamePlay.@delegate;
        if (s == null || ride == null) return;
        var store = Profile.Store;
        if (watching && ROZeruru.rewardVideoStatus is RewardVideoStatus.giveReward or RewardVideoStatus.dontGiveReward)
        {
            watching = false;
            // Taken once: the status goes back to none, so one video pays one key.
            if (ROZeruru.rewardVideoStatus == RewardVideoStatus.giveReward)
            {
                ROZeruru.rewardVideoStatus = RewardVideoStatus.none;
                int keys = ProfileValues.KeysCount.Add(store, KeysPerVideo);
                ride.keysCountLabel?.setString(keys.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        bool on = Offered(World, ride) && !watching;
        if (s.enabled != on) s.enabled = on;
    }

    /// <summary>The panel is up after a crash, the keys are short and a video is ready.</summary>
    public static bool Offered(World world, GamePlay ride) =>
        ride.keysAlert is { ActiveSelf: true } && GamePlay.gameOver == 1 && GamePlay.isPaused == 1 &&
        ProfileValues.KeysCount.Read(Profile.Store) < ride.requiredKeys &&
        world.Services.ads is { IsRewardedVideoReady: true, IsShowingFullScreen: false };

    public override void OnClick(PointerEvent e)
    {
        var ride = GamePlay.@delegate;
        if (watching || ride == null || !Offered(World, ride)) return;
        watching = true;
        ROZeruru.rewardVideoStatus = RewardVideoStatus.none;
        ROZeruru.LaunchRewardVideoAd();
    }
}
