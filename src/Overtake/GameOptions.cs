using Overtake.Runtime;

namespace Overtake;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public string Scene { get; init; } = "Menu";
    public DeviceKind Device { get; init; } = DeviceKind.Desktop;
    public int Seed { get; init; } = Environment.TickCount & 0x7FFFFFFF;
    public bool SeedGiven { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>--size was given: it wins over the window's remembered size.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>--graphics: true auto, false fixed, null as saved (else auto).</summary>
    public bool? AutoGraphics { get; init; }
    /// <summary>--aa: samples a pixel (0, 2, 4), null as saved.</summary>
    public int? Antialiasing { get; init; }
    /// <summary>--render-scale: 0.5..1, null as saved.</summary>
    public float? RenderScale { get; init; }
    /// <summary>--camera: the ride camera for this run, null as saved (else the chase camera).</summary>
    public Overtake.Game.Ride.RideCamera? Camera { get; init; }
    /// <summary>Quit after this many simulated frames; 0 runs until closed.</summary>
    public long Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool NoAds { get; init; }
    public bool Help { get; init; }
    /// <summary>--version: print the game's version and stop.</summary>
    public bool Version { get; init; }
    /// <summary>--record: the file the run's recording goes to.</summary>
    public string? Record { get; init; }
    /// <summary>--replay: the recording to play back instead of the devices.</summary>
    public string? Replay { get; init; }

    /// <summary>Where a replay's recording is written again with the hashes it reaches, unchecked.</summary>
    public string? Seal { get; init; }
    /// <summary>--hash: print the game state's hash at the end.</summary>
    public bool Hash { get; init; }
    /// <summary>--hash-every: print the hash every this many steps; 0 never.</summary>
    public int HashEvery { get; init; }
    /// <summary>--scene, --seed or --device was given (a replay takes them from its recording).</summary>
    public bool StartGiven { get; init; }
}
