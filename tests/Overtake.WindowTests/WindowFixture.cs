using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake.WindowTests;

/// <summary>
/// The window, opened on first use at 1280×720 without audio, and a temporary folder for the
/// screenshots the tests read back.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private RaylibBackend? backend;

    /// <summary>Set to a folder to keep the pictures for a look; otherwise a temporary folder, removed afterwards.</summary>
    public const string KeepVariable = "OVERTAKE_WINDOW_SHOTS";

    private static readonly string? Keep = Environment.GetEnvironmentVariable(KeepVariable);

    public string Folder { get; } = string.IsNullOrEmpty(Keep)
        ? Path.Combine(Path.GetTempPath(), "overtake-window-tests-" + Guid.NewGuid().ToString("N")[..8])
        : Path.GetFullPath(Keep);

    public RaylibBackend Backend
    {
        get
        {
            if (backend != null) return backend;
            Directory.CreateDirectory(Folder);
            Log.ToStderr = false;
            backend = new RaylibBackend(new RaylibOptions(Width, Height, Title: "Overtake window tests", ScreenshotFolder: Folder) { Audio = false });
            backend.Open(GameProcess.Start());
            return backend;
        }
    }

    /// <summary>Draws the world for a few frames and reads the last one back.</summary>
    public Shot Shoot(World world, string name)
    {
        var b = Backend;
        for (int i = 0; i < 3; i++) b.Render(world);
        var path = Path.Combine(Folder, name + ".png");
        b.SaveScreenshot(path);
        return Shot.Load(path);
    }

    public void Dispose()
    {
        backend?.Dispose();
        if (!string.IsNullOrEmpty(Keep)) return;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a viewer may still hold a picture */ }
    }
}
