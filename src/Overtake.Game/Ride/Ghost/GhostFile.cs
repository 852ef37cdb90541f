using System.Globalization;
using Overtake.Runtime;

namespace Overtake.Game.Ride.Ghost;

/// <summary>
/// The best ride's track of each level, kept in the data folder as "ghosts/level-N.ghost". A file
/// that cannot be read as a track is ignored with one log line; a new best replaces the old one
/// whole (written beside it, then renamed over it), so a kill never leaves half a track.
/// </summary>
public static class GhostFile
{
    public const string FolderName = "ghosts";

    /// <summary>The data folder of the run; null (a store given without a folder) keeps no ghosts.</summary>
    public static string? DataFolder;

    /// <summary>A world rider's track to race in the next ride of its level, in place of the kept best; never written to the folder.</summary>
    public static GhostTrack? Raced;

    /// <summary>The raced track when it is of <paramref name="level"/>, once.</summary>
    public static GhostTrack? TakeRaced(int level)
    {
        if (Raced is not { } raced || raced.level != level) return null;
        Raced = null;
        return raced;
    }

    /// <summary>The file of a level's best ride, or of a mode's (<paramref name="name"/>, its own file whatever the level).</summary>
    public static string? PathOf(int level, string? name = null) =>
        DataFolder == null ? null : Path.Combine(DataFolder, FolderName, (name ?? "level-" + level.ToString(CultureInfo.InvariantCulture)) + ".ghost");

    /// <summary>The kept track of <paramref name="level"/> (or of the mode <paramref name="name"/>), or null when there is none or it cannot be used.</summary>
    public static GhostTrack? Load(int level, string? name = null)
    {
        var path = PathOf(level, name);
        if (path == null) return null;
        try
        {
            var bytes = SafeFile.ReadBytes(path, GhostTrack.MaxBytes);
            if (bytes == null) return null;
            var track = GhostTrack.Decode(bytes);
            if (name == null && track.level != level) throw new FormatException($"a track of level {track.level}");
            return track;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Info($"ghost: {Path.GetFileName(path)} ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="track"/> as its level's best when it scores more than the kept one; true when it did.</summary>
    public static bool KeepIfBest(GhostTrack track, string? name = null)
    {
        var path = PathOf(track.level, name);
        if (path == null || track.Steps == 0) return false;
        var kept = Load(track.level, name);
        if (kept != null && kept.score >= track.score) return false;
        var temp = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.WriteAllBytes(temp, track.Encode());
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"ghost: the best ride of level {track.level} was not kept: {e.Message}");
            return false;
        }
    }
}
