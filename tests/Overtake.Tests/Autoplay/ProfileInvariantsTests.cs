/*
 * Checks ProfileInvariants, which looks at a profile store after a step and returns null or a text
 * naming the broken rule. Some rules concern a value alone, such as cash not below 0 or stars from
 * 0 to 5. Others compare with the state of the check before: something gained must come with a
 * fall in cash. So the order of building the checker, writing and calling Check decides what
 * counts as one step.
 */
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Autoplay;

public sealed class ProfileInvariantsTests
{
    // A step's writes over a seeded garage with 3000 cash; null when every rule holds, else a word of the rule that breaks.
    public static TheoryData<string, (string key, int value)[], string?> Steps => new()
    {
        { "cash spent to nothing", [("availableCash", 0)], null },
        { "cash below nothing", [("availableCash", -1)], "cash" },
        { "keys at nothing", [("keysCount", 0)], null },
        { "keys below nothing", [("keysCount", -1)], "keys" },
        { "level one", [("currentLevel", 1)], null },
        { "level nought", [("currentLevel", 0)], "currentLevel" },
        { "five stars", [("GotStars_10", 5)], null },
        { "no stars", [("GotStars_1", 0)], null },
        { "six stars", [("GotStars_3", 6)], "stars" },
        { "stars below nothing", [("GotStars_7", -1)], "stars" },
        { "a bike bought", [("availableCash", 0), ("vehicleStatus2", 1)], null },
        { "a bike for one dollar", [("availableCash", 2_999), ("vehicleStatus8", 1)], null },
        { "a bike for nothing", [("vehicleStatus2", 1)], "vehicleStatus2" },
        { "a bike and a payout", [("availableCash", 3_001), ("vehicleStatus2", 1)], "vehicleStatus2" },
        { "a paint for nothing", [("paintStatus3_4", 1)], "paintStatus3_4" },
        { "a tyre set for nothing", [("tyreStatus8_8", 1)], "tyreStatus8_8" },
        { "a theme for nothing", [("themeStatus_4", 1)], "themeStatus_4" },
        { "an upgrade bought", [("availableCash", 1_000), ("speedPercernt1", 45)], null },
        { "an upgrade for nothing", [("handlingPercent5", 50)], "handlingPercent5" },
        { "a bike lost", [("vehicleStatus1", 0)], null },
        { "a payout", [("availableCash", 3_500), ("playerScore", 500)], null },
        { "the last star slot", [("GotStars_10", 1)], null },
        { "a star slot past the last", [("GotStars_11", 1)], "GotStars_11" },
        { "a bike past the last", [("vehicleStatus9", 0)], "vehicleStatus9" },
        { "the last option", [("option5", 2)], null },
        { "an option past the last", [("option6", 1)], "option6" },
        { "a key of no table", [("cash", 1)], "\"cash\"" },
    };

    /// <summary>
    /// A gain passes when cash fell in the same step, by however little: 3000 to 2999 with bike 8
    /// is accepted, while 3000 to 3001 with bike 2 is not. A loss, such as bike 1 going to 0, needs
    /// no payment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_breaks_a_profile_rule_exactly_when_it_should(string what, (string key, int value)[] writes, string? broken)
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        ProfileSeeding.SeedGarageIfFresh(store);
        // A known balance for the table's rows, which count as paying or earning by whether they
        // end below or above 3000.
        store.SetInt("availableCash", 3_000);
        var invariants = new ProfileInvariants(store);
        // The rules hold before the writes, so whatever the second check finds comes from them.
        Assert.Null(invariants.Check());

        // The writes go in together with no check between them, so they are judged as one step.
        foreach (var (key, value) in writes) store.SetInt(key, value);
        var found = invariants.Check();
        if (broken == null) Assert.True(found == null, $"{what}: {found}");
        else Assert.True(found != null && found.Contains(broken, StringComparison.Ordinal), $"{what}: expected a broken rule naming {broken}, got {found ?? "none"}");
    }

    [Fact]
    public void The_first_run_seeding_may_grant_the_starting_garage_without_cash()
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        // The checker is built on the still empty store, so the seeding counts as a change it has
        // to judge.
        var invariants = new ProfileInvariants(store);
        ProfileSeeding.SeedGarageIfFresh(store);
        Assert.Equal(1, store.GetInt("vehicleStatus1"));
        Assert.Null(invariants.Check());
        // Once seeded, the same gain needs a purchase.
        store.SetInt("paintStatus1_2", 1);
        Assert.Contains("paintStatus1_2", invariants.Check(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_gain_is_judged_against_the_step_before_not_the_start()
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        ProfileSeeding.SeedGarageIfFresh(store);
        store.SetInt("availableCash", 3_000);
        var invariants = new ProfileInvariants(store);
        store.SetInt("availableCash", 1_000);
        // This check moves the point of comparison from 3000 to 1000. Without it the theme below
        // would be judged together with that fall and pass as bought.
        Assert.Null(invariants.Check());
        // Cash is still below the start, but this step paid nothing.
        store.SetInt("themeStatus_2", 1);
        Assert.Contains("themeStatus_2", invariants.Check(), StringComparison.Ordinal);
    }
}
