using System.Numerics;
using Overtake.Game.Controls;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Overtake.Tests.Store;

namespace Overtake.Tests.Controls;

/// <summary>
/// A ride's control layer on its own: a profile with the two control options, and the six
/// schemes placed as the ride scenes place them.
/// </summary>
internal sealed class ControlsRide : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ProfileStore store;

    public ControlsRide(int option1, int option2, DeviceKind device = DeviceKind.Phone)
    {
        Ride = new RideWorld(device);
        store = new ProfileStore(folder.Path);
        Profile.Store = store;
        if (option1 != 0) store.SetInt("option1", option1);
        if (option2 != 0) store.SetInt("option2", option2);
        using (World.Build()) Root = RideControlsBuilder.Build(World);
    }

    public RideWorld Ride { get; }
    public World World => Ride.World;
    public ScriptedInput Input => Ride.Input;
    public Node? Root { get; }

    public void Step(int frames = 1) => Ride.Step(frames);

    public T Scheme<T>() where T : ControlScheme =>
        World.FindComponent<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not alive");

    public ControlScheme Scheme(string name) =>
        World.FindComponents<ControlScheme>().Single(s => s.GetType().Name == name);

    public static Vector2 Centre(ScreenSprite sprite) => sprite.GetScreenRect().center;

    /// <summary>A point on the screen that no button covers.</summary>
    public Vector2 Empty => new(World.Screen.width / 2f, World.Screen.height * 0.8f);

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }
}
