/*
 * Checks the language slot and the pictures prepared by TablePicturesAhead against what a started
 * main menu ends up with. One test predicts a slot from a profile and then runs the Menu scene on
 * the same folder; the other fills the shared PictureCache and compares texture objects. Both
 * finish on static members of Language, so the menu has to be stepped before they are read.
 */
using Overtake.Art.Pictures;
using Overtake.Game;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>The picture table drawn ahead while the window opens: the language it picks and the pictures it leaves.</summary>
public class TablePicturesAheadTests
{
    // A flag of 0 or -1 leaves the first run's mapping to come; -1 for the slot writes none.
    [Theory]
    [InlineData("fr", -1, -1, 1)]
    [InlineData("nl", -1, -1, 0)]
    [InlineData("de", 1, 3, 3)]
    [InlineData("fr", 1, 9, 0)]
    [InlineData("nl", 0, 6, 6)]
    [InlineData("es", 0, 6, 4)]
    [InlineData("ar", 1, 7, 7)]
    public void The_slot_drawn_ahead_is_the_one_the_main_menu_shows(string device, int flag, int saved, int slot)
    {
        using var folder = new TempFolder();
        int predicted;
        using (var store = new ProfileStore(folder.Path))
        {
            if (flag >= 0) store.SetInt(ProfileKeys.FirstTimeFlagLang, flag);
            if (saved >= 0) store.SetInt(ProfileKeys.Mylanguage, saved);
            predicted = TablePicturesAhead.SlotFor(store, device);
        }
        // With flag 0 and slot 6 saved, "es" gives 4 because the device's language wins, while
        // "nl" has no slot of its own and keeps 6. A saved 9 with flag 1 falls back to 0.
        Assert.Equal(slot, predicted);

        var test = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = device });
        using var session = test.Session;
        test.Step();
        Assert.Equal(slot, Language.currentLanguage);
    }

    [Fact]
    public void The_pictures_drawn_ahead_are_in_the_cache_and_are_the_tables_own()
    {
        const int french = 1;
        var prefix = CaptionPictures.Key("fr", "picture:");
        // The cache is static, so French pictures left by another test would satisfy the lookups
        // below without Start having drawn anything.
        PictureCache.RemoveWhere(prefix);
        Assert.Empty(PictureCache.Names(prefix));

        TablePicturesAhead.Start(french);
        TablePicturesAhead.Finish();
        var ahead = LocalisedPictures.All.ToDictionary(p => p.number, p =>
        {
            Assert.True(PictureCache.TryGet(CaptionPictures.Key("fr", $"picture:{p.number:D2}"), out var t), $"picture {p.number} was not drawn ahead");
            return t;
        });

        using var folder = new TempFolder();
        var test = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = "fr" });
        using var session = test.Session;
        test.Step();
        Assert.Equal(french, Language.currentLanguage);
        // Compares references, not pixels: a menu that drew an identical picture again would fail
        // here.
        foreach (var p in LocalisedPictures.All) Assert.Same(ahead[p.number], Language.finalButtonTextures[p.number]);
    }
}
