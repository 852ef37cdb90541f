using Overtake.Runtime;

namespace Overtake.Game;

/// <summary>What a game is started with: the executable, the tests and the benchmarks all fill one in.</summary>
public sealed class GameSessionOptions
{
    /// <summary>The scene to load, by name; null loads none (a test that builds its own world).</summary>
    public string? Scene { get; init; }

    /// <summary>The seed of the world's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The device the game presents itself as (a phone shows the touch controls).</summary>
    public DeviceKind Device { get; init; } = DeviceKind.Desktop;

    /// <summary>No adverts: the advertising service never has one ready, even on a phone.</summary>
    public bool NoAds { get; init; }

    /// <summary>The advertising account's units.</summary>
    public AdUnitsInfo AdUnits { get; init; } = new();

    /// <summary>Two-letter language the game sees; null takes the operating system's.</summary>
    public string? Language { get; init; }

    /// <summary>The folder whose profile the session opens, and closes when disposed.</summary>
    public string? DataFolder { get; init; }

    /// <summary>An already-open profile, used instead of <see cref="DataFolder"/>; its owner closes it.</summary>
    public IProfileStore? Store { get; init; }

    /// <summary>Changes to the profile after the first-run seeding and before the scene loads.</summary>
    public Action<IProfileStore>? Profile { get; init; }

    /// <summary>The screen size of a run without a window; null keeps the world's own.</summary>
    public (int width, int height)? ScreenSize { get; init; }

    /// <summary>The graphics settings the game sees instead of the window's (a replay's recorded ones); null takes the window's.</summary>
    public IGraphicsSettings? Graphics { get; init; }

    /// <summary>The player the local leaderboard knows; null takes the operating system's user.</summary>
    public LocalPlayerInfo? Player { get; init; }

    /// <summary>
    /// The wall-clock second the run starts at (Unix time, UTC); null takes now. The services that
    /// name things by the time (a saved post) count from it by the steps, so a replay names them alike.
    /// </summary>
    public long? StartedAt { get; init; }

    /// <summary>A window to open over the world before the scene loads; null runs headless.</summary>
    public IWindowBackend? Window { get; init; }

    /// <summary>Two-letter region the game measures by (mph in "US", "GB", "LR", "MM"); null takes the operating system's.</summary>
    public string? Region { get; init; }

    /// <summary>The ride camera the run starts with (drawing only: no step depends on it).</summary>
    public Ride.RideCamera Camera { get; init; }

    /// <summary>The online board's address; null keeps the local board alone (a replay, a test).</summary>
    public Uri? BoardServer { get; init; }

    /// <summary>What rides a finished ride again for the online board; the online board needs it.</summary>
    public Services.OnlineBoard.IRideReplayer? Replayer { get; init; }

    /// <summary>How the online board's requests are sent; null sends them over the network.</summary>
    public HttpMessageHandler? BoardHandler { get; init; }
}
