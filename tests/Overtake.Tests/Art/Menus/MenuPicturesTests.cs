using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art.Menus;

public class MenuPicturesTests
{
    [Fact]
    public void Every_menu_pictogram_is_drawn_and_they_differ_from_each_other()
    {
        var seen = new List<byte[]>();
        foreach (var icon in Enum.GetValues<MenuIcon>())
        {
            var t = MenuPictures.OptionIcon(icon, 64);
            Assert.Equal((64, 64), (t.Width, t.Height));
            // Testing before adding keeps a picture from being compared with itself.
            Assert.DoesNotContain(seen, s => s.AsSpan().SequenceEqual(t.Pixels));
            seen.Add(t.Pixels);
        }
    }

    [Fact]
    public void A_pressed_button_differs_from_the_idle_one_and_a_switch_shows_which_side_is_chosen()
    {
        var up = MenuPictures.Button(MenuIcon.Play, 200, 60, false, Palette.Accent, Palette.AccentDark);
        var down = MenuPictures.Button(MenuIcon.Play, 200, 60, true, Palette.Accent, Palette.AccentDark);
        Assert.False(up.Pixels.AsSpan().SequenceEqual(down.Pixels));

        var first = MenuPictures.OptionSwitch(MenuIcon.Tilt, MenuIcon.TouchButtons, true, 200, 60);
        var second = MenuPictures.OptionSwitch(MenuIcon.Tilt, MenuIcon.TouchButtons, false, 200, 60);
        // The lit orange pad sits under the chosen side.
        static bool Orange(Texture t, int x, int y) { var c = t.GetPixel(x, y); return c.r > 0.8f && c.g > 0.3f && c.g < 0.7f && c.b < 0.3f; }
        // The points mirror each other, 20 pixels from either end of a 200-wide switch and at
        // mid-height, 60 / 2 = 30. Testing both sides rules out a switch that is orange all over.
        Assert.True(Orange(first, 20, 30) && !Orange(first, 180, 30));
        Assert.True(Orange(second, 180, 30) && !Orange(second, 20, 30));
    }

    [Fact]
    public void The_window_icon_is_an_opaque_tile_with_clear_rounded_corners()
    {
        var icon = MenuPictures.WindowIcon(64);
        Assert.Equal((64, 64), (icon.Width, icon.Height));
        Assert.True(icon.GetPixel(0, 0).a < 0.1f);
        Assert.True(icon.GetPixel(32, 8).a > 0.95f);
        Assert.True(icon.GetPixel(8, 48).a > 0.95f);
    }

    [Fact]
    public void The_frame_halves_meet_in_one_emblem_at_the_seam()
    {
        var left = MenuPictures.Frame(200, 300, right: false);
        var right = MenuPictures.Frame(200, 300, right: true);
        // The emblem's gold hub is halved on the seam: the left half's right edge, the right half's left edge.
        static bool Gold(Texture t, int x, int y) { var c = t.GetPixel(x, y); return c.r > 0.9f && c.g > 0.7f && c.b < 0.4f; }
        // Columns run from 0 to 199, so 198 and 1 each lie one pixel in from the seam.
        Assert.True(Gold(left, 198, 150));
        Assert.True(Gold(right, 1, 150));
        // The outer edge at the same height must not be gold, or a plain gold band would pass for
        // the emblem.
        Assert.False(Gold(left, 1, 150));
    }
}
