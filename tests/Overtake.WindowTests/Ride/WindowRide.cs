using Overtake.Game;
using Overtake.Runtime;

namespace Overtake.WindowTests.Ride;

internal static class WindowRide
{
    /// <summary>
    /// A ride started as the game starts it, the size of the test window, over a profile in
    /// <paramref name="folder"/> seeded for the ride and then changed by <paramref name="profile"/>.
    /// The caller disposes <paramref name="session"/>.
    /// </summary>
    public static World Load(WindowFixture window, string folder, string scene, int seed, out GameSession session,
        Action<IProfileStore>? profile = null)
    {
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = scene,
            Seed = seed,
            Language = "en",
            DataFolder = folder,
            Profile = profile,
            ScreenSize = (WindowFixture.Width, WindowFixture.Height),
        });
        return session.World;
    }
}
