using Overtake.Runtime;

namespace Overtake.Raylib;

/// <summary>How the window opens.</summary>
/// <param name="Width">Window width in pixels (ignored when <paramref name="Fullscreen"/>).</param>
/// <param name="Height">Window height in pixels (ignored when <paramref name="Fullscreen"/>).</param>
/// <param name="Fullscreen">Start in borderless fullscreen at the monitor's size.</param>
/// <param name="Title">Window title.</param>
/// <param name="ScreenshotFolder">Where F12 writes its pictures (the data folder); null turns F12 off.</param>
public sealed record RaylibOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    string Title = "Overtake",
    string? ScreenshotFolder = null)
{
    /// <summary>How the world is drawn at the start (antialiasing and render scale); Auto starts on <see cref="AutoStartRung"/>.</summary>
    public GraphicsQuality Quality { get; init; } = GraphicsQuality.Best;
    /// <summary>Auto: the quality follows the frame time to hold 60 frames a second.</summary>
    public bool AutoQuality { get; init; }
    /// <summary>The rung of Auto's ladder it starts on (clamped to the ladder): where it settled last time.</summary>
    public int AutoStartRung { get; init; }
    /// <summary>Wait for the display's refresh when presenting.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>The frame cap to start with; with <see cref="VSync"/> off a cap of vsync reads as 60.</summary>
    public FrameCap FrameCap { get; init; } = FrameCap.VSync;
    /// <summary>Gamepad mappings (SDL's gamecontrollerdb lines) added to the built-in table at open; null for none.</summary>
    public string? GamepadMappings { get; init; }
    /// <summary>Open the audio device; off gives the silent device without trying.</summary>
    public bool Audio { get; init; } = true;
    /// <summary>
    /// The world's screen takes the window's size at each frame; off for a replay, whose steps
    /// see the recorded size whatever the window's.
    /// </summary>
    public bool WorldFollowsWindow { get; init; } = true;
    /// <summary>
    /// The size is for a screen of content scale 1 (96 dots an inch): on a monitor that asks for
    /// more (a 2× screen) the window opens that much bigger, within the monitor, so it looks the
    /// same size and is drawn at the screen's own sharpness.
    /// </summary>
    public bool ScaleToMonitor { get; init; }
    /// <summary>Where the window's top left goes on the desktop; none, or one off every monitor, lets the window system place it.</summary>
    public (int X, int Y)? Position { get; init; }
    /// <summary>The window's icon (RGBA pixels); none keeps the system's.</summary>
    public Runtime.Texture? Icon { get; init; }
}
