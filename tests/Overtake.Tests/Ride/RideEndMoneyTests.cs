using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride;

/// <summary>
/// The end screen's money column: what the garage is paid, item by item (the ride's close calls
/// and wheelies, the level's pay at a finish), and what actually reached the cash.
/// </summary>
public sealed class RideEndMoneyTests
{
    private static RideFixture RideWithCash(int level, int cash) => RideFixture.Start(traffic: 0, profile: s =>
    {
        s.SetInt(ProfileKeys.AvailableCash, cash);
        s.SetInt(ProfileKeys.CurrentLevel, level);
    });

    private static void RideTo(RideFixture f, End end, float closeCalls, float wheelies)
    {
        f.Step("ride off at full throttle", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames);
        Scores(f, closeCalls, wheelies);
        EndRide(f, end);
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 5);
    }

    // Level 3: a finish pays its close calls and wheelies and 3 × 50 of level pay; a crash or time up only the first.
    [Theory]
    [InlineData(End.Finish, 9f, 15f, "$ 24", "$ 150", "+$ 174")]
    [InlineData(End.Crash, 30f, 12f, "$ 42", "$ 0", "+$ 42")]
    [InlineData(End.TimeUp, 0f, 7f, "$ 7", "$ 0", "+$ 7")]
    public void The_pay_to_the_garage_is_itemised_and_its_items_add_up_to_it(End end, float closeCalls, float wheelies, string ridePay, string levelPay, string paid)
    {
        using var f = RideWithCash(3, 1000);
        RideTo(f, end, closeCalls, wheelies);
        var r = Results(f);
        f.Assert("the items and their sum", () =>
        {
            Assert.Equal(ridePay, r.ridePayText!.text);
            Assert.Equal(levelPay, r.levelPayText!.text);
            Assert.Equal(paid, r.cashEarnedText!.text);
            Assert.True(Shown(r.ridePayText.Node) && Shown(r.levelPayText.Node));
        });
    }

    // A finish at level 3 with 9 + 15 of bonuses pays 174; the cash stops at 1 000 000 000, and where it kept pay out
    // (the items then add up to more than "+$") the cash's caption says it is full.
    [Theory]
    [InlineData(999_999_000, "+$ 174", 999_999_174, "CASH")]
    [InlineData(999_999_826, "+$ 174", 1_000_000_000, "CASH")]
    [InlineData(999_999_827, "+$ 173", 1_000_000_000, "CASH FULL")]
    [InlineData(999_999_990, "+$ 10", 1_000_000_000, "CASH FULL")]
    [InlineData(1_000_000_000, "+$ 0", 1_000_000_000, "CASH FULL")]
    public void Near_the_cash_ceiling_the_end_screen_shows_what_was_actually_paid(int cash, string shown, int after, string cashCaption)
    {
        using var f = RideWithCash(3, cash);
        RideTo(f, End.Finish, 9f, 15f);
        var r = Results(f);
        f.Assert("the paid figure is what the cash took", () =>
        {
            Assert.Equal(after, Cash(f));
            Assert.Equal(shown, r.cashEarnedText!.text);
            Assert.Equal("$ " + after.ToString(System.Globalization.CultureInfo.InvariantCulture), r.totalScoreText!.text);
            Assert.Equal("$ 24", r.ridePayText!.text);
            Assert.Equal("$ 150", r.levelPayText!.text);
            Assert.Equal(cashCaption, r.cashCaptionText!.text);
        });
    }

    // Every language's "cash full" stands within the money column's 150 units.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_cash_full_caption_fits_its_column(int language)
    {
        using var f = RideFixture.Start(traffic: 0, profile: s =>
        {
            s.SetInt(ProfileKeys.AvailableCash, 999_999_990);
            s.SetInt(ProfileKeys.CurrentLevel, 3);
            s.SetInt(ProfileKeys.Mylanguage, language);
        });
        RideTo(f, End.Finish, 9f, 15f);
        var t = Results(f).cashCaptionText!;
        f.Assert($"\"{t.text}\" within 150 units", () =>
        {
            Assert.NotEqual(Overtake.Game.Localisation.Captions.Text(Overtake.Game.Localisation.CaptionId.Cash, language), t.text);
            int wide = f.World.Services.text!.Measure(t.text, t.font, t.fontSize, t.fontStyle).width;
            Assert.True(wide <= 150, $"{wide} units wide");
        });
    }

    private static readonly string[] MoneyColumn =
        ["ResultMedal", "EarnedCaption", "Earned", "RidePayCaption", "RidePay", "LevelPayCaption", "LevelPay", "CashCaption", "Cash", "ScoreCaption", "TotalScore"];

    // Slot 0 is English, 2 German, 7 Arabic (written right to left).
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_money_column_stands_inside_the_sheet_clear_of_the_rows_and_of_each_other(int language)
    {
        using var f = RideFixture.Start(traffic: 0, profile: s => s.SetInt(ProfileKeys.Mylanguage, language));
        RideTo(f, End.Finish, 9f, 15f);
        Rect Box(string name)
        {
            var n = f.World.Find(name)!;
            var size = n.GetComponent<CanvasRect>()!.sizeDelta;
            return new Rect(n.localPosition.X - size.X / 2, n.localPosition.Y - size.Y / 2, size.X, size.Y);
        }
        static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
        var sheet = Box("ResultsPanel");
        var rows = Box("Rows");
        // The sheet's rim: its parts stand 8 units or more inside its edge.
        var inside = new Rect(-sheet.width / 2 + 8, -sheet.height / 2 + 8, sheet.width - 16, sheet.height - 16);
        f.Assert("each part inside the rim, none over the rows or another part", () =>
        {
            foreach (var part in MoneyColumn)
            {
                var r = Box(part);
                Assert.True(r.xMin >= inside.xMin && r.xMax <= inside.xMax && r.yMin >= inside.yMin && r.yMax <= inside.yMax, $"{part} {r} leaves the sheet's inside {inside}");
                Assert.False(Overlap(r, rows), $"{part} {r} runs into the rows {rows}");
                foreach (var other in MoneyColumn)
                    if (other != part && !(part.StartsWith(other, StringComparison.Ordinal) || other.StartsWith(part, StringComparison.Ordinal)))
                        Assert.False(Overlap(r, Box(other)), $"{part} {r} covers {other} {Box(other)}");
            }
        });
    }
}
