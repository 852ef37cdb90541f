using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// Run-time textures on the GPU: uploaded on first use, updated when their <c>Version</c>
/// changes, freed after a while unused. Once uploaded, a picture that can be drawn again lets go
/// of its pixels (an upload after a free draws them again). Textures seen in 3-D get mipmaps (a road far away
/// would shimmer without them), made here and sent with the picture; overlay pictures are drawn near 1:1 and do without.
/// </summary>
internal sealed class TextureCache : GpuCache<Runtime.Texture, TextureCache.Entry>
{
    internal sealed class Entry : Slot
    {
        public Texture2D gpu;
        public int version;
        public bool repeat;
        public bool mipmapped;
        public PictureLook look;
        public bool nearest;
    }

    protected override void Unload(Entry entry) => UnloadTexture(entry.gpu);

    /// <summary>Textures made on the GPU so far, a mipmapped one with all its levels (diagnostics).</summary>
    public int Uploads { get; private set; }

    public Texture2D Get(Runtime.Texture texture, bool mipmaps)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            Load(e, texture, mipmaps);
            entries[texture] = e;
        }
        else if (e.version != texture.Version && !e.mipmapped && !mipmaps)
        {
            UpdatePixels(e.gpu, texture);
            e.version = texture.Version;
            e.look = PictureLook.Of(texture.Pixels, texture.Width, texture.Height);
        }
        else if (e.version != texture.Version || (mipmaps && !e.mipmapped))
        {
            // Sent again whole, levels and all: the driver's mipmap pass would draw into the
            // texture, and a software renderer then pays for it at its first draw in every frame.
            UnloadTexture(e.gpu);
            Load(e, texture, mipmaps || e.mipmapped);
        }
        if (e.repeat != texture.Repeat)
        {
            SetTextureWrap(e.gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.repeat = texture.Repeat;
        }
        e.lastUsed = frame;
        return e.gpu;
    }

    /// <summary>The picture on the GPU and what its pixels allow (an overlay picture: no mipmaps).</summary>
    public Texture2D Get(Runtime.Texture texture, out PictureLook look)
    {
        var gpu = Get(texture, mipmaps: false);
        look = entries[texture].look;
        return gpu;
    }

    /// <summary>
    /// Samples the nearest pixel instead of filtering: a picture drawn at its own size on whole
    /// pixels reads the same either way, and the nearest costs a software renderer less.
    /// A mipmapped (3-D) picture keeps its filter.
    /// </summary>
    public void SetNearest(Runtime.Texture texture, bool nearest)
    {
        if (!entries.TryGetValue(texture, out var e) || e.mipmapped || e.nearest == nearest) return;
        // The quads batched so far are drawn with the filter they were given.
        Rlgl.DrawRenderBatchActive();
        SetTextureFilter(e.gpu, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        e.nearest = nearest;
    }

    private void Load(Entry e, Runtime.Texture texture, bool mipmaps)
    {
        e.gpu = Upload(texture, mipmaps);
        e.version = texture.Version;
        e.mipmapped = mipmaps;
        // Read before the pixels may go; a new upload is filtered again.
        e.look = PictureLook.Of(texture.Pixels, texture.Width, texture.Height);
        e.nearest = false;
        e.repeat = !texture.Repeat; // forces the wrap mode
        Uploads++;
        // A software renderer's GPU is this memory too: one copy is enough while it can be drawn again.
        texture.ReleasePixels();
    }

    private static unsafe Texture2D Upload(Runtime.Texture t, bool mipmaps)
    {
        int levels = mipmaps ? MipChain.Levels(t.Width, t.Height) : 1;
        var data = mipmaps ? MipChain.Build(t.Pixels, t.Width, t.Height) : t.Pixels;
        uint id;
        fixed (byte* p = data)
            id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var tex = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(tex, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return tex;
    }

    private static unsafe void UpdatePixels(Texture2D gpu, Runtime.Texture t)
    {
        fixed (byte* p = t.Pixels)
            UpdateTexture(gpu, p);
    }
}
