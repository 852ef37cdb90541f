namespace Overtake.Runtime;

/// <summary>
/// Everything a run starts from besides its inputs: with these and the steps' snapshots a
/// replay reaches the recorded state.
/// </summary>
public sealed record RecordingHeader
{
    /// <summary>The game version that made the recording (named when a replay drifts).</summary>
    public string GameVersion { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>The first scene, by name.</summary>
    public string Scene { get; init; } = "";
    public DeviceKind Device { get; init; }
    /// <summary>The two-letter language the game saw.</summary>
    public string Language { get; init; } = "en";
    public bool NoAds { get; init; }
    /// <summary>The screen's size before the first step.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The graphics as the game saw them at the start (the options screen's switch shows them).</summary>
    public GraphicsChoice Graphics { get; init; } = GraphicsChoice.Automatic;
    public bool GraphicsCanChange { get; init; } = true;
    /// <summary>Steps between the state hashes the recording keeps; 0 keeps none but the last.</summary>
    public int HashInterval { get; init; }
    /// <summary>The profile the run starts from, every key.</summary>
    public IReadOnlyList<ProfileEntry> Profile { get; init; } = [];
    /// <summary>The player the local leaderboard knows (the board view shows the name).</summary>
    public string PlayerName { get; init; } = "";
    public string PlayerId { get; init; } = "";
    /// <summary>The local leaderboards as the run found them.</summary>
    public IReadOnlyList<BoardScore> Boards { get; init; } = [];
    /// <summary>How the recording's machine measured texts (<see cref="TextMetrics"/>).</summary>
    public ulong TextMetrics { get; init; }
    /// <summary>The wall-clock second the run started at (Unix time, UTC): what a saved post is named from.</summary>
    public long StartedAt { get; init; }
}
