using System.Collections;
using System.Numerics;
using Overtake.Game.Services;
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

    /// <summary>
    /// Moves, recycles and lights the traffic and decides every contact between the bike and
    /// the traffic, with boxes made from the current bounds.
    /// </summary>
    public void moveOpponents()
    {
        var bike = player.body;
        var pp = bike?.position ?? new Vector3(0f, 0f, 3f);
        var ps = bikeCollider?.bounds.size ?? Vector3.One;
        float px = pp.X, pz = pp.Z, cy = pp.Y + ps.Y / 2f;
        var nose = new ZuCollider(new Vector3(px, cy, pz + 0.7f * ps.Z), new Vector3(0.65f * ps.X, ps.Y, 0.5f * ps.Z));
        var bodyBox = new ZuCollider(new Vector3(px, cy, pz + 0.45f * ps.Z), new Vector3(0.9f * ps.X, ps.Y, 0.9f * ps.Z));
        var closeBox = new ZuCollider(new Vector3(px, cy, pz - 0.05f * ps.Z), new Vector3(ps.X * (speed + 2.25f + boostSpeed), ps.Y, 0.35f * ps.Z));
        var tail = new ZuCollider(new Vector3(px, cy, pz + 0.075f * ps.Z), new Vector3(ps.X, ps.Y, 0.25f * ps.Z));
        if (playerCube != null)
        {
            playerCube.position = closeBox.position;
            playerCube.localScale = closeBox.boundSize;
        }

        float archZ = finishArch?.position.Z ?? float.MaxValue;
        float dt = Time.deltaTime;
        int k = (int)(Time.time * 250f);
        bool odd = (k & 1) == 1;
        float halfResponse = responseVelocityMax * 0.5f;
        for (int i = 0; i < opponents.Length; i++)
        {
            var v = opponents[i];
            var n = v.body;
            if (n == null) continue;
            var p = n.position;

            // 1. past the finish, out of play
            if (archZ < p.Z && p.Z > 150f)
            {
                p.Z = 2000f;
                n.position = p;
            }

            // 2. fallen behind: a new track, ahead
            if (p.Z < -2f * Length(i))
            {
                Recycle(i);
                p = n.position;
            }

            // 3. traffic far ahead holds its distance until something comes within reach
            if (v.speed < currSpeed || AnyWithin(minZ + 5f))
            {
                p.Z += v.speed - currSpeed;
                n.position = p;
            }

            // 4. a touched vehicle slows down
            if (v.collisionCount > 0) v.speed -= 0.001f;

            // 5. blinking out
            if (v.blinkCount != 0)
            {
                bool shown = n.ActiveSelf;
                if (!odd && shown) n.SetActive(false);
                else if (odd && !shown)
                {
                    n.SetActive(true);
                    v.blinkCount++;
                    if (v.blinkCount > 5)
                    {
                        p = n.position;
                        p.Z = -50f;
                        n.position = p;
                    }
                }
                if (v.speed > 0f) v.speed -= 0.001f;
            }

            // 6. lit indicators flash
            Flash(oppRight[i], odd);
            Flash(oppLeft[i], odd);

            if (gameOver != 0 || jumping) continue;

            // 7. contacts
            p = n.position;
            var size = Size(i);
            float oy = p.Y + size.Y / 2f;
            var full = new ZuCollider(new Vector3(p.X, oy, p.Z), size);
            var middle = new ZuCollider(new Vector3(p.X, oy, p.Z + 0.375f * size.Z), new Vector3(size.X, size.Y, 0.25f * size.Z));
            if (tail.isCollidingWith(middle))
            {
                // The bike has the vehicle's front at its tail: the vehicle brakes.
                v.speed *= 0.9f;
                v.collisionCount++;
                if (v.collisionCount == 1) Honk(i);
            }
            else if (nose.isCollidingWith(full))
            {
                LightsOn(i);
                if (speed <= halfResponse) Bump(i, pz + 0.87f * ps.Z, px);
                else
                {
                    gameFinished();
                    plrSpeed = v.speed - currSpeed;
                }
            }
            else if (bodyBox.isCollidingWith(full))
            {
                if (speed <= halfResponse) Shove(i, px, ps.X, dt);
                else
                {
                    plrSpeed = v.speed - currSpeed;
                    gameFinished();
                }
            }

            // 8. close call
            if (gameOver != 0 || v.overtakeFlag != 0 || speed <= halfResponse) continue;
            p = n.position;
            var front = new ZuCollider(new Vector3(p.X, p.Y + size.Y / 2f, p.Z + size.Z / 2f), new Vector3(2f * size.X, size.Y, 0.35f * size.Z));
            if (closeBox.isCollidingWith(front)) CloseCall(v, pz);
        }
        checkFirstTime = true;
    }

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
        while (trackCount[a] > 3);

        n.rotation = Quaternion.Identity;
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
                float g = Random.Range(fromGap, toGap);
                z = fz + Length(f) + Length(i) + g * Math.Max(currSpeed * 1.5f, 1f);
                z = Math.Max(z, minZ);
            }
        }
        else
        {
            v.speed = Random.Range(0.15f, 0.4f);
            z = checkFirstTime ? minZ : minZ + Random.Range(0, 150);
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
