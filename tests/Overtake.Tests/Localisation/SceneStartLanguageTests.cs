using Overtake.Art.Pictures;
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>A screen started by name, before any main menu has run, draws its captions in the player's language.</summary>
public class SceneStartLanguageTests
{
    // Slots: 0 English, 1 French, 2 German, 3 Italian; -1 leaves the profile without a saved slot.
    [Theory]
    [InlineData(ShowroomScene.SceneName, ShowroomScene.HeadingName, 2, "en", "de")]
    [InlineData(ShowroomScene.SceneName, ShowroomScene.PlayName, 3, "de", "it")]
    [InlineData(ShowroomScene.SceneName, ShowroomScene.HeadingName, 0, "fr", "en")]
    [InlineData(ShowroomScene.SceneName, ShowroomScene.HeadingName, -1, "it", "it")]
    [InlineData(ShowroomScene.SceneName, ShowroomScene.PlayName, -1, "en", "en")]
    [InlineData(ThemeScene.SceneName, "ThemeHeading", 1, "en", "fr")]
    [InlineData(ThemeScene.SceneName, ThemeScene.BackName, 2, "fr", "de")]
    [InlineData(ThemeScene.SceneName, "ThemeHeading", -1, "de", "de")]
    public void A_screen_started_by_name_shows_the_saved_language_or_on_a_fresh_profile_the_device_s_from_its_first_frame(
        string scene, string sprite, int saved, string device, string shown)
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions
        {
            Scene = scene, DataFolder = folder.Path, Language = device,
            Profile = s =>
            {
                if (saved < 0) return;
                // The profile of a player who chose the language on the language page.
                ProfileSeeding.SeedSettingsIfFresh(s);
                s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
                s.SetInt(ProfileKeys.Mylanguage, saved);
            },
        });
        using var session = t.Session;
        t.Step("the first frame", 1);
        var picture = t.World.Find(sprite)!.GetComponent<ScreenSprite>()!.texture!;
        t.Assert($"\"{sprite}\" shows {picture.Name}", () => Assert.StartsWith(CaptionPictures.Key(shown, ""), picture.Name, StringComparison.Ordinal));
    }
}
