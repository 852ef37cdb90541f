using Overtake.Runtime;

namespace Overtake.Art.Pictures;

/// <summary>
/// Pictures by name, drawn on first use. Only what is asked for is drawn; <see cref="Remove"/>
/// lets go of pictures no longer shown (another language's captions). A screen's pictures are
/// drawn for the window's size, so a window resized through many sizes would keep a set for
/// each: past <see cref="ByteBudget"/> the pictures asked for longest ago are let go (a sprite
/// still showing one keeps it; asked for again, it is drawn again). At each scene load the
/// pictures no one asked for in the last <see cref="SceneKeepLoads"/> screens are let go down to
/// <see cref="SceneKeepBytes"/>, so a window's screens do not all stay drawn in memory at once.
/// </summary>
public static class PictureCache
{
    /// <summary>
    /// Pixel bytes held at most. A visit of every screen holds about 70 MB of pictures at
    /// 1280 × 720 and 330 MB at 3840 × 2160; only sizes upon sizes reach this.
    /// </summary>
    public const long ByteBudget = 512L * 1024 * 1024;

    /// <summary>
    /// Pixel bytes a scene load keeps of the pictures left behind: the small screens of a small
    /// window stay drawn for the way back; a 1080p menu alone holds more than this.
    /// </summary>
    public const long SceneKeepBytes = 32L * 1024 * 1024;

    /// <summary>
    /// Screens whose pictures a load never lets go: the one just loaded and the five before it.
    /// The way between a ride, its end screen and the map goes through a few screens, and drawing
    /// their pictures again at each return costs more than they weigh (a board server's replays
    /// ride the same few screens over and over).
    /// </summary>
    public const int SceneKeepLoads = 6;

    private sealed class Entry(Texture texture)
    {
        public readonly Texture texture = texture;
        public long used;
        // The scene loads seen when it was last asked for.
        public long scene;
    }

    private static readonly Dictionary<string, Entry> pictures = new();
    private static readonly object Gate = new();
    [NotResetByStart("accounts for the pictures kept, which a start keeps too")]
    private static long bytes;
    [NotResetByStart("orders the pictures kept, which a start keeps too")]
    private static long uses;
    [NotResetByStart("dates the pictures kept, which a start keeps too")]
    private static long scenes;

    public static Texture Get(string name, Func<Texture> draw)
    {
        lock (Gate)
        {
            if (pictures.TryGetValue(name, out var e)) return Use(e);
        }
        long before = Texture.Made;
        var drawn = draw();
        // A picture this drawing made can be made again the same way, so the window may let go of
        // its pixels once the GPU has them; one it handed back from elsewhere is not its own.
        if (drawn.Serial > before) drawn.DrawnBy(() => draw().Pixels);
        lock (Gate)
        {
            // Drawing happens outside the lock; if two callers raced, the first one wins.
            if (pictures.TryGetValue(name, out var e)) return Use(e);
            var entry = new Entry(drawn);
            pictures[name] = entry;
            bytes += entry.texture.ByteCount;
            Use(entry);
            if (bytes > ByteBudget) Trim();
            return drawn;
        }
    }

    /// <summary>Pixel bytes of the pictures held now.</summary>
    public static long Bytes
    {
        get { lock (Gate) return bytes; }
    }

    /// <summary>Pixel bytes of the pictures held now that are in memory (not let go to the GPU or not drawn yet).</summary>
    public static long HeldBytes
    {
        get
        {
            lock (Gate) return pictures.Values.Where(e => e.texture.HoldsPixels).Sum(e => e.texture.ByteCount);
        }
    }

    public static bool TryGet(string name, out Texture texture)
    {
        lock (Gate)
        {
            texture = pictures.TryGetValue(name, out var e) ? Use(e) : null!;
            return texture != null;
        }
    }

    public static bool Remove(string name)
    {
        lock (Gate) return Drop(name);
    }

    private static Texture Use(Entry e)
    {
        e.used = ++uses;
        e.scene = scenes;
        return e.texture;
    }

    /// <summary>
    /// A scene has loaded: the pictures no one asked for in the last <see cref="SceneKeepLoads"/> screens go, the least
    /// recently asked for first, until at most <see cref="SceneKeepBytes"/> are held. The
    /// captions are left to <see cref="CaptionPictures.KeepOnly"/>: the language's table holds
    /// them all the run, so letting them go would free nothing. Returns how many went.
    /// </summary>
    public static int SceneLoaded()
    {
        lock (Gate)
        {
            int gone = 0;
            if (bytes > SceneKeepBytes)
                foreach (var (name, _) in pictures.Where(kv => kv.Value.scene <= scenes - SceneKeepLoads && !CaptionPictures.IsCaption(kv.Key)).OrderBy(kv => kv.Value.used).ToList())
                {
                    if (bytes <= SceneKeepBytes) break;
                    Drop(name);
                    gone++;
                }
            scenes++;
            return gone;
        }
    }

    private static bool Drop(string name)
    {
        if (!pictures.Remove(name, out var e)) return false;
        bytes -= e.texture.ByteCount;
        return true;
    }

    // Down to three quarters of the budget, the least recently asked for first, the newest kept.
    private static void Trim()
    {
        foreach (var (name, _) in pictures.OrderBy(kv => kv.Value.used).ToList())
        {
            if (bytes <= ByteBudget / 4 * 3 || pictures.Count <= 1) break;
            Drop(name);
        }
    }

    /// <summary>Drops every picture whose name starts with <paramref name="prefix"/>.</summary>
    public static int RemoveWhere(string prefix)
    {
        lock (Gate)
        {
            var gone = pictures.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            foreach (var k in gone) Drop(k);
            return gone.Count;
        }
    }

    /// <summary>Drops every picture whose name <paramref name="gone"/> picks.</summary>
    public static int RemoveWhere(Func<string, bool> gone)
    {
        lock (Gate)
        {
            var names = pictures.Keys.Where(gone).ToList();
            foreach (var k in names) Drop(k);
            return names.Count;
        }
    }

    /// <summary>The names of the pictures held now, those starting with <paramref name="prefix"/>.</summary>
    public static IReadOnlyList<string> Names(string prefix = "")
    {
        lock (Gate) return pictures.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    public static void Clear()
    {
        lock (Gate)
        {
            pictures.Clear();
            bytes = 0;
        }
    }

    public static int Count
    {
        get { lock (Gate) return pictures.Count; }
    }
}
