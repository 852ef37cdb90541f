/*
 * Starts rides with a language slot saved in the profile and checks the wording that reaches the
 * finish banner, the pause advert and the shared post. The two picture tests read the wording from
 * the texture's name, and the banner test compares pixels as well. The advert and post tests drive
 * the ride by simulated input, where each step depends on the state the previous one left.
 */
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>The words drawn into the world and the adverts, and the shared post, in the player's language.</summary>
public class TranslatedPicturesTests
{
    private static Texture ArchBanner(RideFixture f) =>
        f.World.Find("Banner")!.GetComponent<MeshRenderer>()!.material.mainTexture!;

    // Slots: 0 English, 1 French, 2 German, 3 Italian, 4 Spanish.
    [Theory]
    [InlineData(0, "FINISH")]
    [InlineData(1, "ARRIVÉE")]
    [InlineData(2, "ZIEL")]
    [InlineData(3, "ARRIVO")]
    [InlineData(4, "META")]
    public void The_finish_arch_is_lettered_in_the_players_language(int slot, string word)
    {
        using var english = RideFixture.Start();
        var englishBanner = ArchBanner(english);
        // Ends the English ride before the second one starts; the using declaration disposes it
        // again at the end of the method, so Dispose has to tolerate a second call. The texture's
        // pixels are still read after this.
        english.Dispose();
        using var f = RideFixture.Start(profile: s => s.SetInt(ProfileKeys.Mylanguage, slot));
        var banner = ArchBanner(f);
        Assert.EndsWith(":" + word, banner.Name, StringComparison.Ordinal);
        // A name alone could change while the drawing stays English, so the pixels must equal the
        // English banner for slot 0 and differ from it for every other slot.
        Assert.Equal(slot == 0, englishBanner.Pixels.AsSpan().SequenceEqual(banner.Pixels));
    }

    [Theory]
    [InlineData(0, "WAITS IN THE GARAGE", "Visit the showroom")]
    [InlineData(1, "T'ATTEND AU GARAGE", "Passe voir le showroom")]
    [InlineData(2, "WARTET IN DER GARAGE", "Schau im Showroom vorbei")]
    public void The_pause_advert_speaks_the_players_language(int slot, string headline, string line)
    {
        using var f = RideFixture.Start(device: DeviceKind.Phone, traffic: 0, profile: s => s.SetInt(ProfileKeys.Mylanguage, slot));
        var ads = (HouseAdService)f.World.Services.ads!;
        f.SkipIntro();
        // The ride has to run these 660 steps before the pause, since the advert is expected only
        // once its interval has passed.
        f.Step("ride past the advert interval", 11 * 60);
        f.Step("pause with Esc", () => f.Input.Hold(Key.Escape), 1);
        f.Step("let go", () => f.Input.Release(Key.Escape), 1);
        f.Assert("the advert is up in the player's words", () =>
        {
            Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);
            var full = f.World.Find("HouseAdFull")!.GetComponent<ScreenSprite>()!.texture!;
            Assert.Contains(headline, full.Name, StringComparison.Ordinal);
            Assert.Contains(line, full.Name, StringComparison.Ordinal);
        });
    }

    [Theory]
    [InlineData(1, "Je me faufile dans la circulation dans OVERTAKE, la course de moto au milieu du trafic. Tu peux battre mon score\u00A0?")]
    [InlineData(4, "Voy esquivando el tráfico en OVERTAKE, las carreras de motos entre coches. ¿Puedes superar mi puntuación?")]
    public void A_shared_post_is_written_in_the_players_language(int slot, string post)
    {
        using var f = RideFixture.Start(profile: s => s.SetInt(ProfileKeys.Mylanguage, slot));
        f.SkipIntro();
        f.Step("crash into traffic", f.Ride.gameFinished);
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 6);
        // The button's position is read once from the overlay below, so the panel must have
        // stopped moving or the click could miss.
        f.Step("the panel settles", 30);
        var items = new List<OverlayItem>();
        Overlay.Build(f.World, items);
        // Takes the click point from the overlay as drawn, not from fixed coordinates; First
        // throws if the button has no image there.
        var at = items.First(i => i.node.name == "ShareTwitter" && i.kind == OverlayKind.Image).rect.center;
        f.Step("press the share button", () => f.Input.MouseDown(at), 1);
        f.Step("let go", f.Input.MouseUp, 1);
        string dir = Path.Combine(f.FolderPath, LocalShareService.FolderName);
        var txt = Assert.Single(Directory.GetFiles(dir, "*.txt"));
        // The saved file ends with a line feed that PostText does not carry, hence the two
        // different comparisons.
        Assert.Equal(post + "\n", File.ReadAllText(txt));
        Assert.Equal(post, ServicesBuilder.PostText);
    }
}
