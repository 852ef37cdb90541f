using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Tests.Ride;

/// <summary>
/// Reads traffic sizes the way the ride does and puts a vehicle where one of the bike's contact
/// boxes meets it, so a single frame decides exactly one kind of contact.
/// </summary>
internal static class TrafficProbe
{
    /// <summary>World size of the vehicle's body renderer.</summary>
    public static Vector3 Size(Vehicle v) =>
        v.body!.GetComponent<Links>()!.actualBody!.GetComponent<MeshRenderer>()!.bounds.size;

    public static Vector3 BikeSize(RideFixture f) => f.Bike.GetComponent<BoxCollider>()!.bounds.size;

    public static MeshRenderer Lamp(Node? n) => n!.GetComponent<MeshRenderer>()!;

    /// <summary>Holds the bike's speed through the next frame's speed model (the ceiling keeps it).</summary>
    public static void HoldSpeed(GamePlay gp, float speed)
    {
        gp.maxVelocity = speed;
        gp.speed = speed;
    }

    /// <summary>The world's displacement the next frame will have with the speed held.</summary>
    public static float NextCurrSpeed(GamePlay gp) => (gp.minVelocity + gp.speed + gp.boostSpeed) * (1f / 60f) * 90f / 1.66f;

    /// <summary>
    /// Puts <paramref name="v"/> where the next frame finds it in contact of the given kind, and
    /// gives it the world's speed so the frame's movement leaves it there.
    /// </summary>
    public static void Place(RideFixture f, Vehicle v, Contact contact, float sideways = 0f)
    {
        var gp = f.Ride;
        var p = f.Bike.position;
        var s = BikeSize(f);
        var l = Size(v);
        float x = p.X + sideways, z;
        switch (contact)
        {
            case Contact.Nose:
                // Rear bumper inside the nose box, the middle strip well clear of the tail box.
                z = p.Z + 0.9f * s.Z + l.Z / 2f;
                break;
            case Contact.Side:
                // Beside the bike: wider than the nose box reaches, inside the body box.
                x = p.X + l.X / 2f + 0.39f * s.X;
                z = p.Z + 0.45f * s.Z;
                break;
            case Contact.Tail:
                // Its middle strip on the bike's tail box.
                z = p.Z + 0.075f * s.Z - 0.375f * l.Z;
                break;
            default:
                // Its front strip on the close-call box, clear of every other box.
                x = p.X + l.X / 2f + 0.6f * s.X;
                z = p.Z - 0.05f * s.Z - l.Z / 2f;
                break;
        }
        var at = v.body!.position;
        v.body.position = new Vector3(x, at.Y, z);
        v.speed = NextCurrSpeed(gp);
    }

    /// <summary>The one-shots of the last frame, by clip name, in the order they were asked for.</summary>
    public static List<string> OneShotsOfLastFrame(RideFixture f)
    {
        long frame = f.World.Time.frameCount;
        return f.World.Sound.History.Where(e => e.frame == frame && e.what == "oneshot").Select(e => e.clip).ToList();
    }
}
