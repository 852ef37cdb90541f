/*
 * Opens the showroom at several window sizes, lets it run 30 frames and measures where its widgets
 * and texts came to lie. Sprites give pixel rectangles with y growing upwards, while label
 * positions count from the screen's centre, so the tests add half the width or height before
 * comparing the two. A text's extent comes from measuring it with its own font, effective size and
 * style. The language and cash go in through the profile when the scene starts, and the buy dialog
 * is reached by simulated clicks.
 */
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>The showroom's tab panel leaves the play and themes buttons clear, on wide and on 4:3 screens.</summary>
public sealed class ShowroomLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void The_tab_panel_and_its_items_stay_clear_of_play_and_themes(int width, int height)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s => ProfileSeeding.SeedGarageIfFresh(s));
        f.Step(30);
        Rect At(string name) => f.World.Find(name)!.GetComponent<ScreenSprite>()!.pixelInset;
        // The comparisons are strict, so rectangles that only touch do not overlap: one ending at
        // x = 100 and one starting at 100 are clear of each other.
        static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

        // The panel itself, eight paints and three upgrades: twelve parts, each held against both
        // buttons. A new kind of item in the panel must be added here to be covered.
        var panelParts = new List<string> { "FeaturesPanel" };
        for (int i = 1; i <= 8; i++) panelParts.Add(ShowroomScene.PaintName(i));
        for (int i = 1; i <= 3; i++) panelParts.Add(ShowroomScene.UpgradeName(i));
        foreach (var part in panelParts)
        {
            var r = At(part);
            Assert.True(r.xMin >= 0 && r.xMax <= width, $"{part} {r} leaves the {width}-wide screen");
            foreach (var button in new[] { ShowroomScene.PlayName, ShowroomScene.ThemesName })
                Assert.False(Overlap(r, At(button)), $"{part} {r} covers {button} {At(button)}");
        }
    }

    // Slot 0 English, 7 Arabic (right to left).
    [Theory]
    [InlineData(800, 600, 0)]
    [InlineData(1024, 768, 0)]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 0)]
    [InlineData(800, 600, 7)]
    [InlineData(2400, 1080, 7)]
    public void The_rating_numbers_stand_in_their_panel_clear_of_the_bars_and_the_cash_clear_of_the_coins(int width, int height, int language)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s =>
        {
            ProfileSeeding.SeedGarageIfFresh(s);
            s.SetInt(ProfileKeys.Mylanguage, language);
            // Six digits make a wide figure, which puts the check against the plate's right edge
            // to the test.
            s.SetInt(ProfileKeys.AvailableCash, 999999);
        });
        f.Step(30);
        var screen = f.World.FindComponent<VehicleDisplayRotation>()!;
        Rect Sprite(string name) => f.World.Find(name)!.GetComponent<ScreenSprite>()!.pixelInset;
        // Finds the text's left and right ends; the rectangle's bottom is simply 0, so only its x
        // values mean anything. The anchor decides which part of the text stands at x. On an
        // 800-wide screen a label at +100 has x = 500, and a text 40 wide then spans 460 to 500
        // anchored right, 480 to 520 centred and 500 to 540 otherwise.
        Rect Text(ZuLabel label)
        {
            var t = label.Text;
            var (tw, th) = f.World.Services.text!.Measure(t.text, t.font, t.EffectiveSize, t.fontStyle);
            float x = width / 2f + label.position.X;
            float left = t.anchor switch { TextAnchor.LowerRight or TextAnchor.MiddleRight => x - tw, TextAnchor.MiddleCenter => x - tw / 2f, _ => x };
            return new Rect(left, 0f, tw, th);
        }
        var panel = Sprite("Ratings");
        f.Assert("each number inside the panel, beside its bar and not on it", () =>
        {
            foreach (var (label, bar) in new[] { (screen.speedLabel222!, "RatingBar1"), (screen.handlingLabel222!, "RatingBar2"), (screen.breakLabel222!, "RatingBar3") })
            {
                var number = Text(label);
                var track = Sprite(bar);
                Assert.True(number.xMin >= panel.xMin && number.xMax <= panel.xMax, $"{label.Text.text} at {number.xMin:0}..{number.xMax:0} leaves the panel {panel.xMin:0}..{panel.xMax:0}");
                // The full track: a bar fills from its left end, right to left from its right end.
                float full = TrackWidth(screen, bar), trackLeft = language == 7 ? track.xMax - full : track.xMin;
                // Either side of the track will do, since the numbers change sides with the
                // reading direction. With a track from 200 that is 150 long, a number must end by
                // 200 or start at 350 or beyond. Testing against the filled part alone would let a
                // number sit where a better rating fills the bar.
                Assert.True(number.xMax <= trackLeft || number.xMin >= trackLeft + full, $"{label.Text.text} at {number.xMin:0}..{number.xMax:0} runs over its track from {trackLeft:0}, {full:0} long");
            }
        });
        var plate = Sprite("CashPlate");
        f.Assert("the cash starts right of the coins, which end under 0.75 of the plate's height from its left", () =>
        {
            var cash = Text(screen.cashLabel!);
            // For a plate 40 high starting at x = 600, the figure may start at 630 at the
            // earliest.
            Assert.True(cash.xMin >= plate.xMin + 0.75f * plate.height, $"cash at {cash.xMin:0}, plate from {plate.xMin:0}, {plate.height:0} high");
            Assert.True(cash.xMax <= plate.xMax, $"cash ends at {cash.xMax:0}, the plate at {plate.xMax:0}");
        });
    }

    // Slot 0 English, 7 Arabic (right to left).
    [Theory]
    [InlineData(800, 600, 0)]
    [InlineData(1024, 768, 0)]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 0)]
    [InlineData(800, 600, 7)]
    [InlineData(1280, 720, 7)]
    [InlineData(2400, 1080, 7)]
    public void Each_rating_number_s_digits_are_centred_on_its_bar_s_row(int width, int height, int language)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s =>
        {
            ProfileSeeding.SeedGarageIfFresh(s);
            s.SetInt(ProfileKeys.Mylanguage, language);
        });
        f.Step(30);
        var screen = f.World.FindComponent<VehicleDisplayRotation>()!;
        var text = f.World.Services.text!;
        f.Assert("each number's inked rows stand about its bar's middle", () =>
        {
            foreach (var (label, bar) in new[] { (screen.speedLabel222!, "RatingBar1"), (screen.handlingLabel222!, "RatingBar2"), (screen.breakLabel222!, "RatingBar3") })
            {
                var t = label.Text;
                var (tw, th) = text.Measure(t.text, t.font, t.EffectiveSize, t.fontStyle);
                // The box is the measured line placed on the screen by its anchor. It can be
                // taller or shorter than the digits drawn in it, so the ink itself is looked for
                // below.
                var box = TextLayout.Place(t.anchor, t.GetScreenPoint(width, height), tw, th);
                // The line's picture is drawn centred on its measured line; its inked rows count from its top.
                var picture = text.Render(t.text, t.font, t.EffectiveSize, t.fontStyle);
                // A row counts as inked when at least one of its pixels is more than half opaque,
                // which leaves out faint edge smoothing. The rows come in ascending order, so the
                // first entry is the topmost inked row and the last the lowest.
                var inked = Enumerable.Range(0, picture.Height).Where(y => Enumerable.Range(0, picture.Width).Any(x => picture.GetPixel(x, y).a > 0.5f)).ToArray();
                // Without this check a blank picture would fail on the indexing below with a less
                // telling error.
                Assert.NotEmpty(inked);
                // Half the height difference is taken off the box's top because both share a
                // centre. A box 20 high with its top at 300 and a picture 24 high put the
                // picture's top at 302.
                float top = box.yMax - (box.height - picture.Height) / 2f;
                // Picture rows count downwards and screen y upwards, hence the subtraction; the 1
                // takes in the last row's own thickness. With the top at 302 and ink in rows 4 to
                // 15, the middle is 302 - 20 / 2 = 292.
                float inkMiddle = top - (inked[0] + inked[^1] + 1) / 2f;
                var track = f.World.Find(bar)!.GetComponent<ScreenSprite>()!.GetScreenRect();
                Assert.True(MathF.Abs(inkMiddle - track.center.Y) <= 1.5f, $"\"{t.text}\" has its digits' middle at {inkMiddle:0.0}, its bar's row at {track.center.Y:0.0}");
            }
        });
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void Every_price_stands_inside_its_tile_s_band(int width, int height)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s => ProfileSeeding.SeedGarageIfFresh(s));
        f.Step(30);
        f.Assert("the digits of paints 2 to 8 and tyres 2 to 8 inside their bands", () =>
        {
            // Range takes a start and a count, so this gives 2 to 8; with a paint and a tyre for
            // each number, fourteen tiles are checked.
            foreach (var name in Enumerable.Range(2, 7).SelectMany(i => new[] { ShowroomScene.PaintName(i), ShowroomScene.TyreName(i) }))
            {
                var node = f.World.Find(name)!;
                var tile = node.GetComponent<ScreenSprite>()!.pixelInset;
                var label = node.GetComponent<btn_VehicleSelection>()!.priceLabel!;
                var t = label.Text;
                var (tw, th) = f.World.Services.text!.Measure(t.text, t.font, t.EffectiveSize, t.fontStyle);
                // The point is taken as the middle of the text both ways, so half the width and a
                // share of the height are laid off on either side of it below.
                float x = width / 2f + label.position.X, y = height / 2f + label.position.Y;
                // The band's limits are fractions of the tile's height counted down from its top,
                // the same ones the tile's art uses. On a tile 100 high with its top at 200, a
                // fraction of 0.7 would lie at y = 130.
                float top = tile.yMax - tile.height * Overtake.Art.Showroom.ShowroomPictures.PriceBandTop, foot = tile.yMax - tile.height * Overtake.Art.Showroom.ShowroomPictures.PriceBandFoot;
                Assert.True(x - tw / 2f >= tile.xMin && x + tw / 2f <= tile.xMax, $"{name}'s {t.text} {tw} wide at {x:0} leaves its tile {tile}");
                // The digits' height is most of the text's line: they stand within the band's height.
                Assert.True(y - th * 0.35f >= foot - 1f && y + th * 0.35f <= top + 1f, $"{name}'s {t.text} at {y:0}, {th} high, leaves its band {foot:0}..{top:0}");
            }
        });
    }

    // The plus is drawn 0.2 to 0.4 of the button's height from its right edge; a four-digit price ("1000", the second step) ends short of it.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void A_four_digit_upgrade_price_ends_clear_of_its_plus(int width, int height)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s => ProfileSeeding.SeedGarageIfFresh(s));
        f.Step(30);
        f.Assert("each upgrade's \"1000\" ends left of its plus", () =>
        {
            for (int i = 1; i <= 3; i++)
            {
                var node = f.World.Find(ShowroomScene.UpgradeName(i))!;
                var button = node.GetComponent<ScreenSprite>()!.pixelInset;
                var label = node.GetComponent<btn_VehicleSelection>()!.priceLabel!;
                var t = label.Text;
                // Measures the literal "1000" in the label's style, whatever price it shows at the
                // moment, so the room is checked without buying the first step.
                int tw = f.World.Services.text!.Measure("1000", t.font, t.EffectiveSize, t.fontStyle).width;
                float x = width / 2f + label.position.X;
                // Here x is the text's left end. The 0.42 is the plus's far reach of 0.4 and a
                // small gap: a button 100 high that ends at x = 500 leaves the price room up to
                // 458.
                Assert.True(x + tw <= button.xMax - 0.42f * button.height, $"upgrade {i}'s 1000 ends at {x + tw:0}, its room ends at {button.xMax - 0.42f * button.height:0}");
                // Keeps the price from passing the check above merely by shrinking: on a button
                // 100 high its text must be at least 12 pixels in size.
                Assert.True(t.EffectiveSize >= 0.12f * button.height, $"upgrade {i}'s price {t.EffectiveSize} px high on a button {button.height:0} high");
            }
        });
    }

    // The bike stands on the table above 47 % of the screen's height (the stage's drag surface starts there): the dialog stays under it, and the bike wears what it offers.
    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(2400, 1080, false)]
    public void The_buy_dialog_stands_under_the_bike_wearing_the_paint_or_tyres_on_offer(int width, int height, bool tyres)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s =>
        {
            ProfileSeeding.SeedGarageIfFresh(s);
            s.SetInt(ProfileKeys.AvailableCash, 50000);
        });
        f.Step(30);
        // Presses at the sprite's centre, lets one frame run with the button down and then
        // releases, so that the press and the release are seen in different frames. The frames
        // after it give the scene time to answer before the next click or check. The position is
        // read anew on each call.
        void Click(string name)
        {
            var at = f.World.Find(name)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
            f.Step("click " + name, () =>
            {
                f.Input.MouseDown(at);
                f.Step();
                f.Input.MouseUp();
            }, 1);
            f.Step(3);
        }
        // The tyres have a tab of their own, which must be opened before a tyre tile is clicked;
        // the paints are clicked without changing tabs.
        if (tyres) Click(ShowroomScene.TabName(VehicleDisplayRotation.TyreTab));
        Click(tyres ? ShowroomScene.TyreName(2) : ShowroomScene.PaintName(2));
        // Taken once and read again after the cancel, so the test relies on the bike's object
        // staying the same while the dialog is open.
        var links = VehicleDisplayRotation.currentUpperTransform!.GetComponent<VehicleTextureLinks>()!;
        f.Assert("the dialog is up under the bike, which wears item 2", () =>
        {
            Assert.True(f.World.Find(ShowroomScene.AlertName)!.ActiveInHierarchy);
            foreach (var part in new[] { "AlertQuestion", "AlertCoin", ShowroomScene.ConfirmName, ShowroomScene.CancelName })
            {
                var r = f.World.Find(part)!.GetComponent<ScreenSprite>()!.GetScreenRect();
                // As y grows upwards, yMax is the part's top edge: on a screen 600 high it may
                // reach 282 at most. The parts must also stay within the bottom and both sides.
                Assert.True(r.yMax <= 0.47f * height && r.yMin >= 0f && r.xMin >= 0f && r.xMax <= width, $"{part} {r} on a {width} × {height} screen");
            }
            Assert.Equal(2, tyres ? links.targetTyre : links.targetTexture);
        });
        // Trying an item on must not outlast the dialog: the bike goes back to item 1, which it
        // wore before the click.
        Click(ShowroomScene.CancelName);
        f.Assert("a cancel takes item 2 off again", () => Assert.Equal(1, tyres ? links.targetTyre : links.targetTexture));
    }

    // Slot 0 English reads from the left, 7 Arabic from the right: the rating panel stands at the reading side, the cash plate at the other.
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(0, 800, 600)]
    [InlineData(7, 1280, 720)]
    [InlineData(7, 800, 600)]
    [InlineData(7, 2400, 1080)]
    public void The_rating_panel_stands_at_the_side_its_language_reads_from(int language, int width, int height)
    {
        using var f = RideFixture.Start(ShowroomScene.SceneName, size: (width, height), profile: s =>
        {
            ProfileSeeding.SeedGarageIfFresh(s);
            s.SetInt(ProfileKeys.Mylanguage, language);
        });
        f.Step(30);
        var ratings = f.World.Find("Ratings")!.GetComponent<ScreenSprite>()!.GetScreenRect();
        var plate = f.World.Find("CashPlate")!.GetComponent<ScreenSprite>()!.GetScreenRect();
        var cash = f.World.FindComponent<VehicleDisplayRotation>()!.cashLabel!;
        // This is the label's anchor point, not the middle of its text, so the check below only
        // places that point on the plate.
        float cashX = width / 2f + cash.position.X;
        f.Assert($"ratings {ratings}, cash plate {plate}, its figure at {cashX:0}", () =>
        {
            bool rtl = language == 7;
            // Equal tests both directions at once: the panel's centre must be right of the middle
            // for Arabic and must not be for English. A panel that stayed on one side would fail
            // for one of the two languages.
            Assert.Equal(rtl, ratings.center.X > width / 2f);
            Assert.Equal(rtl, plate.center.X < width / 2f);
            Assert.True(cashX > plate.xMin && cashX < plate.xMax, "the cash's figure starts on its plate");
            // The two may share a range of x or of y, but not both at once; rectangles that merely
            // touch pass.
            Assert.False(ratings.xMin < plate.xMax && plate.xMin < ratings.xMax && ratings.yMin < plate.yMax && plate.yMin < ratings.yMax, "the panel and the plate overlap");
        });
    }

    // A bar's full track: from its left end as laid out, as wide as the scene made it.
    private static float TrackWidth(VehicleDisplayRotation screen, string bar) => bar switch
    {
        "RatingBar1" => screen.speedWidth,
        "RatingBar2" => screen.handlingWidth,
        _ => screen.breakWidth,
    };
}
