using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>On the language page the keyboard's focus and the chosen language's mark never look alike.</summary>
public class LanguageFocusLookTests
{
    /// <summary>The most vivid solid colour along a picture's middle row, in its left fifth: the frame's colour.</summary>
    private static (int r, int g, int b) FrameColour(Texture t)
    {
        int y = t.Height / 2, best = -1;
        (int, int, int) colour = (0, 0, 0);
        for (int x = 0; x < t.Width / 5; x++)
        {
            int i = (y * t.Width + x) * 4;
            int r = t.Pixels[i], g = t.Pixels[i + 1], b = t.Pixels[i + 2];
            int vivid = Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b));
            if (t.Pixels[i + 3] < 200 || vivid <= best) continue;
            best = vivid;
            colour = (r, g, b);
        }
        return colour;
    }

    // The chosen language is German (slot 2); the focus is walked onto it and onto its neighbours.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_focus_ring_is_gold_and_the_chosen_language_is_marked_green(int downs)
    {
        using var m = MenuFixture.Start(profile: p =>
        {
            ProfileSeeding.SeedSettingsIfFresh(p);
            p.SetInt(ProfileKeys.Mylanguage, 2);
            p.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
        });
        m.Open();
        m.Click(MenuScene.LanguageButtonName);
        m.Step(30);
        m.Tap(Key.Down);
        for (int i = 0; i < downs; i++) m.Tap(Key.Down);
        var focused = m.World.FindComponent<FocusNavigator>()!.Focused;
        Assert.StartsWith("Language", focused?.Node.name, StringComparison.Ordinal);
        var ring = m.World.Find("FocusRing")!.GetComponent<ScreenSprite>()!;
        Assert.True(ring.enabled);
        var mark = m.World.Find("Border2")!.GetComponent<ScreenSprite>()!;
        Assert.True(mark.enabled);

        var (rr, rg, rb) = FrameColour(ring.texture!);
        var (mr, mg, mb) = FrameColour(mark.texture!);
        // Gold: red and green high, blue low. Green: green well over red and blue.
        Assert.True(rr > 200 && rg > 150 && rb < 120, $"the ring is ({rr}, {rg}, {rb})");
        Assert.True(mg > mr + 60 && mg > mb + 60, $"the mark is ({mr}, {mg}, {mb})");
    }
}
