using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// Keeps window.cfg for a window: its size, place and fullscreen as they are, and the graphics as the
/// player chose them. Until a choice on the options screen those are the saved ones, since a
/// command line's graphics last one run; a choice is written the moment it is made, so a crash
/// keeps it. Where Auto stands is written with every save.
/// </summary>
internal sealed class WindowSettingsKeeper : IDisposable
{
    private readonly RaylibBackend window;
    private readonly string folder;
    private GraphicsChoice kept;

    public WindowSettingsKeeper(RaylibBackend window, string folder)
    {
        this.window = window;
        this.folder = folder;
        kept = WindowSettings.Load(folder)?.Graphics ?? GraphicsChoice.Automatic;
        window.GraphicsChanged += Chosen;
        window.FrameCapChanged += Save;
    }

    private void Chosen()
    {
        kept = window.Current;
        Save();
    }

    public void Save()
    {
        var (width, height) = window.WindowedSize;
        new WindowSettings(width, height, window.IsFullscreen)
        {
            AutoGraphics = kept.Auto,
            Antialiasing = kept.Antialiasing,
            RenderScale = kept.RenderScale,
            AutoRung = window.AutoRung,
            Position = window.WindowedPosition,
            FrameCap = window.FrameCap,
        }.Save(folder);
    }

    public void Dispose()
    {
        window.GraphicsChanged -= Chosen;
        window.FrameCapChanged -= Save;
    }
}
