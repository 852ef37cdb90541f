using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.WindowTests.Ride;

internal static class WindowRide
{
    /// <summary>
    /// A fresh game process the size of the test window, over a profile in <paramref name="folder"/>
    /// seeded as the showroom seeds it and then changed by <paramref name="profile"/>, with
    /// <paramref name="scene"/> loaded. The caller disposes <paramref name="store"/>.
    /// </summary>
    public static World Load(WindowFixture window, string folder, string scene, int seed, out ProfileStore store,
        Action<ProfileStore>? profile = null)
    {
        _ = window.Backend;
        GameAssembly.Register();
        var world = GameProcess.Start(seed, new PlatformInfo { device = DeviceKind.Desktop, language = "en" });
        world.Screen.SetSize(WindowFixture.Width, WindowFixture.Height);
        Directory.CreateDirectory(folder);
        store = new ProfileStore(folder);
        ProfileSeeding.SeedGarageIfFresh(store);
        ProfileSeeding.SeedSettingsIfFresh(store);
        profile?.Invoke(store);
        Profile.Store = store;
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow(scene);
        return world;
    }
}
