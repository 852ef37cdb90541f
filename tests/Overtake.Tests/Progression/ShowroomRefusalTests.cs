/*
 * Checks that a refused request in the showroom puts its reason on the screen, and that an
 * affordable one opens its dialog instead. Request performs the clicks that lead to one kind of
 * request, and the theory runs each price at its exact amount and at one less. After a refusal the
 * test keeps stepping frames until the notice has gone. The last test checks that the text follows
 * the player's language.
 */
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;
using S = Overtake.Game.Scenes.ShowroomScene;
using V = Overtake.Game.Progression.VehicleDisplayRotation;

namespace Overtake.Tests.Progression;

/// <summary>A refusal in the showroom is said on the screen for a moment, not only ticked.</summary>
public sealed class ShowroomRefusalTests
{
    public enum Ask { Paint2, Tyre2, Upgrade1, Bike2, PlayLocked, ThemesLocked }

    /// <summary>
    /// Brings the showroom to the asked button and presses it, without judging the outcome. It
    /// expects a newly opened showroom on bike 1 with the paint tab showing, since paint is clicked
    /// without choosing a tab first.
    /// </summary>
    private static void Request(ShowroomFixture f, Ask ask)
    {
        switch (ask)
        {
            case Ask.Paint2:
                f.Click(S.PaintName(2));
                break;
            case Ask.Tyre2:
                f.Click(S.TabName(V.TyreTab));
                f.Click(S.TyreName(2));
                break;
            case Ask.Upgrade1:
                f.Click(S.TabName(V.UpgradeTab));
                f.Click(S.UpgradeName(1));
                break;
            case Ask.Bike2:
                // The seed leaves bike 2 locked, so one step forward is enough to reach a bike
                // that can be bought or refused.
                f.Click(S.NextName);
                f.Test.Step("the next bike turns in", 60);
                f.Click(S.BuyName);
                break;
            case Ask.PlayLocked:
                f.Click(S.NextName);
                f.Test.Step("the next bike turns in", 60);
                f.Click(S.PlayName);
                break;
            case Ask.ThemesLocked:
                f.Click(S.NextName);
                f.Test.Step("the next bike turns in", 60);
                f.Click(S.ThemesName);
                break;
        }
        // Gives the showroom a frame to answer the request before the caller looks at the result.
        f.Test.Step("a frame", 1);
    }

    // Paint 2 costs 1000, tyre set 2 500, the first speed upgrade 500, bike 2 5000.
    [Theory]
    [InlineData(Ask.Paint2, 999, "NOT ENOUGH CASH")]
    [InlineData(Ask.Paint2, 1000, null)]
    [InlineData(Ask.Tyre2, 499, "NOT ENOUGH CASH")]
    [InlineData(Ask.Tyre2, 500, null)]
    [InlineData(Ask.Upgrade1, 499, "NOT ENOUGH CASH")]
    [InlineData(Ask.Upgrade1, 500, null)]
    [InlineData(Ask.Bike2, 4999, "NOT ENOUGH CASH")]
    [InlineData(Ask.Bike2, 5000, null)]
    [InlineData(Ask.PlayLocked, 100000, "BUY THIS BIKE FIRST")]
    [InlineData(Ask.ThemesLocked, 100000, "BUY THIS BIKE FIRST")]
    public void A_refused_request_says_why_for_a_moment_and_an_allowed_one_opens_its_dialog(Ask ask, int cash, string? said)
    {
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, cash));
        var notice = f.Get<RefusalNotice>(S.RefusalName);
        var sprite = f.Get<ScreenSprite>(S.RefusalName);
        // Sounds from opening the screen must not count: exactly one tick is expected for a
        // refusal and none for a dialog.
        f.World.Sound.ClearHistory();
        Request(f, ask);
        f.Test.Assert(said == null ? "the dialog, nothing said" : $"a tick and \"{said}\" on the screen", () =>
        {
            // Caption index 0 gives the English text that the rows are written in. When nothing is
            // shown the result is null, which matches the rows without a message.
            Assert.Equal(said, notice.Shown is CaptionId id ? Captions.Text(id, 0) : null);
            Assert.Equal(said != null, sprite.enabled && sprite.texture != null);
            Assert.Equal(said != null ? 1 : 0, f.Ticks);
            // The dialog and the message exclude each other: an allowed request opens the dialog,
            // a refused one leaves it closed.
            Assert.Equal(said == null, f.Shown(S.AlertName));
            Assert.Equal(S.SceneName, f.World.SceneName);
        });
        if (said == null) return;
        // 1.6 s: gone after 97 frames, and it took no click meanwhile.
        f.Test.Step("most of the moment", 90);
        f.Test.Assert("still said", () => Assert.True(sprite.enabled));
        // At 60 frames a second 1.6 s is 96 frames. The check after 90 falls inside that time, and
        // 90 + 7 = 97 falls just past it.
        f.Test.Step("the rest", 7);
        f.Test.Assert("gone", () =>
        {
            Assert.False(sprite.enabled);
            Assert.Null(notice.Shown);
        });
    }

    [Fact]
    public void The_refusal_is_said_in_the_players_language()
    {
        using var f = ShowroomFixture.Start(profile: s =>
        {
            // There is cash enough for bike 2, so the refusal is about ownership and not about
            // money.
            s.SetInt(ProfileKeys.AvailableCash, 100000);
            s.SetInt(ProfileKeys.Mylanguage, 2);
        });
        // The language the menu's controller chose, as a player comes from the menu.
        Language.currentLanguage = 2;
        Request(f, Ask.PlayLocked);
        var sprite = f.Get<ScreenSprite>(S.RefusalName);
        Assert.Equal("KAUF ZUERST DIESES MOTORRAD", Captions.Text(CaptionId.BuyBikeFirst, 2));
        // The texture's name carries the language, so this checks the picture actually drawn,
        // where the line above checks the caption table.
        Assert.Contains(":de:", sprite.texture!.Name, StringComparison.Ordinal);
    }
}
