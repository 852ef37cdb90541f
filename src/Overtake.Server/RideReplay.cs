using Overtake.Game;
using Overtake.Game.Replay;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Modes;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// Rides a recording again headless with the game's own start and replay, as --replay does:
/// the end hash must come out as recorded, and the ride must reach the finish. The game's state is process-wide, so one process replays one ride at a time.
/// </summary>
public static class RideReplay
{
    /// <summary>
    /// Where a replay's profile lives for its few milliseconds: in memory (/dev/shm) where the
    /// machine has it, since the profile's every commit waits for the disk.
    /// </summary>
    public static string FolderRoot { get; } = Directory.Exists("/dev/shm") && IsWritable("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    private const string FolderPrefix = "overtake-verify-";

    /// <summary>
    /// Removes the folders of replay processes that are gone: one stopped in the middle of a
    /// ride (past its time limit) leaves its folder behind, and in memory that would add up.
    /// </summary>
    public static void RemoveLeftOvers()
    {
        foreach (var dir in Directory.EnumerateDirectories(FolderRoot, FolderPrefix + "*"))
        {
            var rest = Path.GetFileName(dir)[FolderPrefix.Length..];
            int dash = rest.IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0 || !int.TryParse(rest[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) continue;
            if (pid == Environment.ProcessId || IsRunning(pid)) continue;
            try { Directory.Delete(dir, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static bool IsWritable(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, "overtake-probe-" + Ids.New());
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static RideVerdict Run(byte[] bytes)
    {
        var (recording, refusal) = RideCheck.Read(bytes);
        if (recording == null) return refusal!;
        var header = recording.Header;
        var folder = Path.Combine(FolderRoot, $"{FolderPrefix}{Environment.ProcessId}-{Ids.New()}");
        Directory.CreateDirectory(folder);
        try
        {
            using (var boards = new LocalSocialService(folder, Overtake.RunRecorder.Player(header)))
                boards.Restore(header.Boards);
            var options = new GameSessionOptions
            {
                Scene = header.Scene,
                Seed = header.Seed,
                Device = header.Device,
                Language = header.Language,
                NoAds = header.NoAds,
                AdUnits = AdUnitsInfo.Load(Path.Combine(AppContext.BaseDirectory, Overtake.GameRunner.AdUnitsFile)),
                DataFolder = folder,
                Profile = store => Overtake.RunRecorder.Restore(store, header),
                ScreenSize = (header.Width, header.Height),
                Graphics = new MemoryGraphicsSettings(header.Graphics) { CanChange = header.GraphicsCanChange },
                Player = Overtake.RunRecorder.Player(header),
                StartedAt = header.StartedAt,
            };
            using var session = GameSession.Start(options);
            var world = session.World;
            RideSettlement? finish = null;
            DailyRide? daily = null;
            long played = GameLoop.Run(world, null, recording.Play(), recording.Steps, _ =>
            {
                daily ??= GamePlay.@delegate?.mode.daily;
                if (finish == null && GamePlay.@delegate?.settlement is { Finished: true } s) finish = s;
            });
            // As --replay ends: the end hooks first, then the hash. Only the end hash is compared:
            // it covers the whole end state, the ride's result in it, and the thirty kept hashes
            // on the way would cost an eighth of the replay again.
            world.Quit();
            ulong end = GameStateHash.Of(world, session.Store);
            if (played < recording.Steps)
                return RideVerdict.Refused($"the game quit at step {played} of the recording's {recording.Steps}");
            if (end != recording.FinalHash)
                return RideVerdict.Refused($"the game state at the end (step {played}) differs from the recording's: the recording was edited, or made by another build" +
                    (header.TextMetrics != TextMetrics.Of(world.Services.text) ? " or on a machine whose fonts measure texts differently" : ""));
            if (finish == null) return RideVerdict.Refused("the recording holds no finished ride");
            if (header.Scene == RideModes.DailyScene)
            {
                // The day the game itself rode: its level, and its board's score.
                if (daily == null || finish.level != daily.level)
                    return RideVerdict.Refused($"level {finish.level} is not the daily ride's level");
                return RideVerdict.Finished(finish.level, (int)finish.boardScore, finish.playerScore, header.Scene, daily.day);
            }
            if (RideScenes.SceneName(RideScenes.OfLevel(finish.level)) != header.Scene)
                return RideVerdict.Refused($"level {finish.level} is not ridden on {header.Scene}");
            return RideVerdict.Finished(finish.level, finish.total, finish.playerScore, header.Scene);
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
