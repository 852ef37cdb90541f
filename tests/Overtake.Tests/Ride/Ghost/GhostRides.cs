using Overtake.Game.Ride;
using Overtake.Game.Ride.Ghost;
using Overtake.Runtime;
using Overtake.Tests.Autoplay;

namespace Overtake.Tests.Ride.Ghost;

/// <summary>Rides of level 1 by the autoplay rider, over a ghost file planted before the scene loads.</summary>
internal static class GhostRides
{
    /// <summary>The autoplay rider's ride of level 1 with <paramref name="seed"/> over <paramref name="ghost"/> (bytes of a ghost file, or none).</summary>
    public static AutoRide Start(int seed, byte[]? ghost = null, Action<IProfileStore>? profile = null) =>
        new("GamePlay_1", seed, store =>
        {
            if (ghost != null) Plant(ghost);
            profile?.Invoke(store);
        });

    /// <summary>Writes <paramref name="bytes"/> as level 1's ghost file of the run starting now.</summary>
    public static void Plant(byte[] bytes)
    {
        var path = GhostFile.PathOf(1)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Rides on until the ride's end is settled (the finish, or the end screen of a crash).</summary>
    public static void RideToSettlement(AutoRide ride) =>
        ride.Fixture.Until("the ride's end is settled", () => ride.Ride.settlement != null, 60 * 150);

    /// <summary>Level 1's ghost file as it is now, or null.</summary>
    public static byte[]? Kept() => GhostFile.PathOf(1) is string p && File.Exists(p) ? File.ReadAllBytes(p) : null;

    /// <summary>A whole ride of level 1 with <paramref name="seed"/>: the ghost file it kept and its score.</summary>
    public static (byte[] ghost, int score) BestOf(int seed)
    {
        using var ride = Start(seed);
        RideToSettlement(ride);
        return (Kept() ?? throw new InvalidOperationException("the ride kept no ghost"), ride.Ride.settlement!.total);
    }

    /// <summary>Ghost file bytes with the kept score changed.</summary>
    public static byte[] WithScore(byte[] ghost, int score)
    {
        var copy = (byte[])ghost.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(12), score);
        return copy;
    }

    /// <summary>Steps until the ride's ghost has counted <paramref name="steps"/> running steps after the intro.</summary>
    public static void StepTo(AutoRide ride, int steps) =>
        ride.Fixture.Until($"{steps} steps after the intro", () => ride.Ride.ghost?.Step >= steps, steps + 60 * 10);

    public static Node Body(AutoRide ride) => ride.Ride.player.body!.GetComponent<Links>()!.actualBody!;
}
