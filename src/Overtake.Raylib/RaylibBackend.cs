using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// The window backend over raylib: opens the window and the audio device, reads the input
/// devices, draws the world's cameras and overlay each frame and writes screenshots.
/// F11 or Alt+Enter toggles borderless fullscreen; F12 writes a picture into the screenshot
/// folder. It is also the clipboard the game's sharing writes to and the graphics settings the
/// options screen changes. Escape is left to the game.
/// </summary>
public sealed class RaylibBackend : IWindowBackend, IClipboard, IGraphicsSettings, IFrameRateSettings
{
    private readonly RaylibWindow window = new();
    private readonly RaylibInput input = new();
    private ISoundDevice sound = new SilentSoundDevice();
    private LitShader? shader;
    private MeshCache? meshes;
    private TextureCache? textures;
    private SceneRenderer? scene;
    private OverlayRenderer? overlay;
    private World? lastWorld;
    // The world and scene load last drawn: another frees the art the scene before drew.
    private World? drawnWorld;
    private int drawnLoads;
    private readonly WorldTarget target = new();
    private GraphicsAuto? auto;
    // The fixed values; while Auto runs, the ones a return to fixed takes.
    private GraphicsQuality quality;
    // Where Auto starts when it is switched on: the last rung it stood on.
    private int autoStart;
    private bool screenshotRequested;
    private FrameCap frameCap;
    // The Auto and window size its ladder was last fitted to; a frame without a world since.
    private GraphicsAuto? fitted;
    private (int w, int h) fittedSize;
    private bool worldless;
    // The samples a pixel the driver gives when asked for 2 and 4 (-1 until asked).
    private int given2 = -1, given4 = -1;

    public RaylibBackend(RaylibOptions? options = null)
    {
        Options = options ?? new RaylibOptions();
        quality = Options.Quality.Clamped();
        autoStart = Math.Clamp(Options.AutoStartRung, 0, GraphicsAuto.Ladder.Length - 1);
        if (Options.AutoQuality) auto = new GraphicsAuto(autoStart);
        frameCap = !Options.VSync && Options.FrameCap == FrameCap.VSync ? FrameCap.Sixty : Options.FrameCap;
    }

    FrameCap IFrameRateSettings.Current => frameCap;

    /// <summary>The frame cap now: the display's refresh, or at most 60 or 30 pictures a second.</summary>
    public FrameCap FrameCap => frameCap;

    /// <summary>Raised after the frame cap changed.</summary>
    public event Action? FrameCapChanged;

    public double MinFrameSeconds => frameCap == FrameCap.Thirty ? 1.0 / 30.0 : 0.0;

    /// <summary>Waits for the display's refresh, or not, from the next picture on.</summary>
    public void Set(FrameCap cap)
    {
        if (!Enum.IsDefined(cap) || cap == frameCap) return;
        frameCap = cap;
        if (window.IsOpen)
        {
            if (cap == FrameCap.VSync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
        Log.Info($"window: frame cap {WindowSettings.FrameCapName(cap)}");
        FrameCapChanged?.Invoke();
    }

    public RaylibOptions Options { get; }
    public IInputDevice Input => input;
    public ISoundDevice Sound => sound;
    public bool CloseRequested => window.IsOpen && WindowShouldClose();
    public bool IsFullscreen => window.Borderless;
    /// <summary>The window's size out of fullscreen, to open it the same way next time.</summary>
    public (int width, int height) WindowedSize => window.WindowedSize;
    /// <summary>The window's top left on the desktop out of fullscreen, to open it there next time.</summary>
    public (int x, int y) WindowedPosition => window.WindowedPosition;

    /// <summary>Puts a text on the system clipboard (nothing before the window opens).</summary>
    public void SetText(string text)
    {
        if (window.IsOpen) SetClipboardText(text);
    }

    /// <summary>How the world is drawn now (Auto's current rung while it runs).</summary>
    public GraphicsQuality Quality => auto?.Quality ?? quality;

    /// <summary>Auto is choosing the quality.</summary>
    public bool AutoQuality => auto != null;

    /// <summary>Times Auto changed the quality.</summary>
    public int QualityChanges => auto?.Changes ?? 0;

    /// <summary>Auto's rung now, or where it stopped or would start when it is not running.</summary>
    public int AutoRung => auto?.Rung ?? autoStart;

    /// <summary>Auto while it runs (its ladder as fitted to this window and driver).</summary>
    internal GraphicsAuto? Auto => auto;

    /// <summary>The pictures on the GPU.</summary>
    internal TextureCache? Textures => textures;

    /// <summary>Sets of the world's framebuffers held now, a kept spare included.</summary>
    internal int WorldBufferSets => target.SetsHeld;

    /// <summary>Width and height the world was drawn at in the last frame, and its samples a pixel (none in a frame without a world).</summary>
    public (int width, int height, int samples) WorldPixels => (target.Width, target.Height, target.Samples);

    /// <summary>Fixes the quality (Auto off).</summary>
    public void SetQuality(GraphicsQuality q)
    {
        StopAuto();
        quality = q.Clamped();
    }

    private void StopAuto()
    {
        if (auto != null) autoStart = auto.Rung;
        auto = null;
    }

    public GraphicsChoice Current => new(auto != null, quality.Antialiasing, quality.RenderScale);

    /// <summary>A window that had to ask for multisampling at open keeps it.</summary>
    public bool CanChange => !window.WindowMsaa;

    /// <summary>Raised after <see cref="Set(GraphicsChoice)"/> changed the graphics.</summary>
    public event Action? GraphicsChanged;

    /// <summary>Applies the choice from the next frame on; Auto resumes from the rung it last stood on.</summary>
    public void Set(GraphicsChoice choice)
    {
        if (!CanChange) return;
        var c = choice.Clamped();
        if (c == Current) return;
        quality = new GraphicsQuality(c.Antialiasing, c.RenderScale);
        if (c.Auto) auto ??= new GraphicsAuto(autoStart);
        else StopAuto();
        Log.Info(c.Auto ? $"graphics: auto from {Describe(Quality)}" : $"graphics: {Describe(quality)}");
        GraphicsChanged?.Invoke();
    }

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls => scene?.DrawCalls ?? 0;
    /// <summary>Triangles of those draw calls.</summary>
    public int Triangles => scene?.Triangles ?? 0;
    /// <summary>Overlay items of the last frame.</summary>
    public int OverlayItems => overlay?.ItemCount ?? 0;
    /// <summary>The overlay's drawer, for its diagnostics and its switch to draw text edges as copies.</summary>
    internal OverlayRenderer? Overlay => overlay;

    public void Open(World world)
    {
        window.Open(Options);
        if (Options.GamepadMappings is { Length: > 0 } mappings && SetGamepadMappings(mappings) <= 0)
            Log.Info("gamepad: the mappings were refused");
        KeyEvents.Install();
        GlExtra.Load();
        if (!GlExtra.Loaded && !window.WindowMsaa && Options.Quality.Antialiasing > 0)
            Log.Info("window: antialiasing is out of reach of this GL");
        shader = new LitShader();
        meshes = new MeshCache();
        textures = new TextureCache();
        scene = new SceneRenderer(meshes, textures, shader);
        overlay = new OverlayRenderer(textures);
        sound = RaylibSound.Open(Options.Audio);
        world.Sound.UseDevice(sound);
        if (Options.WorldFollowsWindow) world.Screen.SetSize(RaylibWindow.Width, RaylibWindow.Height);
    }

    public double Clock() => GetTime();

    public void Render(World world)
    {
        if (!window.IsOpen) throw new InvalidOperationException("Render before Open");
        // Keys pressed since the last frame (EndDrawing polled them), taken before the next pump empties raylib's queue.
        KeyEvents.Gather(RaylibInput.Watched);
        if (KeyEvents.TakeFullscreenPress()) ToggleFullscreen();
        if (KeyEvents.TakeScreenshotPress()) RequestScreenshot();

        string? shot = null;
        if (screenshotRequested)
        {
            screenshotRequested = false;
            if (Options.ScreenshotFolder != null)
                shot = Path.Combine(Options.ScreenshotFolder, $"overtake-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            else Log.Info("screenshot: no folder to write it to");
        }
        double started = GetTime();
        try
        {
            bool drewWorld = Draw(world, shot);
            if (shot != null) Log.Info($"screenshot: {shot}");
            // A frame without a world says nothing of the world's cost, and the first one after
            // such frames starts a new scene's measure.
            if (!drewWorld) worldless = true;
            else if (auto != null && shot == null)
            {
                if (worldless) auto.Restart();
                worldless = false;
                if (auto.Frame((GetTime() - started) * 1000.0)) Log.Info($"graphics: auto {Describe(auto.Quality)}");
            }
        }
        catch (IOException e) when (shot != null)
        {
            // A full disk or a read-only folder must not end the game.
            Log.Info($"screenshot: {e.Message}");
        }
    }

    public static string Describe(GraphicsQuality q) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"antialiasing {(q.Antialiasing == 0 ? "off" : q.Antialiasing + "x")}, render scale {q.RenderScale:0.##}");

    /// <summary>What F11 does: borderless fullscreen at the monitor's size, or back to the window.</summary>
    public void ToggleFullscreen()
    {
        if (!window.IsOpen) throw new InvalidOperationException("ToggleFullscreen before Open");
        window.ToggleBorderless();
    }

    /// <summary>What F12 does: the next frame goes into the screenshot folder under a timestamped name.</summary>
    public void RequestScreenshot() => screenshotRequested = true;

    /// <summary>
    /// Writes the last frame as a PNG. The back buffer is gone once presented, so the last
    /// world is drawn again (unchanged since) and read before it is presented.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        if (lastWorld == null) throw new InvalidOperationException("no frame has been drawn yet");
        Draw(lastWorld, path);
    }

    /// <summary>Draws the frame; false when it had no world (only the overlay on the cameras' backgrounds).</summary>
    private bool Draw(World world, string? capture)
    {
        int w = RaylibWindow.Width, h = RaylibWindow.Height;
        if (Options.WorldFollowsWindow) world.Screen.SetSize(w, h);
        if (world != drawnWorld || world.SceneLoads != drawnLoads)
        {
            drawnWorld = world;
            drawnLoads = world.SceneLoads;
            meshes!.SceneChanged();
            textures!.SceneChanged();
        }
        // What a scene left behind is freed a little into the next one, and the heap gives it back then.
        if (meshes!.BeginFrame() + textures!.BeginFrame() > 0) NativeHeap.Trim();
        shader!.BeginFrame();

        // An opaque picture over the whole window hides the world and the backgrounds.
        bool covered = overlay!.Prepare(world, h);
        bool hasWorld = !covered && SceneRenderer.HasWorld(world);
        BeginDrawing();
        try
        {
            if (hasWorld)
            {
                int minRows = auto != null ? GraphicsAuto.MinRows : WorldTarget.MinRows;
                if (auto != null)
                {
                    FitAuto(auto, w, h);
                    if (auto.Next >= 0) target.Prepare(w, h, Drawn(GraphicsAuto.Ladder[auto.Next]), minRows);
                }
                target.Begin(w, h, Drawn(Quality), minRows);
                scene!.Draw(world, target.Width, target.Height);
                target.End(w, h);
            }
            else
            {
                // No camera draws anything: no world target to clear, resolve or keep.
                target.Release();
                if (covered) scene!.Covered();
                else scene!.DrawBackgrounds(world, w, h);
            }
            overlay.Draw();
            if (capture != null) Capture(capture);
            return hasWorld;
        }
        finally
        {
            EndDrawing();
            lastWorld = world;
        }
    }

    /// <summary>The quality as drawn: a window that multisamples itself draws the world without.</summary>
    private GraphicsQuality Drawn(GraphicsQuality q) => window.WindowMsaa ? q with { Antialiasing = 0 } : q;

    /// <summary>The samples a pixel the driver gives for this asking (asked once each).</summary>
    private int Given(int asked)
    {
        if (window.WindowMsaa || asked <= 0) return 0;
        if (asked >= 4) return given4 >= 0 ? given4 : given4 = GlExtra.GivenSamples(4);
        return given2 >= 0 ? given2 : given2 = GlExtra.GivenSamples(2);
    }

    /// <summary>Fits Auto's ladder to the window and the driver: once, and again when the window's size changes.</summary>
    private void FitAuto(GraphicsAuto a, int w, int h)
    {
        if (a == fitted && fittedSize == (w, h)) return;
        fitted = a;
        fittedSize = (w, h);
        a.Fit(q =>
        {
            var (ww, wh) = WorldTarget.Size(w, h, q.RenderScale, GraphicsAuto.MinRows);
            return (ww, wh, Given(q.Antialiasing));
        });
        var kept = Enumerable.Range(0, GraphicsAuto.Ladder.Length).Where(a.Kept).Select(r =>
        {
            var q = GraphicsAuto.Ladder[r];
            var (ww, wh) = WorldTarget.Size(w, h, q.RenderScale, GraphicsAuto.MinRows);
            return $"{(q.Antialiasing == 0 ? "off" : q.Antialiasing + "x")} {ww}x{wh}";
        });
        Log.Info($"graphics: auto's rungs at {w}x{h}: {string.Join(", ", kept)} (2 and 4 samples asked, {Given(2)} and {Given(4)} given)");
    }

    private static unsafe void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        // The window's pixels, one framebuffer pixel each: raylib's screen picture multiplies
        // them by the screen's content scale, reading past the window on a high-DPI screen.
        int w = RaylibWindow.Width, h = RaylibWindow.Height;
        var image = new Image { Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            // The picture is opaque; the framebuffer's alpha is whatever blending left there.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The picture is written by the library's own open, which would wait on a pipe.
            if (SafeFile.WhyUnusable(path) is string why) throw new UnusableFileException($"the screenshot \"{path}\" {why}, not a regular file");
            if (!ExportImage(image, path)) throw new IOException($"could not write the screenshot \"{path}\"");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        sound.Dispose();
        sound = new SilentSoundDevice();
        if (window.IsOpen)
        {
            scene?.Dispose();
            target.Dispose();
            meshes?.Dispose();
            textures?.Dispose();
            shader?.Dispose();
            KeyEvents.Uninstall();
            window.Close();
        }
        drawnWorld = null;
        scene = null;
        overlay = null;
        lastWorld = null;
    }
}
