using Overtake.Game.Ride;
using Overtake.Game.Ride.Helmet;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// Keeps window.cfg for a window: its size, place and fullscreen as they are, and the graphics as the
/// player chose them. Until a choice on the options screen those are the saved ones, since a
/// command line's graphics last one run; a choice is written the moment it is made, so a crash
/// keeps it. Where Auto stands is written with every save. The ride camera is kept the same way:
/// the saved one until the player switches it in a ride (--camera lasts one run).
/// </summary>
internal sealed class WindowSettingsKeeper : IDisposable
{
    private readonly RaylibBackend window;
    private readonly string folder;
    private GraphicsChoice kept;
    private string camera;

    public WindowSettingsKeeper(RaylibBackend window, string folder)
    {
        this.window = window;
        this.folder = folder;
        var saved = WindowSettings.Load(folder);
        kept = saved?.Graphics ?? GraphicsChoice.Automatic;
        camera = saved?.Camera ?? WindowSettings.DefaultCamera;
        window.GraphicsChanged += Chosen;
        window.FrameCapChanged += Save;
        HelmetView.Changed = CameraChosen;
    }

    private void Chosen()
    {
        kept = window.Current;
        Save();
    }

    private void CameraChosen(RideCamera chosen)
    {
        camera = CommandLine.CameraName(chosen);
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
            Camera = camera,
        }.Save(folder);
    }

    public void Dispose()
    {
        window.GraphicsChanged -= Chosen;
        window.FrameCapChanged -= Save;
        if (HelmetView.Changed == CameraChosen) HelmetView.Changed = null;
    }
}
