using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// A fresh game process on the headless host with a profile seeded as the showroom seeds it,
/// in its own temporary folder, and a ride scene loaded; scripted input, throttle not yet held.
/// </summary>
internal sealed class BenchRide : IDisposable
{
    private readonly string folder;

    public ProfileStore Store { get; }
    public World World { get; }
    public ScriptedInput Input { get; } = new();
    public HeadlessHost Host { get; }

    /// <param name="prepare">Runs after the scene loads and before its first frame.</param>
    public BenchRide(string scene, Action<World>? prepare = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "overtake-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Log.ToStderr = false;
        GameAssembly.Register();
        World = GameProcess.Start(1);
        Store = new ProfileStore(folder);
        ProfileSeeding.SeedGarageIfFresh(Store);
        ProfileSeeding.SeedSettingsIfFresh(Store);
        Profile.Store = Store;
        GameScenes.Register(World.Scenes);
        World.LoadSceneNow(scene);
        prepare?.Invoke(World);
        Host = new HeadlessHost(World, Input);
    }

    public void Dispose()
    {
        Store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* the temp folder is cleaned later */ }
    }
}
