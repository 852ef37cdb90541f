using System.Globalization;

namespace Overtake.Server;

/// <summary>What the board server runs with; the command line sets it (<see cref="ServerCommandLine"/>).</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 5080;

    public int Port { get; init; } = DefaultPort;
    /// <summary>The folder of the SQLite boards; null is the server's own folder beside its executable.</summary>
    public string? DataDir { get; init; }
    /// <summary>HOST:PORT of a Redis that keeps the boards instead of SQLite.</summary>
    public string? Redis { get; init; }
    /// <summary>Replay processes verifying rides at once.</summary>
    public int Verifiers { get; init; } = Math.Clamp(Environment.ProcessorCount, 1, 8);
    /// <summary>Wall-clock seconds one replay may take before its process is stopped.</summary>
    public int VerifySeconds { get; init; } = 10;
    /// <summary>Requests a second from one address (0: no limit).</summary>
    public int AddressRate { get; init; } = 100;
    /// <summary>Rides a minute from one player (0: no limit).</summary>
    public int RideRate { get; init; } = 6;
    /// <summary>New players an hour from one address (0: no limit).</summary>
    public int SignupRate { get; init; } = 10;
    /// <summary>Host settings passed on as they are ("--environment=Development").</summary>
    public IReadOnlyList<string> HostSettings { get; init; } = [];
    public bool Help { get; init; }
    public bool VerifyWorker { get; init; }

    /// <summary>The folder the SQLite boards live in.</summary>
    public string DataFolder => DataDir ?? Path.Combine(AppContext.BaseDirectory, "board-data");

    /// <summary>
    /// These options with any the host's configuration sets ("Board:Redis", "Board:AddressRate"…),
    /// which is how a test host chooses them.
    /// </summary>
    public ServerOptions With(IConfiguration config)
    {
        var s = config.GetSection("Board");
        return this with
        {
            DataDir = s["DataDir"] ?? DataDir,
            Redis = s["Redis"] ?? Redis,
            Verifiers = Int(s["Verifiers"], Verifiers),
            VerifySeconds = Int(s["VerifySeconds"], VerifySeconds),
            AddressRate = Int(s["AddressRate"], AddressRate),
            RideRate = Int(s["RideRate"], RideRate),
            SignupRate = Int(s["SignupRate"], SignupRate),
        };
    }

    private static int Int(string? text, int fallback) =>
        text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
