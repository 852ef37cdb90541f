using Overtake.Game.Autoplay;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.Ride;

namespace Overtake.Tests.Autoplay;

/// <summary>A ride scene with the autoplay rider at the controls, and what the ride made of it.</summary>
internal sealed class AutoRide : IDisposable
{
    public RideFixture Fixture { get; }
    public AutoRider Rider { get; }

    public AutoRide(string scene = "GamePlay_1", int seed = 1, Action<IProfileStore>? profile = null, DeviceKind device = DeviceKind.Desktop, int? traffic = null, long? startedAt = null)
    {
        Fixture = RideFixture.Start(scene, seed, profile, device, traffic, startedAt: startedAt);
        Rider = new AutoRider(Fixture.World);
        Fixture.Test.Host.Input = Rider;
    }

    public World World => Fixture.World;
    public GamePlay Ride => Fixture.Ride;

    /// <summary>Frames ridden until the ride's outcome is set, or the limit.</summary>
    public int RideToTheEnd(int maxFrames = 60 * 120)
    {
        int frames = 0;
        while (GamePlay.gameOver == 0 && frames < maxFrames)
        {
            Fixture.Step();
            frames++;
        }
        return frames;
    }

    public void Dispose() => Fixture.Dispose();
}
