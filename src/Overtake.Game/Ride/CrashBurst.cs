using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The burst where the bike hits traffic: a spray of sparks that flares and is gone in a
/// quarter second, puffs of smoke that rise, swell and thin out, and a few pieces of debris
/// thrown out that bounce on the road and stay. Few nodes, so few draws; it runs only in
/// running frames and rests with the ride.
/// </summary>
public sealed class CrashBurst : SceneComponent
{
    public Node? sparks;
    public Node[] smoke = Array.Empty<Node>();
    public Node[] debris = Array.Empty<Node>();

    /// <summary>The sparks flare this long, the smoke lasts this long.</summary>
    public const float SparkSeconds = 0.3f, SmokeSeconds = 1.3f;
    private const float Gravity = 16f, Bounce = 0.35f, GroundFriction = 6f;

    private float t;
    private bool playing;
    private Vector3[] velocity = Array.Empty<Vector3>();
    private Vector3[] spin = Array.Empty<Vector3>();
    private Vector3[] angles = Array.Empty<Vector3>();
    private MeshRenderer?[] smokeRenderers = Array.Empty<MeshRenderer?>();

    /// <summary>Seconds since the burst began (0 while none plays).</summary>
    public float Age => playing ? t : 0f;

    public override void OnCreate()
    {
        velocity = new Vector3[debris.Length];
        spin = new Vector3[debris.Length];
        angles = new Vector3[debris.Length];
        smokeRenderers = smoke.Select(s => s.GetComponent<MeshRenderer>()).ToArray();
        Node.SetActive(false);
    }

    /// <summary>Starts the burst at the node's place; <paramref name="side"/> (−1 or 1) is where the bike glances off.</summary>
    public void Play(float side, GameRandom random)
    {
        t = 0f;
        playing = true;
        Node.SetActive(true);
        sparks?.SetActive(true);
        if (sparks != null) sparks.localScale = new Vector3(0.2f);
        for (int i = 0; i < debris.Length; i++)
        {
            float spread = random.Range(-1f, 1f);
            velocity[i] = new Vector3(side * random.Range(1f, 4f) + spread * 2f, random.Range(3f, 6.5f), random.Range(-4f, 1.5f));
            spin[i] = new Vector3(random.Range(-720f, 720f), random.Range(-360f, 360f), random.Range(-720f, 720f));
            angles[i] = Vector3.Zero;
            debris[i].localPosition = new Vector3(spread * 0.3f, 0.4f, 0f);
            debris[i].SetActive(true);
        }
        for (int i = 0; i < smoke.Length; i++)
        {
            smoke[i].localPosition = new Vector3((i - 1) * 0.4f, 0.5f, i * 0.2f);
            smoke[i].localScale = new Vector3(0.3f);
            smoke[i].SetActive(true);
        }
    }

    /// <summary>Hidden again (a continue clears the road).</summary>
    public void Stop()
    {
        playing = false;
        Node.SetActive(false);
    }

    public override void OnUpdate()
    {
        if (!playing || GamePlay.isPaused != 0) return;
        float dt = Time.deltaTime;
        t += dt;

        if (sparks != null && sparks.ActiveSelf)
        {
            float k = t / SparkSeconds;
            if (k >= 1f) sparks.SetActive(false);
            else sparks.localScale = new Vector3(0.2f + 1.8f * MathF.Sqrt(k));
        }

        for (int i = 0; i < smoke.Length; i++)
        {
            var n = smoke[i];
            if (!n.ActiveSelf) continue;
            float k = (t - i * 0.12f) / SmokeSeconds;
            if (k >= 1f) { n.SetActive(false); continue; }
            k = Math.Max(0f, k);
            n.localScale = new Vector3(0.3f + 1.9f * MathF.Sqrt(k));
            var p = n.localPosition;
            n.localPosition = new Vector3(p.X, 0.5f + 1.6f * k, p.Z);
            var r = smokeRenderers[i];
            if (r != null) r.material.color = r.material.color.WithAlpha(0.75f * (1f - k) * (1f - k));
        }

        for (int i = 0; i < debris.Length; i++)
        {
            var n = debris[i];
            var p = n.localPosition + velocity[i] * dt;
            var v = velocity[i];
            v.Y -= Gravity * dt;
            if (p.Y < 0.05f)
            {
                p.Y = 0.05f;
                // Each bounce loses most of the height; on the road the piece slides to a stop.
                v.Y = v.Y < -1f ? -v.Y * Bounce : 0f;
                float keep = Math.Max(0f, 1f - GroundFriction * dt);
                v.X *= keep;
                v.Z *= keep;
                spin[i] *= keep;
            }
            velocity[i] = v;
            angles[i] += spin[i] * dt;
            n.localPosition = p;
            n.localEulerAngles = angles[i];
        }
    }
}
