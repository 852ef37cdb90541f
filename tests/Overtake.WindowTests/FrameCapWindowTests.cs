/*
 * Writes a settings file with a frame cap, runs the game on it as a separate process for 90
 * frames, and loads the file again. It proves that the cap's text is understood and kept and that
 * a picture is drawn under it; the frame rate itself is not measured.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The frame cap in a real window: read from window.cfg at the start, kept at the exit.</summary>
public sealed class FrameCapWindowTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("overtake-cap-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    [WindowTheory]
    [InlineData("30", FrameCap.Thirty)]
    [InlineData("60", FrameCap.Sixty)]
    [InlineData("vsync", FrameCap.VSync)]
    public void A_saved_frame_cap_runs_the_window_and_stays_saved(string saved, FrameCap cap)
    {
        var data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, WindowSettings.FileName), $"width=800\nheight=600\nframecap={saved}\n");
        var shot = Path.Combine(temp, "shot.png");
        var (code, err) = GameProcessRun.Run(120_000, "--frames", "90", "--scene", "Options", "--screenshot", shot, "--data", data);
        Assert.True(code == 0, err);
        Assert.True(File.Exists(shot), "no picture was drawn");
        // Load parses the file as it stands after the run, so a cap dropped or reset on exit would
        // show here.
        Assert.Equal(cap, WindowSettings.Load(data)!.FrameCap);
    }
}
