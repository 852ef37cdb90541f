/*
 * Checks what GameSession.Start sets up and in which order, by starting sessions with different
 * options and reading the world, the store and the text and graphics services afterwards. The
 * profile edit must follow the seed, and both the edit and the opening of the window must come
 * before the scene loads. A callback and a fake window note the scene name at the moment they are
 * called, where an empty name means no scene yet. A session also sets the static Profile.Store, so
 * sessions are disposed within the test that starts them.
 */
using Overtake.Art.Text;
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests;

/// <summary>The one way into a running game, as the executable, the tests and the benchmarks take it.</summary>
public class GameSessionTests
{
    // A ride started straight away gets the first-run seed the menu and the showroom would give it;
    // any other scene seeds for itself when it runs.
    // A ride started straight away is seeded by the session; otherwise the scenes seed what is
    // theirs: the main menu the settings, the showroom the garage.
    [Theory]
    [InlineData("GamePlay_3", true, true)]
    [InlineData("GamePlay_20", true, true)]
    [InlineData("Menu", false, true)]
    [InlineData("VehicleSelection", true, false)]
    [InlineData("Options", false, false)]
    public void A_fresh_profile_is_seeded_by_the_ride_started_straight_away_or_by_the_scenes_own_seeding(string scene, bool garage, bool settings)
    {
        using var folder = new TempFolder();
        using var session = GameSession.Start(new GameSessionOptions { Scene = scene, DataFolder = folder.Path, Language = "en" });
        Assert.Equal(scene, session.World.SceneName);
        Assert.Same(session.Store, Profile.Store);
        Assert.Equal(garage ? ProfileSeeding.GarageSeeded : ProfileSeeding.GarageUnseeded,
            Profile.Store.GetInt(ProfileKeys.FirstTimeFlag, ProfileKeys.FirstTimeFlagDefault));
        // An unseeded option reads 0, so 1 means the settings were seeded. Menu seeds them and
        // leaves the garage alone; VehicleSelection does the reverse.
        Assert.Equal(settings ? 1 : 0, Profile.Store.GetInt(ProfileKeys.Option1));
    }

    [Fact]
    public void The_profile_edit_comes_after_the_seed_and_before_the_scene()
    {
        using var folder = new TempFolder();
        // Starts as a value that is not the expected empty name, so the test fails if the edit is
        // never called.
        string sceneAtEdit = "?";
        World? world = null;
        using var session = GameSession.Start(new GameSessionOptions
        {
            Scene = "GamePlay_1",
            DataFolder = folder.Path,
            Profile = p =>
            {
                sceneAtEdit = GameProcess.Current!.SceneName;
                world = GameProcess.Current;
                p.SetInt(ProfileKeys.AvailableCash, 500);
            },
        });
        Assert.Same(session.World, world);
        Assert.Equal("", sceneAtEdit);
        // The 500 is still there after the start, so neither the seeding nor the loading scene
        // overwrites the edit.
        Assert.Equal(500, session.Store!.GetInt(ProfileKeys.AvailableCash));
    }

    [Fact]
    public void Every_start_draws_texts_with_the_real_renderer_in_the_game_language()
    {
        using var session = GameSession.Start(new GameSessionOptions { Language = "ja" });
        var text = Assert.IsType<TextRenderer>(session.World.Services.text);
        Assert.Equal("ja", text.Language);
        Assert.Equal("ja", session.World.Platform.language);
    }

    [Fact]
    public void An_open_store_given_to_the_session_stays_open_after_it()
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        using (var session = GameSession.Start(new GameSessionOptions { Scene = "GamePlay_1", Store = store }))
            Assert.Same(store, Profile.Store);
        // Read after the session is disposed, so a store closed along with it would fail here. The
        // folder is new, so the 40 also shows that the session seeded this store.
        Assert.Equal(40, store.GetInt(ProfileKeys.SpeedPercernt(1)));
    }

    [Fact]
    public void A_window_opens_before_the_scene_loads()
    {
        var window = new FakeWindow();
        using var folder = new TempFolder();
        using var session = GameSession.Start(new GameSessionOptions { Scene = "Menu", Window = window, DataFolder = folder.Path });
        Assert.Same(session.World, window.Opened);
        // The name was noted inside Open; asking the world now would give the loaded scene
        // instead.
        Assert.Equal("", window.SceneAtOpen);
        Assert.Equal(FakeWindow.Width, session.World.Screen.width);
    }

    [Fact]
    public void The_window_is_the_worlds_graphics_settings_and_headless_a_choice_is_kept_in_memory()
    {
        var window = new FakeWindow();
        // The windowed session ends before the headless one starts, so the two are never open
        // together.
        using (var windowed = GameSession.Start(new GameSessionOptions { Window = window }))
            Assert.Same(window, windowed.World.Services.graphics);
        using var headless = GameSession.Start(new GameSessionOptions());
        var graphics = headless.World.Services.graphics;
        graphics.Set(GraphicsChoice.Fixed(3, 0.1f));
        // Both numbers come back changed: 3 is kept as 2 and 0.1 as 0.5.
        Assert.Equal(GraphicsChoice.Fixed(2, 0.5f), graphics.Current);
    }

    [Fact]
    public void A_profile_from_two_places_or_an_edit_without_one_is_refused()
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        // A folder and an open store each name a profile, and Start refuses to choose between
        // them.
        Assert.Throws<ArgumentException>(() => GameSession.Start(new GameSessionOptions { DataFolder = folder.Path, Store = store }));
        // With neither folder nor store there is no profile for the edit to work on.
        Assert.Throws<ArgumentException>(() => GameSession.Start(new GameSessionOptions { Profile = _ => { } }));
    }

    /// <summary>
    /// Window and graphics settings in one object, which is why the session can offer the window
    /// itself as the graphics service. It draws nothing and never asks to close; it records what
    /// Open was given and forwards graphics choices to settings held in memory.
    /// </summary>
    private sealed class FakeWindow : IWindowBackend, IGraphicsSettings
    {
        private readonly MemoryGraphicsSettings graphics = new();
        public GraphicsChoice Current => graphics.Current;
        public bool CanChange => true;
        public void Set(GraphicsChoice choice) => graphics.Set(choice);

        public const int Width = 640;
        public World? Opened { get; private set; }
        public string? SceneAtOpen { get; private set; }

        public void Open(World world)
        {
            Opened = world;
            SceneAtOpen = world.SceneName;
            // The width of 640 that the test reads back after the start comes from here.
            world.Screen.SetSize(Width, 360);
        }

        public IInputDevice Input { get; } = new ScriptedInput();
        public ISoundDevice Sound { get; } = new SilentSoundDevice();
        public bool CloseRequested => false;
        public double Clock() => 0;
        public void Render(World world) { }
        public void SaveScreenshot(string path) { }
        public void Dispose() { }
    }
}
