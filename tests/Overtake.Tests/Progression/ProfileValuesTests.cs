/*
 * Puts raw values into the profile's database file with SQL and reads them back through the
 * ProfileValues entries, which bring each one into its key's range. Open prepares the file for
 * every test and returns a store on it. The range table pairs a key with an SQL literal and the
 * expected number, and byName finds the entry to read it with. Further tests cover adding to and
 * taking from a balance, where the range has to hold for the result as well.
 */
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Progression;

/// <summary>Hand-edited or damaged values read within each key's range: no crash, no negative cash, no wrap.</summary>
public sealed class ProfileValuesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ProfileValuesTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Maps the key used in a BadValues row to the entry under test. A row whose key is missing
    /// here fails on the lookup; numbered keys are represented by one bike, level or slot each.
    /// </summary>
    private static readonly Dictionary<string, ProfileInt> byName = new()
    {
        ["availableCash"] = ProfileValues.AvailableCash,
        ["keysCount"] = ProfileValues.KeysCount,
        ["currentLevel"] = ProfileValues.CurrentLevel,
        ["playerScore"] = ProfileValues.PlayerScore,
        ["score"] = ProfileValues.Score,
        ["selectedCar"] = ProfileValues.SelectedCar,
        ["selectedColour3"] = ProfileValues.SelectedColour(3),
        ["selectedTyre8"] = ProfileValues.SelectedTyre(8),
        ["speedPercernt2"] = ProfileValues.SpeedPercernt(2),
        ["GotStars_10"] = ProfileValues.GotStars(10),
        ["vehicleStatus4"] = ProfileValues.VehicleStatus(4),
        ["option1"] = ProfileValues.Option1,
        ["mylanguage"] = ProfileValues.Mylanguage,
        ["firstTimeFlag"] = ProfileValues.FirstTimeFlag,
        ["owedRide1"] = ProfileValues.OwedRide(1),
        ["owedCash2"] = ProfileValues.OwedCash(2),
        ["owedScore4"] = ProfileValues.OwedScore(4),
    };

    /// <summary>
    /// Two kinds of repair show in the rows. Amounts, levels, ratings, stars and the first-time
    /// flag move to the nearest bound, so a speed of 250 reads 100. Choices and statuses fall back
    /// to a default instead, so selectedCar 99 reads 1, not 8. Text that is no number gives the
    /// default, while the text 1200 still counts and 12.9 loses its fraction.
    /// </summary>
    public static TheoryData<string, string, int> BadValues => new()
    {
        // key, SQL literal in the file, what the game reads: amounts stop at 1 000 000 000, levels at 100 000
        { "availableCash", "999999999", 999_999_999 },
        { "availableCash", "1000000000", 1_000_000_000 },
        { "availableCash", "1000000001", 1_000_000_000 },
        { "availableCash", "2147483600", 1_000_000_000 },
        { "availableCash", "-500", 0 },
        { "availableCash", "99999999999", 1_000_000_000 },
        { "availableCash", "'lots'", 0 },
        { "availableCash", "x'00ff'", 0 },
        { "availableCash", "'1200'", 1200 },
        { "keysCount", "-2147483648", 0 },
        { "currentLevel", "-7", 1 },
        { "currentLevel", "0", 1 },
        { "currentLevel", "99999", 99_999 },
        { "currentLevel", "100000", 100_000 },
        { "currentLevel", "100001", 100_000 },
        { "currentLevel", "2147483647", 100_000 },
        { "currentLevel", "'twelve'", 1 },
        { "currentLevel", "12.9", 12 },
        { "playerScore", "-1", 0 },
        { "score", "5000000000", 1_000_000_000 },
        { "selectedCar", "99", 1 },
        { "selectedCar", "-3", 1 },
        { "selectedCar", "0", 1 },
        { "selectedCar", "8", 8 },
        { "selectedColour3", "9", 1 },
        { "selectedColour3", "-1", 1 },
        { "selectedTyre8", "0", 1 },
        { "speedPercernt2", "250", 100 },
        { "speedPercernt2", "-40", 0 },
        { "GotStars_10", "9", 5 },
        { "GotStars_10", "-1", 0 },
        { "vehicleStatus4", "7", 0 },
        { "option1", "3", 0 },
        { "option1", "2", 2 },
        { "mylanguage", "8", 0 },
        { "mylanguage", "-1", 0 },
        { "mylanguage", "7", 7 },
        { "firstTimeFlag", "-4", 1 },
        { "firstTimeFlag", "9", 2 },
        { "owedRide1", "-5", 0 },
        { "owedRide1", "'ride'", 0 },
        { "owedCash2", "-300", 0 },
        { "owedCash2", "99999999999", ProfileValues.AmountCeiling },
        { "owedScore4", "-1", 0 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_stored_value_reads_within_its_key_s_range(string key, string literal, int expected)
    {
        var value = byName[key];
        // Guards byName itself: an entry filed under the wrong key would otherwise be tested
        // against another key's row.
        Assert.Equal(key, value.Key);
        // The literal is inserted without added quotes, so the row decides whether SQLite receives
        // a number, a text or a blob.
        var store = Open($"INSERT INTO profile(key, value) VALUES ('{key}', {literal})");
        Assert.Equal(expected, value.Read(store));
        Assert.InRange(value.Read(store), value.Min, value.Max);
        store.Dispose();
    }

    [Fact]
    public void A_payout_on_a_huge_or_negative_balance_never_wraps()
    {
        using var store = Open("INSERT INTO profile(key, value) VALUES ('availableCash', 2147483600), ('playerScore', -9), ('currentLevel', 2147483647)");
        // The stored balance is read into range before the sum: 2147483600 counts as 1000000000,
        // and the added 5000 is cut off at the ceiling. Adding to the raw value would pass the int
        // maximum of 2147483647.
        Assert.Equal(1_000_000_000, ProfileValues.AvailableCash.Add(store, 5000));
        // The stored -9 counts as 0, so the full 120 arrives rather than 111.
        Assert.Equal(120, ProfileValues.PlayerScore.Add(store, 120));
        Assert.Equal(100_000, ProfileValues.CurrentLevel.Add(store, 1));
        // A ride at the highest level pays within the range too.
        Assert.Equal(1_000_000_000, ProfileValues.AvailableCash.Add(store, 100_000 * 50));
        // Counts down from the ceiling, which shows that the capped sum was written back in place
        // of the huge value.
        Assert.Equal(999_999_990, ProfileValues.AvailableCash.Add(store, -10));
    }

    [Fact]
    public void A_take_needs_the_whole_amount_and_writes_nothing_without()
    {
        using var store = Open("INSERT INTO profile(key, value) VALUES ('availableCash', 300), ('keysCount', -4)");
        Assert.False(store.Edit(edit => ProfileValues.AvailableCash.TryTake(edit, 301)));
        // Taking exactly 300 succeeds, so the refused take of 301 just before cannot have removed
        // a part.
        Assert.True(store.Edit(edit => ProfileValues.AvailableCash.TryTake(edit, 300)));
        Assert.Equal(0, ProfileValues.AvailableCash.Read(store));
        // A negative count reads as none: nothing to take, and the bad value stays untouched.
        Assert.False(store.Edit(edit => ProfileValues.KeysCount.TryTake(edit, 1)));
        // GetInt reads past the range, so it sees the raw -4 that Read would report as 0.
        Assert.Equal(-4, store.GetInt(ProfileKeys.KeysCount));
        // A negative take would amount to a deposit, so it is refused too.
        Assert.False(store.Edit(edit => ProfileValues.AvailableCash.TryTake(edit, -50)));
    }

    /// <summary>
    /// Two characters are the shortest code accepted, and a longer one comes back whole, region
    /// included.
    /// </summary>
    [Theory]
    [InlineData("", "en")]
    [InlineData("f", "en")]
    [InlineData("fr", "fr")]
    [InlineData("de-AT", "de-AT")]
    public void A_language_code_too_short_reads_as_the_default(string stored, string expected)
    {
        using var store = Open($"INSERT INTO profile(key, value) VALUES ('language', '{stored}')");
        Assert.Equal(expected, ProfileValues.Language(store));
    }

    private ProfileStore Open(string sql)
    {
        // Opening and closing a store first creates the file with its profile table, and releases
        // it before the raw SQL writes to it. The store returned below then meets the values as a
        // newly started game would.
        using (new ProfileStore(folder.Path)) { }
        RawProfile.Execute(folder.File(ProfileStore.FileName), sql);
        return new ProfileStore(folder.Path);
    }
}
