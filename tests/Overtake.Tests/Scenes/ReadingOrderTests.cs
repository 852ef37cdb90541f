/*
 * Checks the order of button rows on the screen and under the Tab key, in left-to-right and
 * right-to-left languages. Open starts a scene with the language written to its profile. The first
 * test takes each row of RowList on each entry of Screens and compares neighbouring sprite
 * rectangles; the second taps Tab and asks the FocusNavigator which node has the focus. Names are
 * listed in reading order, so the same list serves both directions and only the comparison is
 * mirrored.
 */
using Overtake.Game;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>
/// The front end's rows of buttons read from their start: the first at the left, or at the right
/// in a right-to-left language, and Tab walks them in that order.
/// </summary>
public class ReadingOrderTests
{
    /// <summary>
    /// Hands the folder back with the world because the session's data lives in it. The caller owns
    /// both and must end the session before the folder, which the nested using statements do by
    /// releasing the inner one first.
    /// </summary>
    private static (TestWorld test, TempFolder folder) Open(string scene, int language, int width, int height)
    {
        var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions
        {
            Scene = scene, DataFolder = folder.Path, Language = "en", ScreenSize = (width, height),
            Profile = s =>
            {
                ProfileSeeding.SeedSettingsIfFresh(s);
                ProfileSeeding.SeedGarageIfFresh(s);
                // The options say "en" in every case; the language slot under test is taken from
                // the profile, so both keys are needed.
                s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
                s.SetInt(ProfileKeys.Mylanguage, language);
            },
        });
        return (t, folder);
    }

    // Each row's buttons in their reading order; a dialog's parts count though they are hidden.
    private static readonly (string scene, string row)[] RowList =
    [
        (MenuScene.SceneName, $"{MenuScene.OptionsButtonName} {MenuScene.LanguageButtonName}"),
        (MenuScene.SceneName, $"{MenuScene.PlayButtonName} {MenuScene.ModesButtonName}"),
        (MenuScene.SceneName, $"{MenuScene.QuitConfirmName} {MenuScene.QuitCancelName}"),
        (ShowroomScene.SceneName, "Paint1 Paint2 Paint3 Paint4 Paint5 Paint6 Paint7 Paint8"),
        (ShowroomScene.SceneName, "Tyre1 Tyre2 Tyre3 Tyre4 Tyre5 Tyre6 Tyre7 Tyre8"),
        (ShowroomScene.SceneName, "Upgrade1 Upgrade2 Upgrade3"),
        (ShowroomScene.SceneName, "Tab2 Tab3 Tab4"),
        (ShowroomScene.SceneName, $"{ShowroomScene.ConfirmName} {ShowroomScene.CancelName}"),
        (ThemeScene.SceneName, "Theme1 Theme2 Theme3 Theme4"),
        (ThemeScene.SceneName, $"{ThemeScene.ConfirmName} {ThemeScene.CancelName}"),
        (ModesScene.SceneName, $"{ModesScene.EndlessCardName} {ModesScene.TwoWayCardName} {ModesScene.DailyCardName}"),
        (SceneTransitions.Options, "OptionIcon1 Option1 OptionIcon2 Option2"),
        (SceneTransitions.Options, "OptionIcon3 Option3 OptionIcon4 Option4"),
        (SceneTransitions.Options, $"GhostIcon {OptionsScene.GhostName} GraphicsIcon {OptionsScene.GraphicsName}"),
        (SceneTransitions.Options, $"{OptionsScene.ControlsButtonName} {OptionsScene.BackButtonName} {OptionsScene.FrameCapName}"),
        (SceneTransitions.Options, "MusicDown MusicLevel MusicUp"),
        (SceneTransitions.Options, "SoundDown SoundLevel SoundUp"),
    ];

    // Slots 0 English, 2 German, 7 Arabic; 4:3 screens and wide ones.
    private static readonly (int language, int width, int height)[] Screens =
        [(0, 1280, 720), (2, 800, 600), (7, 1280, 720), (7, 800, 600), (7, 2400, 1080)];

    /// <summary>
    /// Pairs 17 rows with 5 screens, 85 cases in all. A row travels as one string and is split at
    /// its spaces, so a button name with a space in it would break into two.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Rows()
    {
        var data = new TheoryData<string, string, int, int, int>();
        foreach (var (scene, row) in RowList)
            foreach (var (language, width, height) in Screens) data.Add(scene, row, language, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_s_first_button_is_its_leftmost_in_english_and_german_and_its_rightmost_in_arabic(string scene, string row, int language, int width, int height)
    {
        var (t, folder) = Open(scene, language, width, height);
        using (folder)
        using (t.Session)
        {
            t.Step("the first frame", 1);
            var names = row.Split(' ');
            var sprites = t.World.FindComponents<ScreenSprite>();
            // The rectangles follow the order of the names, not that of the sprites in the world.
            // Single throws if a name is missing or used twice.
            var xs = names.Select(n => sprites.Single(s => s.Node.name == n).GetScreenRect()).ToArray();
            bool rtl = language == LanguageSlots.Arabic;
            t.Assert(string.Join(", ", names.Zip(xs, (n, r) => $"{n} {r.xMin:0}..{r.xMax:0}")), () =>
            {
                // Neighbours may touch but not overlap. If the first button spans 100..200, the
                // second must start at 200 or later in English, and end at 100 or earlier in
                // Arabic. Comparing each with the one before it orders the whole row.
                for (int i = 1; i < xs.Length; i++)
                {
                    // Clear of each other, the later one further from the reader's side.
                    if (rtl) Assert.True(xs[i].xMax <= xs[i - 1].xMin, $"{names[i]} is not left of {names[i - 1]}");
                    else Assert.True(xs[i].xMin >= xs[i - 1].xMax, $"{names[i]} is not right of {names[i - 1]}");
                }
                // Only left and right are checked, so a row leaving the screen at the top or
                // bottom would pass.
                Assert.All(xs, r => Assert.True(r.xMin >= 0 && r.xMax <= width, $"{r} leaves the screen"));
            });
        }
    }

    // Tab goes from the first card to the second in every language: to its right, or to its left right to left.
    [Theory]
    [InlineData(ThemeScene.SceneName, "Theme1", "Theme2", 0)]
    [InlineData(ThemeScene.SceneName, "Theme1", "Theme2", 7)]
    [InlineData(ModesScene.SceneName, ModesScene.EndlessCardName, ModesScene.TwoWayCardName, 2)]
    [InlineData(ModesScene.SceneName, ModesScene.EndlessCardName, ModesScene.TwoWayCardName, 7)]
    public void Tab_walks_a_row_from_the_reader_s_side(string scene, string first, string second, int language)
    {
        var (t, folder) = Open(scene, language, 1280, 720);
        using (folder)
        using (t.Session)
        {
            // Gives null while there is no navigator or nothing has the focus, and the comparison
            // with a card's name then fails as an ordinary assertion.
            string? Focused() => t.World.FindComponent<FocusNavigator>()?.Focused?.Node.name;
            // The key is held for one frame and let go for the next, so that the second tap is a
            // new press and not the first one still held.
            void Tap(string what)
            {
                t.Step("press " + what, () => t.Input.Hold(Key.Tab), 1);
                t.Step("let go of " + what, () => t.Input.Release(Key.Tab), 1);
            }
            // The screen gets 40 frames to open before the first key is sent.
            t.Step("the screen opens", 40);
            Tap("Tab");
            // The first Tab lands on the row's first card rather than moving past it. The expected
            // names are the same in Arabic, where the first card is the rightmost.
            t.Assert("the focus shows on the first card", () => Assert.Equal(first, Focused()));
            Tap("Tab again");
            t.Assert("the next Tab reaches the second", () => Assert.Equal(second, Focused()));
        }
    }
}
