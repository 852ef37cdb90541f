using Overtake.Game;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// A fresh game process on the headless host with a profile seeded as the showroom seeds it,
/// in its own temporary folder, and a ride scene loaded; scripted input, throttle not yet held.
/// </summary>
internal sealed class BenchRide : IDisposable
{
    private readonly string folder;
    private readonly GameSession session;

    public IProfileStore Store => session.Store!;
    public World World => session.World;
    public ScriptedInput Input { get; } = new();
    public HeadlessHost Host { get; }

    /// <param name="prepare">Runs after the scene loads and before its first frame.</param>
    /// <param name="profile">Changes to the profile before the scene loads.</param>
    public BenchRide(string scene, Action<World>? prepare = null, Action<IProfileStore>? profile = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "overtake-bench-" + Guid.NewGuid().ToString("N"));
        Log.ToStderr = false;
        session = GameSession.Start(new GameSessionOptions { Scene = scene, DataFolder = folder, Profile = profile });
        prepare?.Invoke(World);
        Host = new HeadlessHost(World, Input);
    }

    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* the temp folder is cleaned later */ }
    }
}
