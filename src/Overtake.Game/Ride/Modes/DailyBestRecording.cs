using Overtake.Game.Replay;
using Overtake.Game.Services.OnlineBoard;
using Overtake.Runtime;

namespace Overtake.Game.Ride.Modes;

/// <summary>
/// The day's best try kept as a recording in the data folder ("daily/YYYYMMDD.rec"), replaced
/// only by a try that bettered it. It is written at once as recorded, then, where the game can
/// ride it again in a copy of itself, replaced by its sealed form (with the hashes a fresh run
/// reaches) unless a better try took its place meanwhile. Each write goes beside the file and is
/// renamed over it, so a kill never leaves half a recording.
/// </summary>
public static class DailyBestRecording
{
    public const string FolderName = "daily";

    /// <summary>The file of the day's best try.</summary>
    public static string PathOf(string dataFolder, DailyRide day) => Path.Combine(dataFolder, FolderName, day.Stamp + ".rec");

    /// <summary>Keeps <paramref name="ride"/> when it is a daily try that bettered the day's best.</summary>
    public static void Offer(string dataFolder, IRideReplayer? replayer, FinishedRide ride)
    {
        if (GamePlay.@delegate is not { dailyBettered: true, mode.daily: { } day }) return;
        var path = PathOf(dataFolder, day);
        if (!Write(path, ride.Recording)) return;
        Log.Info($"daily: the best try of {day.Stamp} kept in {FolderName}/{Path.GetFileName(path)}");
        if (replayer == null) return;
        var recorded = ride.Recording;
        Task.Run(() =>
        {
            var sealedRide = replayer.Seal(recorded);
            if (sealedRide == null)
            {
                Log.Info($"daily: the best try of {day.Stamp} could not be ridden again; it stays as recorded");
                return;
            }
            lock (Writing)
            {
                // A better try written meanwhile stays.
                if (!Holds(path, recorded)) return;
                Write(path, sealedRide);
            }
        });
    }

    /// <summary>A finished daily try goes on this machine's board of its day, signed in or not, as a finished career ride does on its level's.</summary>
    public static void KeepOnLocalBoard(World w, RideSettlement settled)
    {
        if (!settled.Finished || settled.boardScore <= 0 || settled.board is not { } board || DailyRide.DayOfBoard(board) == null) return;
        if (w.Services.leaderboard is LocalSocialService social) social.Keep(board, settled.boardScore);
    }

    private static readonly object Writing = new();

    private static bool Holds(string path, byte[] bytes)
    {
        try
        {
            var kept = SafeFile.ReadBytes(path, bytes.Length + 1);
            return kept != null && kept.AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Write(string path, byte[] bytes)
    {
        lock (Writing)
        {
            var temp = path + ".new";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                SafeFile.WriteAllBytes(temp, bytes);
                File.Move(temp, path, overwrite: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"daily: the best try was not kept: {e.Message}");
                return false;
            }
        }
    }
}
