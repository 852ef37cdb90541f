using Overtake.Runtime;

namespace Overtake.Raylib;

/// <summary>
/// Texts as line pictures from the text renderer, keyed by (text, family, size, style) and kept
/// in least-recently-used order, so a label drawn every frame is rasterized once.
/// </summary>
internal sealed class TextCache
{
    public const int Capacity = 300;

    /// <summary>One line: its picture and the size the renderer measured (without padding).</summary>
    public readonly record struct Line(Texture? texture, int width, int height);

    public sealed class Entry
    {
        public required (string text, string family, int size, FontStyle style) key;
        public required Line[] lines;
        public int width;
        public int height;
        /// <summary>Each line's edge picture for <see cref="edge"/> at <see cref="edgeScale"/> (null for a blank line), made on first use.</summary>
        public Texture?[]? edges;
        public TextEdge edge;
        public float edgeScale;
    }

    private readonly Dictionary<(string, string, int, FontStyle), LinkedListNode<Entry>> map = new();
    private readonly LinkedList<Entry> order = new();

    public int Count => map.Count;

    /// <summary>Edge pictures made so far (diagnostics and tests).</summary>
    public int EdgePicturesMade { get; private set; }

    /// <summary>The edge pictures of a text's lines, made once for each edge it is drawn with.</summary>
    public Texture?[] Edges(Entry entry, in TextEdge edge, float scale)
    {
        if (entry.edges != null && entry.edgeScale == scale && Same(entry.edge, edge)) return entry.edges;
        var pictures = new Texture?[entry.lines.Length];
        var kept = edge;
        for (int i = 0; i < pictures.Length; i++)
        {
            if (entry.lines[i].texture is not { } glyphs) continue;
            // Once on the GPU its pixels go; should the GPU let go of it too, it is composed again.
            pictures[i] = TextEdgePicture.Make(glyphs, kept, scale).DrawnBy(() => TextEdgePicture.Make(glyphs, kept, scale).Pixels);
            EdgePicturesMade++;
        }
        entry.edges = pictures;
        entry.edge = edge;
        entry.edgeScale = scale;
        return pictures;
    }

    // Field by field: a struct's own Equals would box both sides every frame.
    private static bool Same(in TextEdge a, in TextEdge b) =>
        a.outlineColor == b.outlineColor && a.outlineWidth == b.outlineWidth && a.shadowColor == b.shadowColor && a.shadowOffset == b.shadowOffset;

    /// <summary>The lines of a text, rasterized on first use.</summary>
    public Entry Get(ITextRenderer renderer, string text, Font font, int size, FontStyle style)
    {
        var key = (text, font.family, size, style);
        if (map.TryGetValue(key, out var node))
        {
            if (node != order.First)
            {
                order.Remove(node);
                order.AddFirst(node);
            }
            return node.Value;
        }
        var entry = Make(renderer, key, font);
        map[key] = order.AddFirst(entry);
        while (map.Count > Capacity)
        {
            var last = order.Last!;
            order.RemoveLast();
            map.Remove(last.Value.key);
        }
        return entry;
    }

    private static Entry Make(ITextRenderer renderer, (string text, string family, int size, FontStyle style) key, Font font)
    {
        // One picture per line, so each line can be aligned on its own.
        var parts = key.text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var lines = new Line[parts.Length];
        int w = 0, h = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            var s = parts[i];
            // An empty line still takes a line's height.
            var (mw, mh) = renderer.Measure(s.Length == 0 ? " " : s, font, key.size, key.style);
            var tex = s.Trim().Length == 0 ? null : renderer.Render(s, font, key.size, key.style);
            lines[i] = new Line(tex, s.Length == 0 ? 0 : mw, mh);
            w = Math.Max(w, lines[i].width);
            h += mh;
        }
        return new Entry { key = key, lines = lines, width = w, height = h };
    }

    public void Clear()
    {
        map.Clear();
        order.Clear();
    }
}
