using Overtake.Game;
using Overtake.Game.Replay;
using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// What a run does after each step for <c>--record</c>, <c>--replay</c>, <c>--hash</c> and
/// <c>--hash-every</c>: keeps the recording's state hashes, checks a replay against them, and
/// prints the hashes asked for.
/// </summary>
internal sealed class RunRecorder
{
    /// <summary>Steps between the state hashes a recording keeps.</summary>
    public const int HashInterval = 60;

    private readonly World world;
    private readonly Func<IProfileStore?> store;
    private readonly TextWriter stdout;
    private readonly RecordingWriter? writer;
    private readonly Recording? replay;
    private readonly string? replayName;
    private readonly int hashEvery;
    private int nextCheck;
    private long steps;

    public RunRecorder(World world, Func<IProfileStore?> store, TextWriter stdout, RecordingWriter? writer, Recording? replay, string? replayName, int hashEvery)
    {
        this.world = world;
        this.store = store;
        this.stdout = stdout;
        this.writer = writer;
        this.replay = replay;
        this.replayName = replayName;
        this.hashEvery = hashEvery;
    }

    /// <summary>This build's version, as a recording names it.</summary>
    public static string GameVersion => RecordingHeaders.GameVersion;

    public long Steps => steps;

    /// <summary>The start of a run as a recording keeps it.</summary>
    public static RecordingHeader HeaderOf(GameSessionOptions options, GameSession session, IReadOnlyList<ProfileEntry> startProfile) =>
        RecordingHeaders.Of(options, session, startProfile, HashInterval);

    private ulong Hash() => GameStateHash.Of(world, store());

    public void AfterStep(World _)
    {
        steps++;
        ulong? hash = null;
        if (writer != null && writer.Header.HashInterval > 0 && steps % writer.Header.HashInterval == 0)
            writer.Check((hash ??= Hash()));
        if (replay != null && nextCheck < replay.Checks.Count && replay.Checks[nextCheck].step == steps)
        {
            if ((hash ??= Hash()) != replay.Checks[nextCheck].hash) throw Drift($"after step {steps}");
            nextCheck++;
        }
        if (hashEvery > 0 && steps % hashEvery == 0)
            stdout.WriteLine($"step {steps} hash {StateHasher.Format(hash ?? Hash())}");
    }

    /// <summary>The run is over (its end hooks have run): the recording is closed, a replay checked, the hash printed and returned.</summary>
    public ulong End(bool printHash)
    {
        ulong hash = Hash();
        writer?.End(hash);
        if (replay != null)
        {
            if (steps < replay.Steps)
                Log.Info($"replay: stopped at step {steps} of {replay.Steps}, before the recording's end");
            else if (hash != replay.FinalHash) throw Drift($"at the end (step {steps})");
        }
        if (printHash) stdout.WriteLine($"hash {StateHasher.Format(hash)}");
        return hash;
    }

    private GameFault Drift(string where)
    {
        var made = replay!.Header.GameVersion;
        var version = made == GameVersion ? $"made by this game version, {made}" : $"made by game version {made}; this is {GameVersion}";
        // Texts laid out from other fonts move the HUD: the likeliest cause when the version is the same.
        var fonts = replay.Header.TextMetrics != TextMetrics.Of(world.Services.text) ? ", on a machine whose fonts measure texts differently" : "";
        return new GameFault($"replay {replayName}: the game state {where} differs from the recording's ({version}{fonts})");
    }

    /// <summary>The player of the recording's local leaderboard.</summary>
    public static LocalPlayerInfo Player(RecordingHeader header) => new(header.PlayerName, header.PlayerId, false);

    /// <summary>The profile of the recording's start, put in place of whatever the fresh folder holds.</summary>
    public static void Restore(IProfileStore store, RecordingHeader header)
    {
        store.DeleteAll();
        store.Edit(edit =>
        {
            foreach (var (key, value) in header.Profile)
            {
                switch (value)
                {
                    case long l when l is >= int.MinValue and <= int.MaxValue:
                        edit.SetInt(key, (int)l);
                        break;
                    case long l:
                        edit.SetString(key, l.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    case double d:
                        // Read as a number or as text, "R" gives back what the real number gives.
                        edit.SetString(key, d.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    default:
                        edit.SetString(key, (string)value);
                        break;
                }
            }
        });
    }
}
