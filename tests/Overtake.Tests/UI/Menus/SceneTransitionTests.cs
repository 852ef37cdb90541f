/*
 * Checks the ways between screens at two levels. The upper tests play them through a MenuFixture:
 * an input sets an exit, the frames close and the next scene loads. The lower ones ask the
 * SceneTransitions table directly, by exit number or by trigger. In the running menu a request
 * goes into MainMenu.navigate, moves to navigateBackUp while the frames close and is 0 again once
 * the exit is done. Both fields are static, so they are shared by all screens.
 */
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>Every way from one screen to another, taken as a player takes it.</summary>
public class SceneTransitionTests
{
    /// <summary>
    /// Each row holds the starting scene, the input, the stored current level and the scene
    /// expected. Levels past 20 start over at ride 1: 21 gives 1, and 45 gives 5 after two rounds
    /// of twenty are taken off. The input is a list split at ", ", with "pause" allowed only at the
    /// front.
    /// </summary>
    public static TheoryData<string, string, int, string> Transitions => new()
    {
        { "Menu", "click " + MenuScene.PlayButtonName, 1, "VehicleSelection" },
        { "Menu", "click " + MenuScene.OptionsButtonName, 1, "Options" },
        { "Menu", "click " + MenuScene.LanguageButtonName + ", click Language3", 1, "Menu" },
        { "Options", "click " + OptionsScene.BackButtonName, 1, "Menu" },
        { "VehicleSelection", "click " + ShowroomScene.BackName, 1, "Menu" },
        { "VehicleSelection", "click " + ShowroomScene.PlayName, 1, "LevelProgress" },
        { "VehicleSelection", "click " + ShowroomScene.ThemesName, 1, "ThemeSelection" },
        { "VehicleSelection", "click " + ShowroomScene.HeadingName, 1, "VehicleSelection" },
        { "ThemeSelection", "click " + ThemeScene.BackName, 1, "VehicleSelection" },
        { "ThemeSelection", "click " + ThemeScene.CardName(1), 1, "GamePlay_1" },
        { "LevelProgress", "wait", 1, "GamePlay_1" },
        { "LevelProgress", "wait", 7, "GamePlay_7" },
        { "LevelProgress", "wait", 20, "GamePlay_20" },
        { "LevelProgress", "wait", 21, "GamePlay_1" },
        { "LevelProgress", "wait", 45, "GamePlay_5" },
        { "GamePlay_3", "pause, click GarageButton", 1, "VehicleSelection" },
        { "GamePlay_3", "pause, click MenuButton", 1, "Menu" },
        { "Menu", "click " + MenuScene.ModesButtonName, 1, "Modes" },
        { "Modes", "click " + ModesScene.BackButtonName, 1, "Menu" },
        { "Modes", "click " + ModesScene.EndlessCardName, 1, "Endless" },
        { "Modes", "click " + ModesScene.TwoWayCardName, 1, "TwoWay" },
        { "Modes", "click " + ModesScene.DailyCardName, 1, "DailyRide" },
        { "DailyRide", "pause, click MenuButton", 1, "Menu" },
        { "Endless", "pause, click MenuButton", 1, "Menu" },
        { "TwoWay", "pause, click GarageButton", 4, "VehicleSelection" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_screen_leads_where_the_table_says(string from, string trigger, int level, string to)
    {
        using var m = MenuFixture.Start(from, p =>
        {
            ProfileSeeding.SeedGarageIfFresh(p);
            ProfileSeeding.SeedSettingsIfFresh(p);
            // Written after the seeding, so that the row's level is the one in force.
            p.SetInt(ProfileKeys.CurrentLevel, level);
        });
        int loads = 0;
        // Counting starts once the fixture has started, and only loads from here on are meant to
        // count.
        m.World.SceneLoaded += _ => loads++;
        m.Open();
        if (trigger.StartsWith("pause, ", StringComparison.Ordinal))
        {
            // The ride's intro has to run out before Esc is pressed to pause it.
            m.Step(Ride.RideFixture.IntroFrames);
            m.Tap(Key.Escape);
            // Drops the pause that was just carried out, so that only the clicks are left for the
            // loop.
            trigger = trigger["pause, ".Length..];
        }
        // A step that isn't a click, such as "wait", does nothing here; that scene has to move on
        // by itself.
        foreach (var step in trigger.Split(", "))
            if (step.StartsWith("click ", StringComparison.Ordinal)) m.Click(step["click ".Length..]);

        // Allows 240 frames, four seconds at 60 a second, for the frames to close or a waiting
        // screen to finish.
        Assert.True(m.StepUntil(() => loads > 0, 60 * 4), $"nothing loaded after \"{trigger}\" on {from}");
        Assert.Equal(to, m.Scene);
        // A second load by this point fails the test, even when it ends on the right scene.
        Assert.Equal(1, loads);
    }


    /// <summary>
    /// Exit numbers belong to their screen: 1 leads from Menu to the garage but from Modes to Menu.
    /// The number 0 and numbers past a screen's last exit give null, not an exception. Exit 3 of
    /// Menu leads to Menu itself, which loads the screen afresh.
    /// </summary>
    [Theory]
    [InlineData("Menu", 1, "VehicleSelection")]
    [InlineData("Menu", 2, "Options")]
    [InlineData("Menu", 3, "Menu")]
    [InlineData("Menu", 4, "Modes")]
    [InlineData("Menu", 5, null)]
    [InlineData("Modes", 1, "Menu")]
    [InlineData("Modes", 2, "Endless")]
    [InlineData("Modes", 3, "TwoWay")]
    [InlineData("Modes", 4, "DailyRide")]
    [InlineData("Modes", 5, null)]
    [InlineData("Menu", 0, null)]
    [InlineData("Options", 1, "Menu")]
    [InlineData("Options", 2, "Controls")]
    [InlineData("Options", 3, null)]
    [InlineData("Controls", 1, "Options")]
    [InlineData("Controls", 2, null)]
    [InlineData("VehicleSelection", 1, "Menu")]
    [InlineData("VehicleSelection", 2, "ThemeSelection")]
    [InlineData("VehicleSelection", 3, null)]
    [InlineData("ThemeSelection", 1, "VehicleSelection")]
    [InlineData("ThemeSelection", 2, null)]
    public void The_menu_screens_exit_numbers(string screen, int exit, string? scene) => Assert.Equal(scene, SceneTransitions.ForExit(screen, exit));

    /// <summary>
    /// The ride number matters only where the target is a ride; the triggers with a fixed target
    /// pass 0. Numbered rides such as GamePlay_7 and GamePlay_20 must find the way out by garage or
    /// menu as the named modes do.
    /// </summary>
    [Theory]
    [InlineData("ThemeSelection", SceneTrigger.ThemeChosen, 1, "GamePlay_1")]
    [InlineData("ThemeSelection", SceneTrigger.ThemeChosen, 4, "GamePlay_4")]
    [InlineData("LevelProgress", SceneTrigger.LevelStarted, 20, "GamePlay_20")]
    [InlineData("GamePlay_7", SceneTrigger.GarageButton, 0, "VehicleSelection")]
    [InlineData("GamePlay_20", SceneTrigger.MainMenuButton, 0, "Menu")]
    [InlineData("VehicleSelection", SceneTrigger.PlayButton, 0, "LevelProgress")]
    [InlineData("Menu", SceneTrigger.PlayButton, 0, "VehicleSelection")]
    [InlineData("Endless", SceneTrigger.MainMenuButton, 0, "Menu")]
    [InlineData("TwoWay", SceneTrigger.GarageButton, 0, "VehicleSelection")]
    [InlineData("DailyRide", SceneTrigger.GarageButton, 0, "VehicleSelection")]
    public void The_table_names_the_scene_of_a_trigger_and_a_ride_by_its_number(string from, SceneTrigger trigger, int ride, string to) =>
        Assert.Equal(to, SceneTransitions.To(from, trigger, ride));

    /// <summary>
    /// Ride numbers run from 1 to 20, so 0 and 21 are both refused. The table doesn't fold a level
    /// like 21 back to 1; that has to happen before the call. ThrowsAny also accepts exceptions
    /// derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("LevelProgress", SceneTrigger.LevelStarted, 0)]
    [InlineData("LevelProgress", SceneTrigger.LevelStarted, 21)]
    [InlineData("Options", SceneTrigger.ThemeChosen, 1)]
    [InlineData("Menu", SceneTrigger.GarageButton, 0)]
    public void A_trigger_the_screen_lacks_or_a_ride_past_the_twentieth_is_refused(string from, SceneTrigger trigger, int ride) =>
        Assert.ThrowsAny<ArgumentException>(() => SceneTransitions.To(from, trigger, ride));

    [Fact]
    public void Each_screen_has_one_row_for_each_trigger_and_each_exit_number()
    {
        // With two rows for the same screen and trigger, the answer would depend on which is found
        // first.
        Assert.Equal(SceneTransitions.All.Count, SceneTransitions.All.Select(t => (t.from, t.trigger)).Distinct().Count());
        // An exit of 0 means that the row has no number. Such rows are left out, since one screen
        // may hold several of them.
        var exits = SceneTransitions.All.Where(t => t.exit != 0).Select(t => (t.from, t.exit)).ToList();
        Assert.Equal(exits.Count, exits.Distinct().Count());
        foreach (var t in SceneTransitions.All)
        {
            // Besides real scene names, a row may carry the AnyRide marker, which isn't itself a
            // scene and has to be let through separately.
            Assert.True(GameScenes.Names.Contains(t.from) || t.from == RideScenes.AnyRide, $"no scene \"{t.from}\"");
            Assert.True(GameScenes.Names.Contains(t.to) || t.to == RideScenes.AnyRide, $"no scene \"{t.to}\"");
        }
    }

    [Fact]
    public void An_exit_number_without_a_scene_closes_the_frames_and_loads_nothing()
    {
        using var m = MenuFixture.Start();
        m.Open();
        // Sets the request directly, because no button of the menu leads to an exit without a
        // scene.
        MainMenu.navigate = 9;
        m.Step(60);
        Assert.Equal("Menu", m.Scene);
        // The request must be cleared although nothing was loaded.
        Assert.Equal(0, MainMenu.navigateBackUp);
        // The right frame stands at 0 when closed and at 1 when open, so it stays shut here.
        Assert.Equal(0f, m.World.Find("FrameRight")!.localPosition.X);
    }

    // After the screen's first frame the frames slide open over 0.5 s (30 frames); after the
    // frame of the click that asks for the exit they close over 0.3 s (18 frames) and it loads.
    [Theory]
    [InlineData("Menu", MenuScene.OptionsButtonName, "Options")]
    [InlineData("Options", OptionsScene.BackButtonName, "Menu")]
    public void The_frames_open_in_half_a_second_and_close_in_three_tenths_before_the_exit_loads(string scene, string button, string exit)
    {
        using var m = MenuFixture.Start(scene);
        var right = m.World.Find("FrameRight")!;
        var left = m.World.Find("FrameLeft")!;
        // One frame for the screen's first and 29 of the 30 that the opening takes, so the frames
        // must be just short of open.
        m.Step(1 + 29);
        Assert.True(right.localPosition.X < 1f && left.localPosition.X > -1f, $"open after 29 frames: {right.localPosition.X}");
        m.Step();
        // The thirtieth frame brings both exactly to their ends, right at 1 and left at -1.
        Assert.Equal((1f, -1f), (right.localPosition.X, left.localPosition.X));

        m.Step(10);
        var at = m.Centre(button);
        m.Input.MouseDown(at);
        m.Step();
        m.Input.MouseUp();
        // The first of these frames takes the release and makes the request; the other 17 belong
        // to the closing. The old scene must still be there, with the right frame not quite home.
        m.Step(1 + 17);
        Assert.Equal(scene, m.Scene);
        Assert.True(right.localPosition.X > 0f, $"closed after 17 frames: {right.localPosition.X}");
        // The eighteenth closing frame brings the frames home and loads the exit within that same
        // frame.
        m.Step();
        Assert.Equal(exit, m.Scene);
    }

    [Fact]
    public void Leaving_closes_the_frames_and_loads_when_the_right_frame_is_home()
    {
        using var m = MenuFixture.Start();
        m.Open();
        var right = m.World.Find("FrameRight")!;
        Assert.Equal(1f, right.localPosition.X);
        MainMenu.navigate = 2;
        m.Step();
        // One frame is enough to take the request over: the number moves to navigateBackUp and
        // navigate is free again.
        Assert.Equal(2, MainMenu.navigateBackUp);
        Assert.Equal(0, MainMenu.navigate);
        m.Step(10);
        Assert.Equal("Menu", m.Scene);
        // Ten of the 18 closing frames have passed, so the frame is on its way; the wide range
        // asks only that it's neither open nor closed.
        Assert.InRange(right.localPosition.X, 0.01f, 0.99f);
        // About eight frames of closing are left, so 20 are ample.
        Assert.True(m.LoadsScene("Options", 20));
        Assert.Equal(0, MainMenu.navigateBackUp);
    }
}
