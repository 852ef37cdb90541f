using System.Collections;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// The controller of a screen whose real one is not built yet (showroom, theme screen, level
/// map). It keeps the screen's place in the game: the exits of the real screen through the shared
/// exit protocol, the showroom's garage seeding and menu music, and the level map's start of the
/// current level's ride after a pause.
/// </summary>
public sealed class StandInScreen : MenuScreen
{
    public static int navigate;
    public static int navigateBackUp;

    /// <summary>The real screen's exits: the scene of an exit number, or null.</summary>
    public Func<int, string?>? exitScene;
    /// <summary>Seeds a fresh profile's garage at creation, as the showroom does.</summary>
    public bool seedsGarage;
    /// <summary>Asks for the menu music at creation, as the showroom does.</summary>
    public bool menuMusic;
    /// <summary>Seconds after its first frame until the current level's ride loads; below 0 never.</summary>
    public float rideAfterSeconds = -1f;

    protected override int Navigate { get => navigate; set => navigate = value; }
    protected override int NavigateBackUp { get => navigateBackUp; set => navigateBackUp = value; }

    public override string? ExitScene(int exit) => exitScene?.Invoke(exit);

    public override void OnCreate()
    {
        base.OnCreate();
        if (seedsGarage) ProfileSeeding.SeedGarageIfFresh(Profile.Store);
        if (menuMusic) MusicPlayingScipt.targetMusicFlag = MusicPlayingScipt.MenuFlag;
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
        int level = ProfileValues.CurrentLevel.Read(Profile.Store);
        World.LoadScene(SceneTransitions.RideForLevel(level));
    }

    internal static void ResetStatics()
    {
        navigate = 0;
        navigateBackUp = 0;
    }
}
