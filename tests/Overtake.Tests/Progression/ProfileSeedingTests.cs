/*
 * Checks how a player profile gets its first values: the garage seed, guarded by a stored
 * first-time flag, and the settings seed made on the first menu visit. Each test runs a seeding on
 * a real ProfileStore in its own temporary folder; several then call Reopen, so that the asserts
 * see what reached the disk. The boolean a seeding returns is part of what is tested: true when it
 * wrote, false when it left the profile alone. xUnit builds a new instance for each case, so the
 * constructor and Dispose bracket it and no stored value carries over.
 */
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Progression;

public sealed class ProfileSeedingTests : IDisposable
{
    // A value no seeding writes: reading it back means the key was never written.
    private const int Unwritten = -99;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// store is opened in it.
    /// </summary>
    private readonly TempFolder folder = new();
    private ProfileStore store;

    public ProfileSeedingTests()
    {
        Log.ToStderr = false;
        store = new ProfileStore(folder.Path);
    }

    public void Dispose()
    {
        // The store keeps its file inside the folder, so it is closed before the folder is
        // disposed.
        store.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Swaps the field for a new store on the same folder. What a test reads afterwards must have
    /// come through the file, not from values held in memory by the old store.
    /// </summary>
    private void Reopen()
    {
        store.Dispose();
        store = new ProfileStore(folder.Path);
    }

    /// <summary>
    /// Bikes 5 to 8 repeat the ratings of 1 to 4: bike 6 has 55, 55, 60 just like bike 2.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 45, 40)]
    [InlineData(2, 55, 55, 60)]
    [InlineData(3, 65, 65, 70)]
    [InlineData(4, 75, 60, 65)]
    [InlineData(5, 40, 45, 40)]
    [InlineData(6, 55, 55, 60)]
    [InlineData(7, 65, 65, 70)]
    [InlineData(8, 75, 60, 65)]
    public void A_fresh_garage_is_seeded_with_the_base_ratings(int bike, int speed, int handling, int brake)
    {
        Assert.True(ProfileSeeding.SeedGarageIfFresh(store));
        Reopen();

        Assert.Equal(speed, store.GetInt(ProfileKeys.SpeedPercernt(bike), Unwritten));
        Assert.Equal(handling, store.GetInt(ProfileKeys.HandlingPercent(bike), Unwritten));
        Assert.Equal(brake, store.GetInt(ProfileKeys.BreakPercent(bike), Unwritten));
        // Ties the same row to the BikeBaseRatings table, so a change to either the seed or the
        // table alone fails here.
        Assert.Equal((speed, handling, brake), (BikeBaseRatings.Speed(bike), BikeBaseRatings.Handling(bike), BikeBaseRatings.Brake(bike)));
    }

    [Fact]
    public void A_fresh_garage_owns_bike_one_and_the_first_paint_and_tyres_of_every_bike()
    {
        Assert.True(ProfileSeeding.SeedGarageIfFresh(store));
        Reopen();

        for (var bike = 1; bike <= 8; bike++)
        {
            // The Unwritten default matters for the zeros: a status of 0 must really be stored,
            // since a missing key would read as -99.
            Assert.Equal(bike == 1 ? 1 : 0, store.GetInt(ProfileKeys.VehicleStatus(bike), Unwritten));
            Assert.Equal(1, store.GetInt(ProfileKeys.SelectedColour(bike), Unwritten));
            Assert.Equal(1, store.GetInt(ProfileKeys.SelectedTyre(bike), Unwritten));
            for (var item = 1; item <= 8; item++)
            {
                Assert.Equal(item == 1 ? 1 : 0, store.GetInt(ProfileKeys.PaintStatus(bike, item), Unwritten));
                Assert.Equal(item == 1 ? 1 : 0, store.GetInt(ProfileKeys.TyreStatus(bike, item), Unwritten));
            }
        }
        Assert.Equal(0, store.GetInt(ProfileKeys.AvailableCash, Unwritten));
        Assert.Equal(0, store.GetInt(ProfileKeys.KeysCount, Unwritten));
        Assert.Equal([1, 0, 0, 0], Enumerable.Range(1, 4).Select(t => store.GetInt(ProfileKeys.ThemeStatus(t), Unwritten)));
        Assert.Equal(2, store.GetInt(ProfileKeys.FirstTimeFlag, Unwritten));
        // Keys outside the garage stay absent.
        Assert.Equal(Unwritten, store.GetInt(ProfileKeys.SelectedCar, Unwritten));
        // Bike 9 lies past the eight bikes, so this catches a seeding loop that runs one too far.
        Assert.Equal(Unwritten, store.GetInt(ProfileKeys.PaintStatus(9, 1), Unwritten));
    }

    [Fact]
    public void The_garage_seed_is_written_in_its_order()
    {
        var seed = ProfileSeeding.GarageSeed();

        // Bike 1 is written as not owned, like the others. The first entry after the eight bike
        // blocks sets vehicleStatus1 to 1, so the later write must win for bike 1 to end up owned.
        var bikeOne = new List<(string, int)>
        {
            ("speedPercernt1", 40), ("handlingPercent1", 45), ("breakPercent1", 40),
            ("selectedColour1", 1), ("selectedTyre1", 1), ("vehicleStatus1", 0),
        };
        for (var item = 1; item <= 8; item++)
        {
            bikeOne.Add(($"paintStatus1_{item}", item == 1 ? 1 : 0));
            bikeOne.Add(($"tyreStatus1_{item}", item == 1 ? 1 : 0));
        }
        // A bike takes 22 entries: 6 single values, then a paint and a tyre status for each of 8
        // items.
        Assert.Equal(bikeOne, seed.Take(22).Select(p => (p.Key, p.Value)));
        Assert.Equal(("speedPercernt2", 55), (seed[22].Key, seed[22].Value));
        // The bike blocks fill indexes 0 to 8 * 22 - 1 = 175; the profile-wide entries start at
        // 176, with the flag last.
        Assert.Equal(("tyreStatus8_8", 0), (seed[8 * 22 - 1].Key, seed[8 * 22 - 1].Value));
        Assert.Equal(
            [("vehicleStatus1", 1), ("availableCash", 0), ("themeStatus_1", 1), ("themeStatus_2", 0), ("themeStatus_3", 0), ("themeStatus_4", 0), ("keysCount", 0), ("firstTimeFlag", 2)],
            seed.Skip(8 * 22).Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void A_second_visit_does_not_reseed()
    {
        Assert.True(ProfileSeeding.SeedGarageIfFresh(store));
        // Each edit differs from the seed (0 to 1, 0 to 1, 40 to 45, 0 to 5000), so a second
        // seeding would show in the asserts below.
        store.SetInt(ProfileKeys.VehicleStatus(3), 1);
        store.SetInt(ProfileKeys.PaintStatus(3, 4), 1);
        store.SetInt(ProfileKeys.SpeedPercernt(1), 45);
        store.SetInt(ProfileKeys.AvailableCash, 5000);
        Reopen();

        Assert.False(ProfileSeeding.SeedGarageIfFresh(store));
        Assert.Equal(1, store.GetInt(ProfileKeys.VehicleStatus(3)));
        Assert.Equal(1, store.GetInt(ProfileKeys.PaintStatus(3, 4)));
        Assert.Equal(45, store.GetInt(ProfileKeys.SpeedPercernt(1)));
        Assert.Equal(5000, store.GetInt(ProfileKeys.AvailableCash));
        // The fallback 1 differs from the seeded 2, so a lost flag cannot pass.
        Assert.Equal(2, store.GetInt(ProfileKeys.FirstTimeFlag, 1));
    }

    /// <summary>
    /// Null leaves the flag out of the profile; 1 stores a flag that does not yet mark the garage
    /// as seeded. Both must lead to a full reseed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    public void A_profile_without_the_seeded_flag_is_seeded_again_overwriting(int? firstTimeFlag)
    {
        store.SetInt(ProfileKeys.AvailableCash, 9999);
        store.SetInt(ProfileKeys.KeysCount, 4);
        store.SetInt(ProfileKeys.VehicleStatus(5), 1);
        store.SetInt(ProfileKeys.SpeedPercernt(2), 90);
        store.SetInt(ProfileKeys.PaintStatus(1, 3), 1);
        store.SetInt(ProfileKeys.ThemeStatus(3), 1);
        // The level is not part of the garage seed, so unlike the values above it has to survive
        // at 7.
        store.SetInt(ProfileKeys.CurrentLevel, 7);
        if (firstTimeFlag is { } flag) store.SetInt(ProfileKeys.FirstTimeFlag, flag);

        Assert.True(ProfileSeeding.SeedGarageIfFresh(store));
        Reopen();

        Assert.Equal(0, store.GetInt(ProfileKeys.AvailableCash));
        Assert.Equal(0, store.GetInt(ProfileKeys.KeysCount));
        Assert.Equal(0, store.GetInt(ProfileKeys.VehicleStatus(5)));
        Assert.Equal(55, store.GetInt(ProfileKeys.SpeedPercernt(2)));
        Assert.Equal(0, store.GetInt(ProfileKeys.PaintStatus(1, 3)));
        Assert.Equal(0, store.GetInt(ProfileKeys.ThemeStatus(3)));
        Assert.Equal(7, store.GetInt(ProfileKeys.CurrentLevel));
    }

    [Fact]
    public void Deleting_every_key_makes_the_garage_fresh_again()
    {
        Assert.True(ProfileSeeding.SeedGarageIfFresh(store));
        // The flag goes with the other keys, which is what makes the next seeding run again.
        store.DeleteAll();
        Assert.Equal(0, store.GetInt(ProfileKeys.VehicleStatus(1)));
        Assert.True(ProfileSeeding.SeedGarageIfFresh(store));
        Assert.Equal(1, store.GetInt(ProfileKeys.VehicleStatus(1)));
    }

    /// <summary>
    /// The first two letters decide the slot, case-sensitively: zh-Hant gives 5, EN gives none. A
    /// null language means no stored key and counts as en. A null slot means an unknown code, for
    /// which LanguageSlot returns -1 and the earlier choice of 6 stays.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("en", 0)]
    [InlineData("fr", 1)]
    [InlineData("de", 2)]
    [InlineData("it", 3)]
    [InlineData("es", 4)]
    [InlineData("zh", 5)]
    [InlineData("ja", 6)]
    [InlineData("ar", 7)]
    [InlineData("en-GB", 0)]
    [InlineData("zh-Hant", 5)]
    [InlineData("pt-BR", null)]
    [InlineData("", null)]
    [InlineData("e", null)]
    [InlineData("EN", null)]
    public void The_first_menu_visit_sets_the_options_and_the_language_slot(string? language, int? slot)
    {
        // An earlier choice, as the language component may have made it from the device language.
        store.SetInt(ProfileKeys.Mylanguage, 6);
        if (language is not null) store.SetString(ProfileKeys.Language, language);

        Assert.True(ProfileSeeding.SeedSettingsIfFresh(store));
        Reopen();

        for (var option = 1; option <= 4; option++) Assert.Equal(1, store.GetInt(ProfileKeys.Option(option)));
        Assert.Equal(slot ?? 6, store.GetInt(ProfileKeys.Mylanguage, Unwritten));
        Assert.Equal(slot ?? -1, ProfileSeeding.LanguageSlot(language ?? "en"));
    }

    [Fact]
    public void A_later_menu_visit_leaves_the_settings_alone()
    {
        Assert.True(ProfileSeeding.SeedSettingsIfFresh(store));
        store.SetInt(ProfileKeys.Option1, 2);
        store.SetInt(ProfileKeys.Option3, 2);
        store.SetInt(ProfileKeys.Mylanguage, 4);
        // French would map to slot 1, so finding 4 below shows that the language is not evaluated
        // again.
        store.SetString(ProfileKeys.Language, "fr");

        Assert.False(ProfileSeeding.SeedSettingsIfFresh(store));
        Assert.Equal([2, 1, 2, 1], Enumerable.Range(1, 4).Select(n => store.GetInt(ProfileKeys.Option(n))));
        Assert.Equal(4, store.GetInt(ProfileKeys.Mylanguage));
    }

    [Fact]
    public void The_two_seedings_are_independent()
    {
        Assert.True(ProfileSeeding.SeedSettingsIfFresh(store));
        // The settings seeding must not mark the garage as seeded, nor the garage seeding reset
        // the settings, so each keeps its own notion of fresh.
        Assert.True(ProfileSeeding.SeedGarageIfFresh(store));
        Assert.False(ProfileSeeding.SeedSettingsIfFresh(store));
        Assert.Equal(1, store.GetInt(ProfileKeys.Option2));
        Assert.Equal(1, store.GetInt(ProfileKeys.VehicleStatus(1)));
    }
}
