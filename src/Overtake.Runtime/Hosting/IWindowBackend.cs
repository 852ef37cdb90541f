namespace Overtake.Runtime;

/// <summary>
/// What the run time needs from a window: its devices, a clock, drawing a frame of the world
/// and a screenshot. The Raylib backend is the one implementation.
/// </summary>
public interface IWindowBackend : IDisposable
{
    /// <summary>Opens the window and its devices and sets the world's screen size.</summary>
    void Open(World world);
    IInputDevice Input { get; }
    ISoundDevice Sound { get; }
    bool CloseRequested { get; }
    /// <summary>Seconds from a monotonic clock.</summary>
    double Clock();
    /// <summary>Draws the world and presents it; also pumps the window's events.</summary>
    void Render(World world);
    /// <summary>The least time between two pictures the loop keeps to (a frame cap without vsync); 0 for none.</summary>
    double MinFrameSeconds => 0;
    /// <summary>Writes the last presented frame as a PNG.</summary>
    void SaveScreenshot(string path);
}
