using System.Collections;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// The controller of the level map until the real one is built: it keeps the map's place in the
/// game, opening like every menu screen and starting the current level's ride after a pause.
/// </summary>
public sealed class StandInScreen : MenuScreen
{
    public static int navigate;
    public static int navigateBackUp;

    /// <summary>Seconds after its first frame until the current level's ride loads; below 0 never.</summary>
    public float rideAfterSeconds = -1f;

    protected override int Navigate { get => navigate; set => navigate = value; }
    protected override int NavigateBackUp { get => navigateBackUp; set => navigateBackUp = value; }

    /// <summary>The map has no exit of its own: it leaves by starting the ride.</summary>
    public override string? ExitScene(int exit) => null;

    public override void OnCreate()
    {
        base.OnCreate();
        ApplySoundOption(unmuteWhenOn: false);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (rideAfterSeconds >= 0f) StartSequence(StartRide());
    }

    private IEnumerator StartRide()
    {
        yield return Wait.Seconds(rideAfterSeconds);
        int level = Profile.Store.GetInt(ProfileKeys.CurrentLevel, ProfileKeys.CurrentLevelDefault);
        World.LoadScene(SceneTransitions.RideForLevel(level));
    }

    internal static void ResetStatics()
    {
        navigate = 0;
        navigateBackUp = 0;
    }
}
