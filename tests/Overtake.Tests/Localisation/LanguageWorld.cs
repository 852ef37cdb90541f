using System.Numerics;
using Overtake.Game;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Store;

namespace Overtake.Tests.Localisation;

/// <summary>
/// A fresh process on a device set to a language, over a real profile in a temp folder, with a
/// menu-like scene: the language controller, the language page and the menu's language button.
/// The menu's own first-run seeding stands in a small component, before or after the controller.
/// </summary>
internal sealed class LanguageWorld : IDisposable
{
    public const string MenuScene = "LanguageMenu";
    public const int Width = 1280, Height = 720;

    private readonly TempFolder folder;
    public TestWorld Test { get; }
    public World World => Test.World;
    public ProfileStore Store { get; }
    public LanguagePage? Page { get; private set; }
    public ScreenSprite? LanguageButton { get; private set; }

    private LanguageWorld(TempFolder folder, ProfileStore store, MenuOrder order, GameSessionOptions options)
    {
        this.folder = folder;
        Store = store;
        Test = TestWorld.Start(options);
        World.Scenes.Register(MenuScene, w => BuildMenu(w, order));
    }

    /// <param name="device">The device's two-letter language.</param>
    /// <param name="profile">What the profile holds before the game starts (an earlier run's keys).</param>
    /// <param name="order">Whether the scene holds the menu's first-run seeding, and where.</param>
    /// <param name="load">Whether to load the menu-like scene at once.</param>
    public static LanguageWorld Start(string device = "en", Action<IProfileStore>? profile = null, MenuOrder order = MenuOrder.None,
        bool load = true)
    {
        var folder = new TempFolder();
        var store = new ProfileStore(folder.Path);
        profile?.Invoke(store);
        var lw = new LanguageWorld(folder, store, order,
            new GameSessionOptions { Language = device, Store = store, ScreenSize = (Width, Height) });
        if (load) lw.World.LoadSceneNow(MenuScene);
        return lw;
    }

    private void BuildMenu(World w, MenuOrder order)
    {
        if (order == MenuOrder.MenuFirst) w.CreateNode("MenuSeeding").AddComponent<MenuSeeding>();
        LanguageControllerBuilder.Build(w);
        if (order == MenuOrder.ControllerFirst) w.CreateNode("MenuSeeding").AddComponent<MenuSeeding>();
        Page = LanguagePageBuilder.Build(w);
        var button = w.CreateNode("LanguageButton");
        button.localPosition = new Vector3(0f, 0f, 10f);
        button.localScale = Vector3.Zero;
        LanguageButton = button.AddComponent(new ScreenSprite { pixelInset = new Rect(20, 20, 200, 80), texture = Texture.Solid("button", Color.White) });
        button.AddComponent(new btn_MenuLanguage { languagePage = Page.root });
    }

    /// <summary>The main menu's first-run seeding, made where the scene places it.</summary>
    private sealed class MenuSeeding : SceneComponent
    {
        public override void OnCreate() => ProfileSeeding.SeedSettingsIfFresh(Profile.Store);
    }

    public void Step(int frames = 1) => Test.Step(frames);

    /// <summary>Loads the menu again, as its controller does for exit 3.</summary>
    public void Reload()
    {
        World.LoadSceneNow(MenuScene);
        Step();
    }

    /// <summary>Presses and releases the mouse over the sprite's centre: one click.</summary>
    public void Click(ScreenSprite sprite)
    {
        var r = sprite.GetScreenRect();
        var at = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        Test.Input.MouseDown(at);
        Step();
        Test.Input.MouseUp();
        Step();
    }

    public ScreenSprite Setter(int slot) => Page!.setters[slot].Node.GetComponent<ScreenSprite>()!;

    public ScreenSprite Border(int slot) => Page!.setters[slot].border!;

    public int SavedSlot => Store.GetInt(ProfileKeys.Mylanguage);

    public void Dispose()
    {
        Store.Dispose();
        folder.Dispose();
    }
}
