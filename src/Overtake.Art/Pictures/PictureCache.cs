using Overtake.Runtime;

namespace Overtake.Art;

/// <summary>
/// Pictures by name, drawn on first use. Only what is asked for is drawn; <see cref="Remove"/>
/// lets go of pictures no longer shown (another language's captions).
/// </summary>
public static class PictureCache
{
    private static readonly Dictionary<string, Texture> pictures = new();
    private static readonly object Gate = new();

    public static Texture Get(string name, Func<Texture> draw)
    {
        lock (Gate)
        {
            if (pictures.TryGetValue(name, out var t)) return t;
        }
        var drawn = draw();
        lock (Gate)
        {
            // Drawing happens outside the lock; if two callers raced, the first one wins.
            if (pictures.TryGetValue(name, out var t)) return t;
            pictures[name] = drawn;
            return drawn;
        }
    }

    public static bool TryGet(string name, out Texture texture)
    {
        lock (Gate) return pictures.TryGetValue(name, out texture!);
    }

    public static bool Remove(string name)
    {
        lock (Gate) return pictures.Remove(name);
    }

    /// <summary>Drops every picture whose name starts with <paramref name="prefix"/>.</summary>
    public static int RemoveWhere(string prefix)
    {
        lock (Gate)
        {
            var gone = pictures.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            foreach (var k in gone) pictures.Remove(k);
            return gone.Count;
        }
    }

    /// <summary>Drops every picture whose name <paramref name="gone"/> picks.</summary>
    public static int RemoveWhere(Func<string, bool> gone)
    {
        lock (Gate)
        {
            var names = pictures.Keys.Where(gone).ToList();
            foreach (var k in names) pictures.Remove(k);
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
        lock (Gate) pictures.Clear();
    }

    public static int Count
    {
        get { lock (Gate) return pictures.Count; }
    }
}
