/*
 * Checks how the frame cap is stored and how a player changes it. The two theories work on
 * window.cfg in a TempFolder: one loads hand-written text, the other saves settings and loads them
 * back. The last test runs the options screen through MenuFixture and follows the setting and its
 * picture together, click by click.
 */
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.UI.Menus;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>The frame cap: kept in window.cfg, chosen on the options screen beside the graphics.</summary>
public class WindowFrameCapTests
{
    [Theory]
    [InlineData("framecap=vsync\n", FrameCap.VSync)]
    [InlineData("framecap=60\n", FrameCap.Sixty)]
    [InlineData("framecap=30\n", FrameCap.Thirty)]
    // An older file without it, or a value the game does not know, reads as vsync.
    [InlineData("", FrameCap.VSync)]
    [InlineData("framecap=45\n", FrameCap.VSync)]
    [InlineData("framecap=off\n", FrameCap.VSync)]
    public void The_frame_cap_reads_from_window_cfg(string line, FrameCap cap)
    {
        using var folder = new TempFolder();
        // The size lines are needed: without a usable width and height Load returns null, and the
        // cap could not be read at all.
        File.WriteAllText(folder.File(WindowSettings.FileName), "width=1280\nheight=720\n" + line);
        Assert.Equal(cap, WindowSettings.Load(folder.Path)!.FrameCap);
    }

    [Theory]
    [InlineData(FrameCap.VSync)]
    [InlineData(FrameCap.Sixty)]
    [InlineData(FrameCap.Thirty)]
    public void The_frame_cap_is_kept_with_the_window(FrameCap cap)
    {
        using var folder = new TempFolder();
        new WindowSettings(1024, 600, false) { FrameCap = cap, AutoRung = 2 }.Save(folder.Path);
        var back = WindowSettings.Load(folder.Path)!;
        Assert.Equal(cap, back.FrameCap);
        // The other values are checked too, so a cap line that upset its neighbours in the file
        // would show here.
        Assert.Equal((1024, 600, 2), (back.Width, back.Height, back.AutoRung));
    }

    [Fact]
    public void The_options_screens_frame_cap_steps_vsync_60_30_and_round_again()
    {
        using var m = MenuFixture.Start("Options");
        m.Open();
        var settings = m.World.Services.frameRate;
        var sprite = m.Get<ScreenSprite>(OptionsScene.FrameCapName);
        var seen = new List<Texture?> { sprite.texture };
        Assert.Equal(FrameCap.VSync, settings.Current);
        foreach (var next in new[] { FrameCap.Sixty, FrameCap.Thirty, FrameCap.VSync })
        {
            // One click moves one choice on, so after three clicks seen holds four textures, with
            // indexes 0 and 3 both taken at vsync.
            m.Click(OptionsScene.FrameCapName);
            Assert.Equal(next, settings.Current);
            seen.Add(sprite.texture);
        }
        // Three pictures, one per choice, the first again at the end.
        Assert.Equal(3, seen.Take(3).Distinct().Count());
        Assert.Same(seen[0], seen[3]);
    }
}
