using System.Buffers.Binary;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>The first window on a screen that asks for a bigger scale (Xft.dpi) opens that much bigger, drawn at its full size.</summary>
public sealed class HighDpiTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A 2880 × 1800 screen: room for 2.25 times the 1280 × 720 window.
    private const string Screen = "2880x1800x24";

    private ExecutableRun.Result RunAt(int dpi, string shot, params string[] args)
    {
        using var server = TestXServer.Start(openGl: true, Screen);
        using var resources = XResources.Hold(server.Display, $"Xft.dpi:\t{dpi}\n");
        return ExecutableRun.Run(new Dictionary<string, string?> { ["DISPLAY"] = server.Display },
            [.. args, "--frames", "5", "--screenshot", shot, "--data", folder.Path]);
    }

    /// <summary>Width and height from a PNG's header.</summary>
    private static (int, int) PngSize(string path)
    {
        var head = File.ReadAllBytes(path).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(head), BinaryPrimitives.ReadInt32BigEndian(head[4..]));
    }

    [Theory]
    [InlineData(96, 1280, 720)]
    [InlineData(120, 1600, 900)]
    [InlineData(192, 2560, 1440)]
    // Three times would not fit the screen: as big as fits, the same shape.
    [InlineData(288, 2880, 1620)]
    public void The_first_window_grows_by_the_screens_scale_within_the_screen(int dpi, int width, int height)
    {
        var shot = folder.File("first.png");
        var run = RunAt(dpi, shot);
        Assert.True(run.code == 0, run.stderr);
        Assert.Equal((width, height), PngSize(shot));
        var kept = WindowSettings.Load(folder.Path);
        Assert.NotNull(kept);
        Assert.Equal((width, height), (kept.Width, kept.Height));
    }

    [Fact]
    public void A_size_left_last_time_or_given_on_the_command_line_is_kept_on_a_2x_screen()
    {
        File.WriteAllText(folder.File(WindowSettings.FileName), "width=800\nheight=600\n");
        var shot = folder.File("left.png");
        var left = RunAt(192, shot);
        Assert.True(left.code == 0, left.stderr);
        Assert.Equal((800, 600), PngSize(shot));

        File.Delete(folder.File(WindowSettings.FileName));
        var given = RunAt(192, shot, "--size", "1024x576");
        Assert.True(given.code == 0, given.stderr);
        Assert.Equal((1024, 576), PngSize(shot));
    }
}
