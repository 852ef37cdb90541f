using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class RaylibInputTests
{
    private readonly WindowFixture window;

    public RaylibInputTests(WindowFixture window) => this.window = window;

    [WindowTheory]
    [InlineData(200, 100)]
    [InlineData(0, 0)]
    [InlineData(1000, 700)]
    public void The_mouse_is_reported_in_pixels_from_the_bottom_left(int x, int yFromTop)
    {
        var input = window.Backend.Input;
        SetMousePosition(x, yFromTop);
        var raw = new RawInput();
        input.Poll(raw);
        Assert.Equal(new System.Numerics.Vector2(x, WindowFixture.Height - yFromTop), raw.mousePosition);
        Assert.Empty(raw.touches);
        Assert.IsType<RaylibInput>(input);
    }
}
