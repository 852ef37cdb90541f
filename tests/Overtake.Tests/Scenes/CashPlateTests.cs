/*
 * Starts the vehicle and theme selection scenes with a cash of 999999 at five window sizes and
 * checks the plate and the text on it. The plate's pixel rectangle is held against the window's
 * width, then the label's text is measured and its left and right ends are held against the plate.
 * Only the horizontal extent is checked.
 */
using Overtake.Game.Progression;
using Overtake.Game.UI;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>
/// The cash plates of the showroom and the theme screen stay whole on the screen at the usual
/// window sizes, and a six-figure cash fits on them.
/// </summary>
public sealed class CashPlateTests
{
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "VehicleSelection", "ThemeSelection" })
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600), (1024, 768), (2560, 1080) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void The_cash_plate_lies_inside_the_screen_and_holds_its_cash(string scene, int width, int height)
    {
        using var f = RideFixture.Start(scene, size: (width, height), profile: s =>
        {
            ProfileSeeding.SeedGarageIfFresh(s);
            // Set after the seeding, so this amount stands whatever the seeding wrote.
            s.SetInt(ProfileKeys.AvailableCash, 999999);
        });
        f.Step(30);
        // The inset is taken as screen pixels, which holds only while the plate's node adds no
        // position or scale of its own.
        var plate = f.World.Find("CashPlate")!.GetComponent<ScreenSprite>()!.pixelInset;
        Assert.InRange(plate.xMin, 0f, width);
        Assert.InRange(plate.xMax, 0f, width - 4f);

        ZuLabel label = scene == "ThemeSelection" ? f.World.FindComponent<ThemeSelection>()!.cashLabel! : f.World.FindComponent<VehicleDisplayRotation>()!.cashLabel!;
        var text = label.Text;
        Assert.Contains("999999", text.text, StringComparison.Ordinal);
        int textWidth = f.World.Services.text!.Measure(text.text, text.font, text.EffectiveSize, text.fontStyle).width;
        // The label's X counts from the middle of the screen. A centred text reaches half its
        // width to either side of that point; any other anchor is taken to start there.
        float at = width / 2f + label.position.X;
        float left = text.anchor == TextAnchor.MiddleCenter ? at - textWidth / 2f : at;
        Assert.InRange(left, plate.xMin, plate.xMax);
        Assert.InRange(left + textWidth, plate.xMin, plate.xMax);
    }
}
