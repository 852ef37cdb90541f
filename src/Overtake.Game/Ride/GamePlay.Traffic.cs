using System.Numerics;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The traffic pool: placement, recycling, movement and the contact tests against the bike.
public sealed partial class GamePlay
{
    /// <summary>
    /// A full pool of four tracks with four vehicles each; the track draw of a recycled vehicle
    /// could find no room with more.
    /// </summary>
    public const int MaxTraffic = 16;

    // Per traffic vehicle, by pool index: its parts, found once.
    private Links?[] oppLinks = Array.Empty<Links?>();
    private MeshRenderer?[] oppBody = Array.Empty<MeshRenderer?>();
    private MeshRenderer?[] oppRight = Array.Empty<MeshRenderer?>();
    private MeshRenderer?[] oppLeft = Array.Empty<MeshRenderer?>();
    private MeshRenderer?[] oppTail = Array.Empty<MeshRenderer?>();

    /// <summary>Four vehicles at most on one track; a recycled vehicle draws tracks until one has room.</summary>
    private const int VehiclesPerTrack = 4;
    /// <summary>The close-call box is this many bike widths wide, plus the speed and the boost.</summary>
    private const float CloseCallWidths = 2.25f;
    /// <summary>Past the arch and this far ahead, a vehicle is parked out of play at <see cref="ParkedZ"/>.</summary>
    private const float ParkBeyondArchFrom = 150f, ParkedZ = 2000f;
    /// <summary>A vehicle this many of its own lengths behind the bike is recycled.</summary>
    private const float RecycleBehindLengths = 2f;
    /// <summary>Traffic faster than the bike holds its distance while all of it is beyond the spawn distance plus this.</summary>
    private const float HoldDistanceMargin = 5f;
    /// <summary>Speed a touched or blinking vehicle loses each frame.</summary>
    private const float DamageSlowDown = 0.001f;
    /// <summary>A vehicle blinks out over this many ticks, then waits here to be recycled.</summary>
    private const int BlinkOutTicks = 5;
    private const float BlinkedOutZ = -50f;
    /// <summary>A vehicle whose front touches the bike's tail keeps this share of its speed each frame.</summary>
    private const float TailBrake = 0.9f;
    /// <summary>The gap behind a track's last vehicle grows with the bike's displacement by this.</summary>
    private const float GapPerSpeed = 1.5f;
    /// <summary>Speeds of a vehicle on an empty track, and the spread of the first placement beyond the spawn distance.</summary>
    private const float SlowestTraffic = 0.15f, FastestTraffic = 0.4f;
    private const int FirstSpread = 150;

    /// <summary>
    /// Moves, recycles and lights the traffic and decides every contact between the bike and
    /// the traffic, with boxes made from the current bounds.
    /// </summary>
    public void moveOpponents()
    {
        var bike = player.body;
        var pp = bike?.position ?? new Vector3(0f, 0f, BikeStartZ);
        var ps = bikeCollider?.bounds.size ?? Vector3.One;
        float px = pp.X, pz = pp.Z, cy = pp.Y + ps.Y / 2f;
        // The bike's boxes, as shares of its collider: the nose runs into traffic, the body meets it at
        // the side, the tail finds a vehicle's front, and the wide close-call box finds passing fronts.
        var nose = new ZuCollider(new Vector3(px, cy, pz + 0.7f * ps.Z), new Vector3(0.65f * ps.X, ps.Y, 0.5f * ps.Z));
        var bodyBox = new ZuCollider(new Vector3(px, cy, pz + 0.45f * ps.Z), new Vector3(0.9f * ps.X, ps.Y, 0.9f * ps.Z));
        var closeBox = new ZuCollider(new Vector3(px, cy, pz - 0.05f * ps.Z), new Vector3(ps.X * (speed + CloseCallWidths + boostSpeed), ps.Y, 0.35f * ps.Z));
        var tail = new ZuCollider(new Vector3(px, cy, pz + 0.075f * ps.Z), new Vector3(ps.X, ps.Y, 0.25f * ps.Z));
        if (playerCube != null)
        {
            playerCube.position = closeBox.position;
            playerCube.localScale = closeBox.boundSize;
        }

        float archZ = finishArch?.position.Z ?? float.MaxValue;
        float dt = Time.deltaTime;
        int k = (int)(Time.time * BlinkTicksPerSecond);
        bool odd = (k & 1) == 1;
        float halfResponse = responseVelocityMax * RidingSpeedShare;
        for (int i = 0; i < opponents.Length; i++)
        {
            var v = opponents[i];
            var n = v.body;
            if (n == null) continue;
            var p = n.position;

            // Past the finish: parked out of play.
            if (archZ < p.Z && p.Z > ParkBeyondArchFrom)
            {
                p.Z = ParkedZ;
                n.position = p;
            }

            // Fallen behind: recycled on a new lane, ahead.
            if (p.Z < -RecycleBehindLengths * Length(i))
            {
                Recycle(i);
                p = n.position;
            }

            // Oncoming traffic always closes in; traffic far ahead holds its distance until something comes within reach.
            if (IsOncoming(v.track))
            {
                p.Z -= v.speed + currSpeed;
                n.position = p;
            }
            else if (v.speed < currSpeed || AnyWithin(minZ + HoldDistanceMargin))
            {
                p.Z += v.speed - currSpeed;
                n.position = p;
            }

            // A touched vehicle slows down.
            if (v.collisionCount > 0) v.speed -= DamageSlowDown;

            // Blinking out.
            if (v.blinkCount != 0)
            {
                bool shown = n.ActiveSelf;
                if (!odd && shown) n.SetActive(false);
                else if (odd && !shown)
                {
                    n.SetActive(true);
                    v.blinkCount++;
                    if (v.blinkCount > BlinkOutTicks)
                    {
                        p = n.position;
                        p.Z = BlinkedOutZ;
                        n.position = p;
                    }
                }
                if (v.speed > 0f) v.speed -= DamageSlowDown;
            }

            // Lit indicators flash.
            Flash(oppRight[i], odd);
            Flash(oppLeft[i], odd);

            if (gameOver != 0 || jumping) continue;

            // Contacts with the bike; none after the end or in the air.
            p = n.position;
            var size = Size(i);
            float oy = p.Y + size.Y / 2f;
            var full = new ZuCollider(new Vector3(p.X, oy, p.Z), size);
            var middle = new ZuCollider(new Vector3(p.X, oy, p.Z + 0.375f * size.Z), new Vector3(size.X, size.Y, 0.25f * size.Z));
            if (!IsOncoming(v.track) && tail.isCollidingWith(middle))
            {
                // The bike has the vehicle's front at its tail: the vehicle brakes.
                v.speed *= TailBrake;
                v.collisionCount++;
                if (v.collisionCount == 1) Honk(i);
            }
            else if (nose.isCollidingWith(full))
            {
                LightsOn(i);
                if (speed <= halfResponse) Bump(i, pz + 0.87f * ps.Z, px);
                else
                {
                    crashedInto ??= v;
                    gameFinished();
                    plrSpeed = v.speed - currSpeed;
                }
            }
            else if (bodyBox.isCollidingWith(full))
            {
                if (speed <= halfResponse) Shove(i, px, ps.X, dt);
                else
                {
                    crashedInto ??= v;
                    plrSpeed = v.speed - currSpeed;
                    gameFinished();
                }
            }

            // A close call: passing near a vehicle's front at more than half the response speed, once per vehicle.
            if (gameOver != 0 || v.overtakeFlag != 0 || speed <= halfResponse) continue;
            p = n.position;
            // The front faces the bike's way, or towards the bike on an oncoming track.
            float frontZ = IsOncoming(v.track) ? p.Z - size.Z / 2f : p.Z + size.Z / 2f;
            var front = new ZuCollider(new Vector3(p.X, p.Y + size.Y / 2f, frontZ), new Vector3(2f * size.X, size.Y, 0.35f * size.Z));
            if (closeBox.isCollidingWith(front)) CloseCall(v, pz);
        }
        checkFirstTime = true;
    }

    /// <summary>Oncoming traffic faces the bike.</summary>
    private static readonly Quaternion OncomingTurn = Euler.ToQuaternion(0f, 180f, 0f);

    private float GapShare() => mode.traffic == Modes.TrafficRule.GrowsWithDistance ? Modes.EndlessTraffic.GapShare(DistanceManager.distanceCovered) : 1f;

    private float SpeedBonus() => mode.traffic == Modes.TrafficRule.GrowsWithDistance ? Modes.EndlessTraffic.SpeedBonus(DistanceManager.distanceCovered) : 0f;

    /// <summary>World size of vehicle <paramref name="i"/>: the bounds of its body's renderer.</summary>
    private Vector3 Size(int i) => oppBody[i]?.bounds.size ?? Vector3.One;

    private float Length(int i) => oppBody[i]?.bounds.size.Z ?? 1f;

    private bool AnyWithin(float z)
    {
        for (int j = 0; j < opponents.Length; j++)
        {
            var b = opponents[j].body;
            if (b != null && b.position.Z < z) return true;
        }
        return false;
    }

    private void Recycle(int i)
    {
        var v = opponents[i];
        var n = v.body!;
        trackCount[v.track]--;
        int a;
        do a = Random.Range(1, 5);
        while (trackCount[a] >= VehiclesPerTrack);

        n.rotation = IsOncoming(a) ? OncomingTurn : Quaternion.Identity;
        v.hornFlag = 0f;
        n.SetActive(true);
        v.blinkCount = 0;
        v.collisionCount = 0;
        v.overtakeFlag = 0;
        LightsOff(i);

        float z;
        if (trackCount[a] > 0)
        {
            // Behind the last vehicle of the track, at its speed, so the track never closes up.
            int f = -1;
            float fz = float.MinValue;
            for (int j = 0; j < opponents.Length; j++)
            {
                var o = opponents[j];
                if (o.track != a || o.body == null) continue;
                float oz = o.body.position.Z;
                if (oz > fz)
                {
                    fz = oz;
                    f = j;
                }
            }
            if (f < 0) z = minZ;
            else
            {
                v.speed = opponents[f].speed;
                float g = Random.Range(fromGap, toGap) * GapShare();
                z = fz + Length(f) + Length(i) + g * Math.Max(currSpeed * GapPerSpeed, 1f);
                z = Math.Max(z, minZ);
            }
        }
        else
        {
            v.speed = Random.Range(SlowestTraffic, FastestTraffic) + SpeedBonus();
            z = checkFirstTime ? minZ : minZ + Random.Range(0, FirstSpread);
        }
        n.position = new Vector3(trackX[a], roadsArray[0]?.position.Y ?? 0f, z);
        v.track = a;
        trackCount[a]++;
    }

    private static void Flash(MeshRenderer? r, bool odd)
    {
        if (r == null || !r.enabled) return;
        if (!odd && r.visible) r.visible = false;
        else if (odd && !r.visible) r.visible = true;
    }

    private void LightsOff(int i)
    {
        SetRenderer(oppRight[i], false);
        SetRenderer(oppLeft[i], false);
        SetRenderer(oppTail[i], false);
    }

    private void LightsOn(int i)
    {
        SetRenderer(oppRight[i], true);
        SetRenderer(oppLeft[i], true);
        SetRenderer(oppTail[i], true);
    }

    private static void SetRenderer(MeshRenderer? r, bool on)
    {
        if (r != null) r.enabled = on;
    }
}
