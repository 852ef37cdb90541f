/*
 * Checks that the continue panel's question stays inside the panel for 8 language slots at 3
 * screen sizes, 24 cases in all. A ride without traffic is crashed by a direct call, the panel is
 * given time to settle, and the measured text is compared with the panel's screen rectangle.
 */
using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The continue panel's question fits inside the panel, in every language and on 4:3 screens too.</summary>
public sealed class ContinuePanelLayoutTests
{
    public static TheoryData<int, int, int> LanguagesAndSizes()
    {
        // 800 × 600 and 1024 × 768 are the 4:3 screens; 1280 × 720 is the wide one.
        var data = new TheoryData<int, int, int>();
        for (int slot = 0; slot < 8; slot++)
            foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720) })
                data.Add(slot, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void The_continue_question_stands_inside_the_panel(int language, int width, int height)
    {
        // Keys in the profile bring up the continue panel after the crash instead of the results.
        using var f = RideFixture.Start(traffic: 0, device: DeviceKind.Phone, size: (width, height), profile: s =>
        {
            s.SetInt(ProfileKeys.KeysCount, 3);
            s.SetInt(ProfileKeys.Mylanguage, language);
        });
        f.Step("ride off", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        f.Step("crash into traffic", f.Ride.gameFinished);
        // 100 frames of crash delay, then 40 for the panel to settle before it is measured.
        f.Step("the continue panel comes and settles", 100 + 40);
        f.Assert("the panel is up", () => Assert.True(f.Ride.keysAlert!.ActiveSelf));
        var panel = f.World.Find("KeysPanel")!.GetComponent<ScreenSprite>()!.GetScreenRect();
        var question = f.Ride.alertLabel!;
        var t = question.Text;
        // Measured at the effective size, after any shrinking. At height 600 the last check needs
        // twice that size above 26.3, so 14 passes and 13 fails.
        var (tw, th) = f.World.Services.text!.Measure(t.text, t.font, t.EffectiveSize, t.fontStyle);
        // The label's position is an offset from the screen's centre, so half the screen is added
        // to compare it with the panel's rectangle.
        float x = width / 2f + question.position.X, y = height / 2f + question.position.Y;
        f.Assert($"\"{t.text}\" {tw} × {th} at {x:0}, {y:0} inside {panel}", () =>
        {
            Assert.True(x - tw / 2f >= panel.xMin && x + tw / 2f <= panel.xMax, "leaves the panel's sides");
            Assert.True(y - th / 2f >= panel.yMin && y + th / 2f <= panel.yMax, "leaves the panel's height");
            // Shrunk no further than a two-line break needs: never to half its size.
            Assert.True(t.EffectiveSize * 2 > 1.17f * height * 24 / 640, $"shrunk to {t.EffectiveSize}");
        });
    }
}
