/*
 * Checks the picture table from its layout to the pixels' owners: which numbers are filled, which
 * widgets take an entry, and which language's pictures stay in the cache. The table is a static
 * array indexed by picture number, built by the language controller when a scene loads, and
 * widgets look up their serial in it. PictureCache is static too, and its key prefixes, such as
 * "lang:ja:", tell which language a picture was drawn for. Tests that count cache entries
 * therefore clear the "lang:" ones before they start a world.
 */
using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Game;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>The localised picture table: what it holds, what widgets take from it, and what is drawn.</summary>
public class PictureTableTests
{
    /// <summary>
    /// Marks the first run as done, so the stored slot decides the language and the device does
    /// not.
    /// </summary>
    private static LanguageWorld Seeded(int slot, string device = "en") => LanguageWorld.Start(device, profile: s =>
    {
        s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
        s.SetInt(ProfileKeys.Mylanguage, slot);
    });

    [Fact]
    public void The_table_holds_every_listed_picture_and_nothing_else()
    {
        using var lw = Seeded(1);
        // Indexes run from 0 to 67, while buttonsCount is 63. With 51 numbers listed, 17 entries
        // have to stay null.
        Assert.Equal(68, Language.finalButtonTextures.Length);
        Assert.Equal(63, Language.buttonsCount);
        var listed = LocalisedPictures.All.Select(p => p.number).ToHashSet();
        Assert.Equal(51, listed.Count);
        for (int n = 0; n < Language.finalButtonTextures.Length; n++)
            Assert.Equal(listed.Contains(n), Language.finalButtonTextures[n] != null);
        foreach (int empty in new[] { 29, 30, 31, 32, 33, 41, 43, 45, 64, 65, 66, 67 })
            Assert.Null(Language.finalButtonTextures[empty]);
        // The controller keeps no picture of any language.
        var controller = lw.World.FindComponent<Language>()!;
        Assert.All(controller.Arrays(), a => Assert.True(a.array!.IsEmpty));
        // Compares in order as well as content: the controller's arrays must follow the order of
        // the picture list.
        Assert.Equal(LocalisedPictures.All.Select(p => p.name), controller.Arrays().Select(a => LocalisedPictures.Find(a.number)!.name));
    }

    [Fact]
    public void Only_the_selected_language_is_drawn_and_a_switch_lets_the_old_one_go()
    {
        // Pictures left by an earlier test in this process would be counted as drawn here.
        PictureCache.RemoveWhere(k => k.StartsWith("lang:", StringComparison.Ordinal));
        using var lw = Seeded(6);
        lw.Step();
        var drawn = PictureCache.Names("lang:");
        Assert.NotEmpty(drawn);
        Assert.All(drawn, k => Assert.StartsWith("lang:ja:", k, StringComparison.Ordinal));
        // Counted under "picture:" only, as the language prefix also covers other drawings, such
        // as a ride's result ribbons.
        Assert.Equal(LocalisedPictures.All.Count, PictureCache.Names("lang:ja:picture:").Count);

        lw.Click(lw.LanguageButton!);
        lw.Click(lw.Setter(1));
        lw.Reload();
        drawn = PictureCache.Names("lang:");
        // No Japanese key may remain: the switch has to drop the old language's pictures as well
        // as draw the new ones.
        Assert.All(drawn, k => Assert.StartsWith("lang:fr:", k, StringComparison.Ordinal));
        Assert.Equal(LocalisedPictures.All.Count, drawn.Count(k => k.StartsWith("lang:fr:picture:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_ride_draws_its_captions_in_the_selected_language_only()
    {
        PictureCache.RemoveWhere(k => k.StartsWith("lang:", StringComparison.Ordinal));
        using var lw = Seeded(7);
        lw.Step();
        // The small menu scene does not seed the garage, so the profile is prepared by hand before
        // the ride loads.
        ProfileSeeding.SeedGarageIfFresh(lw.Store);
        lw.Store.SetInt(ProfileKeys.Option1, 1);
        lw.World.LoadSceneNow("GamePlay_1");
        lw.Step(2);
        var drawn = PictureCache.Names("lang:");
        // Makes sure the ride has drawn something of its own, since the next check would also pass
        // without any ride picture.
        Assert.Contains(drawn, k => k.Contains(":result:", StringComparison.Ordinal));
        // Comparing with an empty array, instead of a count, makes a failure print the names drawn
        // in a wrong language.
        Assert.Equal(Array.Empty<string>(), drawn.Where(k => !k.StartsWith("lang:ar:", StringComparison.Ordinal)));
        var timesUp = lw.World.FindComponents<ScreenText>().Single(t => t.Node.name == "TimesUp");
        Assert.Equal(Captions.Text(CaptionId.TimeUp, LanguageSlots.Arabic), timesUp.text);
    }

    [Fact]
    public void The_result_ribbons_outlive_the_ride_and_follow_a_language_change()
    {
        using var lw = Seeded(2);
        lw.Step();
        ProfileSeeding.SeedGarageIfFresh(lw.Store);
        lw.Store.SetInt(ProfileKeys.Option1, 1);
        lw.World.LoadSceneNow("GamePlay_1");
        lw.Step();
        // Held across two scene loads, to show later that the ribbons are the same array and only
        // their textures were exchanged.
        var ribbons = AdsScreenHandler.instance!.resultImages;
        Assert.All(ribbons, r => Assert.StartsWith("lang:de:", r.texture!.Name, StringComparison.Ordinal));

        lw.World.LoadSceneNow(LanguageWorld.MenuScene);
        lw.Step();
        lw.Click(lw.LanguageButton!);
        lw.Click(lw.Setter(LanguageSlots.Japanese));
        lw.Reload();
        Assert.Same(ribbons, AdsScreenHandler.instance!.resultImages);
        Assert.All(ribbons, r => Assert.StartsWith("lang:ja:", r.texture!.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// The false rows cover different cases: 18, 29, 41 and 43 are gaps among the pictures, 64 and
    /// 67 are null entries inside the array, and 68 and -1 lie outside it and must not throw.
    /// </summary>
    public static TheoryData<int, bool> Serials() => new()
    {
        { 1, true }, { 8, true }, { 63, true },
        // No picture with these numbers, or past the table's last picture: the scene's stays.
        { 18, false }, { 29, false }, { 41, false }, { 43, false }, { 64, false }, { 67, false }, { 68, false }, { -1, false },
    };

    [Theory]
    [MemberData(nameof(Serials))]
    public void A_widget_takes_its_entry_only_when_the_table_holds_one(int serial, bool localised)
    {
        using var lw = Seeded(2);
        // A picture the table cannot contain, so keeping the scene's texture and taking an entry
        // are told apart by identity.
        var scene = Texture.Solid("scene", Color.White);
        var node = lw.World.CreateNode("Widget");
        node.localScale = Vector3.Zero;
        var sprite = node.AddComponent(new ScreenSprite { texture = scene, pixelInset = new Rect(0, 0, 100, 40) });
        var widget = node.AddComponent(new LocalizationTexture { serial = serial });
        var staticNode = lw.World.CreateNode("Static");
        var staticSprite = staticNode.AddComponent(new ScreenSprite { texture = scene });
        staticNode.AddComponent(new StaticGUI { serial = serial });
        lw.Step();
        var want = localised ? Language.finalButtonTextures[serial] : scene;
        // Without this, a missing table entry and an empty sprite would count as equal.
        Assert.NotNull(want);
        Assert.Same(want, sprite.texture);
        Assert.Same(want, widget.normalTexture);
        Assert.Same(want, staticSprite.texture);
    }

    [Theory]
    [InlineData("Options")]
    [InlineData("VehicleSelection")]
    public void A_front_end_scene_started_alone_keeps_its_scene_pictures(string scene)
    {
        // The menu scene is left out on purpose: no controller has run, so no table exists when
        // the front-end scene starts.
        using var lw = LanguageWorld.Start("fr", load: false);
        lw.World.LoadSceneNow(scene);
        var picture = Texture.Solid("scene", Color.White);
        var node = lw.World.CreateNode("Widget");
        var sprite = node.AddComponent(new ScreenSprite { texture = picture });
        node.AddComponent(new ZoomingGUINew { serial = 1 });
        var alertNode = lw.World.CreateNode("Alert");
        // This sprite starts without a texture, so the picture found later was put there by the
        // alert widget from its own normalTexture1.
        var alert = alertNode.AddComponent(new ScreenSprite());
        alertNode.AddComponent(new StaticAlertGUI { normalTexture1 = picture, serial1 = 34 });
        lw.Step(3);
        Assert.False(Language.isCreated);
        Assert.Same(picture, sprite.texture);
        Assert.Same(picture, alert.texture);
        // Even a table that was never made reads as empty.
        Language.finalButtonTextures = null!;
        Assert.Null(LanguageTextures.Lookup(1));
    }

    [Fact]
    public void A_hand_edited_slot_outside_the_eight_builds_the_english_table()
    {
        // Slots run from 0 to 7, so 9 is past the end. It must give English rather than index
        // outside the translations.
        using var lw = Seeded(9);
        Assert.Equal(0, Language.currentLanguage);
        Assert.Same(LocalisedPictures.Draw(LocalisedPictures.Find(1)!, 0), Language.finalButtonTextures[1]);
    }

    [Fact]
    public void A_script_without_a_font_is_drawn_in_english_with_one_log_line()
    {
        GameAssembly.Register();
        // The menu is held back, because the table is built as the scene loads and the font check
        // has to be replaced before that.
        using var lw = LanguageWorld.Start("en", load: false, profile: s =>
        {
            s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
            s.SetInt(ProfileKeys.Mylanguage, LanguageSlots.Arabic);
        });
        // Stands for a machine that has fonts for all the languages but Arabic.
        CaptionFonts.covers = code => code != "ar";
        lw.World.LoadSceneNow(LanguageWorld.MenuScene);
        lw.Step();
        Assert.Same(LocalisedPictures.Draw(LocalisedPictures.Find(1)!, LanguageSlots.English), Language.finalButtonTextures[1]);
        // Shown turns the chosen slot into the one that can be drawn, here 7 into 0, so captions
        // outside the table fall back the same way.
        Assert.Equal(Captions.Text(CaptionId.Play, 0), Captions.Text(CaptionId.Play, CaptionFonts.Shown(LanguageSlots.Arabic)));
        // Exactly one line, although many pictures are drawn with the fallback: the message must
        // not repeat for each of them.
        Assert.Single(Log.Recent, l => l.Contains("Arabic", StringComparison.Ordinal));
        // The page names Arabic in English too, rather than in boxes.
        Assert.Contains("language-page:name:en:Arabic:", lw.Setter(7).texture!.Name, StringComparison.Ordinal);
    }
}
