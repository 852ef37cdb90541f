using Overtake.Game;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>The language controller's first run when a second copy of the game shares the profile.</summary>
public class FirstRunFlagTests
{
    [Fact]
    public void A_language_chosen_on_a_second_copy_during_this_copy_s_first_run_is_kept()
    {
        using var folder = new TempFolder();
        using var store = new SecondCopyStore(folder.Path, ProfileKeys.FirstTimeFlagLang, other =>
            // The second copy has been through its own first run and the player picks Italian there.
            other.Edit(edit =>
            {
                edit.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
                edit.SetInt(ProfileKeys.Mylanguage, LanguageSlots.Italian);
            }));
        var t = TestWorld.Start(new GameSessionOptions { Language = "de", Store = store });
        t.World.Scenes.Register("LanguageController", w => LanguageControllerBuilder.Build(w));
        store.Arm();
        t.World.LoadSceneNow("LanguageController");
        t.Step("a frame", 1);
        t.Assert("the German device's first run is done and Italian, chosen after it looked, stands", () =>
        {
            Assert.True(store.SecondCopyActed);
            Assert.Equal(1, store.GetInt(ProfileKeys.FirstTimeFlagLang));
            Assert.Equal(LanguageSlots.Italian, store.GetInt(ProfileKeys.Mylanguage));
        });
    }
}
