using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Progression;

/// <summary>
/// A first run starts only on a flag that is absent or says "not yet"; any other stored value
/// (a stray number, a fraction, a text, a NULL) leaves the player's garage and settings alone.
/// </summary>
public sealed class FirstRunFlagTests : IDisposable
{
    private readonly TempFolder folder = new();

    public FirstRunFlagTests() => Log.ToStderr = false;

    public void Dispose() => folder.Dispose();

    private string File => Path.Combine(folder.Path, ProfileStore.FileName);

    /// <summary>Writes the key's value as an SQL literal past the store (null: the key is left out).</summary>
    private void Plant(string key, string? literal)
    {
        if (literal is null) return;
        RawProfile.Execute(File, $"INSERT INTO profile(key, value) VALUES ('{key}', {literal}) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
    }

    [Theory]
    // the stored "firstTimeFlag" as SQL, and whether the garage is seeded over the player's
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("0", false)]
    [InlineData("-3", false)]
    [InlineData("1.5", false)]
    [InlineData("'abc'", false)]
    [InlineData("NULL", false)]
    [InlineData("3", false)]
    public void The_showroom_seeds_the_garage_only_when_its_flag_is_absent_or_holds_one(string? flag, bool seeds)
    {
        using (var store = new ProfileStore(folder.Path))
        {
            ProfileSeeding.SeedGarageIfFresh(store);
            store.SetInt(ProfileKeys.AvailableCash, 5000);
            store.SetInt(ProfileKeys.VehicleStatus(2), 1);
        }
        RawProfile.Execute(File, "DELETE FROM profile WHERE key = 'firstTimeFlag'");
        Plant("firstTimeFlag", flag);

        var t = TestWorld.Start(new GameSessionOptions { Scene = "VehicleSelection", DataFolder = folder.Path, Language = "en" });
        using (t.Session) t.Step(2);

        using var after = new ProfileStore(folder.Path);
        Assert.Equal(seeds ? 0 : 5000, after.GetInt(ProfileKeys.AvailableCash));
        Assert.Equal(seeds ? 0 : 1, after.GetInt(ProfileKeys.VehicleStatus(2)));
    }

    [Theory]
    // the stored "option1" as SQL, and whether the main menu's first run sets the options again
    [InlineData(null, true)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("2", false)]
    [InlineData("3", false)]
    [InlineData("-3", false)]
    [InlineData("1.5", false)]
    [InlineData("'abc'", false)]
    [InlineData("NULL", false)]
    public void The_menu_sets_the_options_only_when_the_first_is_absent_or_holds_zero(string? option1, bool seeds)
    {
        using (var store = new ProfileStore(folder.Path))
        {
            store.SetInt(ProfileKeys.Option3, 2);
            store.SetInt(ProfileKeys.Option4, 2);
            store.SetInt(ProfileKeys.Mylanguage, 4);
        }
        Plant("option1", option1);

        using (var store = new ProfileStore(folder.Path))
        {
            Assert.Equal(seeds, ProfileSeeding.SeedSettingsIfFresh(store));
            Assert.Equal(seeds ? 1 : 2, store.GetInt(ProfileKeys.Option3));
            Assert.Equal(seeds ? 1 : 2, store.GetInt(ProfileKeys.Option4));
            Assert.Equal(seeds ? 0 : 4, store.GetInt(ProfileKeys.Mylanguage));
        }
    }

    [Theory]
    // the stored "option1" as SQL: in range 1..2, just past it, a hand-edited 7, and the "not yet" 0
    [InlineData("2", false)]
    [InlineData("3", false)]
    [InlineData("7", false)]
    [InlineData("-1", false)]
    [InlineData("0", true)]
    public void Opening_the_menu_over_a_stray_first_option_keeps_the_music_sound_and_language(string option1, bool seeds)
    {
        using (var store = new ProfileStore(folder.Path))
        {
            store.SetInt(ProfileKeys.Option3, 2);
            store.SetInt(ProfileKeys.Option4, 2);
            store.SetInt(ProfileKeys.Mylanguage, 4);
            store.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
        }
        Plant("option1", option1);

        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = "en" });
        using (t.Session) t.Step(60);

        using var after = new ProfileStore(folder.Path);
        Assert.Equal(seeds ? 1 : 2, after.GetInt(ProfileKeys.Option3));
        Assert.Equal(seeds ? 1 : 2, after.GetInt(ProfileKeys.Option4));
        Assert.Equal(seeds ? 0 : 4, after.GetInt(ProfileKeys.Mylanguage));
        if (!seeds) Assert.Equal(option1, after.GetString(ProfileKeys.Option1, ""));
    }

    [Theory]
    // the stored "firstTimeFlagLang" as SQL, and whether the device's language replaces the player's choice
    [InlineData(null, true)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("2", false)]
    [InlineData("-3", false)]
    [InlineData("0.5", false)]
    [InlineData("'abc'", false)]
    [InlineData("NULL", false)]
    public void The_language_is_taken_from_the_device_only_when_its_flag_is_absent_or_holds_zero(string? flag, bool seeds)
    {
        using (var store = new ProfileStore(folder.Path))
        {
            ProfileSeeding.SeedSettingsIfFresh(store);
            store.SetInt(ProfileKeys.Mylanguage, 4);
        }
        Plant("firstTimeFlagLang", flag);

        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = "de" });
        using (t.Session) t.Step(2);

        using var after = new ProfileStore(folder.Path);
        Assert.Equal(seeds ? 2 : 4, after.GetInt(ProfileKeys.Mylanguage));
    }

    [Theory]
    [InlineData("NULL")]
    [InlineData("'abc'")]
    public void A_key_holding_no_number_reads_its_default_yet_is_there(string literal)
    {
        new ProfileStore(folder.Path).Dispose();
        Plant("selectedCar", literal);
        using var store = new ProfileStore(folder.Path);
        Assert.True(store.Holds(ProfileKeys.SelectedCar));
        Assert.False(store.Holds(ProfileKeys.SelectedTheme));
        Assert.Equal(7, store.GetInt(ProfileKeys.SelectedCar, 7));
        Assert.True(store.Edit(edit => edit.Holds(ProfileKeys.SelectedCar) && !edit.Holds(ProfileKeys.SelectedTheme)));
    }

    /// <summary>A reader of plain values that does not know stored NULLs.</summary>
    private sealed class PlainReader(Dictionary<string, string> values) : IProfileReader
    {
        public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && int.TryParse(v, out var n) ? n : defaultValue;

        public string GetString(string key, string defaultValue) => values.GetValueOrDefault(key, defaultValue);
    }

    [Theory]
    // what a plain reader holds under "firstTimeFlag", and whether the garage counts as unseeded
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("abc", false)]
    [InlineData("\0absent", false)]
    public void Any_reader_tells_an_absent_flag_from_a_stray_one(string? stored, bool unseeded)
    {
        var values = new Dictionary<string, string>();
        if (stored is not null) values[ProfileKeys.FirstTimeFlag] = new string(stored.AsSpan());
        Assert.Equal(unseeded, ProfileSeeding.GarageUnseededIn(new PlainReader(values)));
    }
}
