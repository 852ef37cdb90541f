using Overtake.Raylib;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>A saved place is taken again only where a monitor shows enough of the window's top to grab it.</summary>
public sealed class WindowPlacementTests
{
    private static readonly (int, int, int, int)[] OneMonitor = [(0, 0, 1920, 1080)];
    // A second monitor to the left of the first, its top lower.
    private static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (-1280, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 80, true)]
    [InlineData(0, 0, true)]
    // 64 pixels of the window's width on the monitor, then 63.
    [InlineData(1856, 500, true)]
    [InlineData(1857, 500, false)]
    [InlineData(-1216, 500, true)]
    [InlineData(-1217, 500, false)]
    // 32 rows of its top on the monitor, then 31.
    [InlineData(100, 1048, true)]
    [InlineData(100, 1049, false)]
    // Its top above the monitor: the title bar is out of reach even though the rest shows.
    [InlineData(100, -1, false)]
    [InlineData(5000, 5000, false)]
    public void On_one_monitor(int x, int y, bool taken) =>
        Assert.Equal(taken, WindowPlacement.OnAMonitor(x, y, 1280, 720, OneMonitor));

    [Theory]
    [InlineData(-1000, 300, true)]
    // Only 10 pixels on the first monitor, and above the second one's top.
    [InlineData(-1270, 100, false)]
    [InlineData(-1000, 200, true)]
    // Across the seam: half on each, the left half high enough for the second.
    [InlineData(-640, 400, true)]
    [InlineData(-2600, 400, false)]
    public void On_two_monitors(int x, int y, bool taken) =>
        Assert.Equal(taken, WindowPlacement.OnAMonitor(x, y, 1280, 720, TwoMonitors));

    [Fact]
    public void With_no_monitor_nothing_is_taken() =>
        Assert.False(WindowPlacement.OnAMonitor(0, 0, 1280, 720, []));
}
