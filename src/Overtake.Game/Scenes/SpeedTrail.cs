using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The speed trail of a ride's closing skid: thin streaks of light running back from the wheels,
/// the tail and the rider's shoulders, bright at the bike and fading to nothing behind it, so
/// they read as the bike's speed rather than as a strip painted on the road.
/// </summary>
public static class SpeedTrail
{
    private static readonly Color Light = Color.FromHex(0x9FD8FF, 0.75f);

    // Each streak: where it leaves the bike (across, up, along) and how far back it reaches, in metres.
    private static readonly (Vector3 from, float length)[] Streaks =
    [
        (new Vector3(-0.28f, 0.32f, -0.7f), 4.6f),
        (new Vector3(0.28f, 0.32f, -0.7f), 4.6f),
        (new Vector3(0f, 0.85f, -0.9f), 3.6f),
        (new Vector3(-0.36f, 1.35f, -0.4f), 3f),
        (new Vector3(0.36f, 1.35f, -0.4f), 3f),
    ];

    /// <summary>Half the streaks' thickness where they leave the bike.</summary>
    private const float Thickness = 0.06f;

    public static Mesh Mesh()
    {
        var b = new MeshBuilder();
        foreach (var (from, length) in Streaks)
        {
            var tip = from - new Vector3(0f, 0f, length);
            Vector3[] rim = [from + new Vector3(0f, Thickness, 0f), from + new Vector3(Thickness, 0f, 0f), from - new Vector3(0f, Thickness, 0f), from - new Vector3(Thickness, 0f, 0f)];
            // Both windings, so a streak shows from any side the finish camera sees it from.
            b.AddFan(tip, Light.WithAlpha(0f), rim, Light);
            Array.Reverse(rim);
            b.AddFan(tip, Light.WithAlpha(0f), rim, Light);
        }
        return b.Build("trail");
    }
}
