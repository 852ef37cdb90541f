using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The continue panel's rewarded video on a phone: a life key for a video watched to the end.</summary>
public class RewardVideoContinueTests
{
    private static RideFixture Ride(DeviceKind device, int keys) =>
        RideFixture.Start(device: device, traffic: 0, profile: s => s.SetInt(ProfileKeys.KeysCount, keys));

    private static ScreenSprite SpriteNamed(RideFixture f, string name) =>
        f.World.Find(name)?.GetComponent<ScreenSprite>() ?? throw new InvalidOperationException("no sprite " + name);

    private const int Finger = 5;

    private static void Click(RideFixture f, string name)
    {
        var at = SpriteNamed(f, name).GetScreenRect().center;
        // A finger: the phone's screen is touched.
        f.Input.TouchDown(Finger, at);
        f.Step();
        f.Input.TouchUp(Finger);
        f.Step();
    }

    private static int Keys(RideFixture f) => f.Store.GetInt(ProfileKeys.KeysCount, 0);

    private static void Crash(RideFixture f)
    {
        f.SkipIntro();
        f.Ride.gameFinished();
        // The panel slides in for 0.6 s: click it once it rests.
        f.Step(GamePlay.CrashDelayFrames + 60);
    }

    [Theory]
    // seconds the video runs before it is closed, and the keys it leaves
    [InlineData(6f, 1)]
    [InlineData(2f, 0)]
    public void Short_of_keys_a_ready_video_is_offered_and_pays_one_key_when_watched_to_the_end(float watched, int keysAfter)
    {
        using var f = Ride(DeviceKind.Phone, keys: 0);
        var ads = (HouseAdService)f.World.Services.ads!;
        Crash(f);
        Assert.True(f.Ride.keysAlert!.ActiveSelf, "the panel is up for the video");
        Assert.False(f.Ride.resultsShown);
        Assert.True(SpriteNamed(f, "VideoButton").enabled);
        // Continue buys nothing without the keys.
        Click(f, "ContinueButton");
        Assert.Equal((1, 1), (GamePlay.gameOver, GamePlay.isPaused));
        Assert.True(f.Ride.keysAlert.ActiveSelf);

        Click(f, "VideoButton");
        Assert.Equal(HouseAdShowing.Video, ads.Showing);
        Assert.Equal(RewardVideoStatus.none, ROZeruru.rewardVideoStatus);
        f.StepSeconds(watched);
        ads.Close();
        f.Step(2);
        Assert.Equal(keysAfter, Keys(f));
        Assert.Equal(keysAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Ride.keysCountLabel!.Text.text);
        // A paid status is taken once; an unpaid one stays as the manager left it.
        Assert.Equal(keysAfter == 1 ? RewardVideoStatus.none : RewardVideoStatus.dontGiveReward, ROZeruru.rewardVideoStatus);
        f.Step(30);
        Assert.Equal(keysAfter, Keys(f));

        if (keysAfter == 0)
        {
            // The next video loads and is offered again.
            Assert.True(f.StepUntil(() => SpriteNamed(f, "VideoButton").enabled, 60));
            return;
        }
        Assert.False(SpriteNamed(f, "VideoButton").enabled);
        Click(f, "ContinueButton");
        Assert.True(f.StepUntil(() => GamePlay.gameOver == 0, 180), "the ride goes on");
        Assert.Equal(0, Keys(f));
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, 0)]
    [InlineData(DeviceKind.Phone, 1)]
    public void No_video_is_offered_on_the_desktop_or_with_enough_keys(DeviceKind device, int keys)
    {
        using var f = Ride(device, keys);
        Crash(f);
        Assert.Equal(keys > 0, f.Ride.keysAlert!.ActiveSelf);
        Assert.Equal(keys == 0, f.Ride.resultsShown);
        Assert.False(f.Ride.keysAlert.ActiveSelf && SpriteNamed(f, "VideoButton").enabled);
        Assert.Equal(keys, Keys(f));
    }
}
