using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>
/// A burst of particles and a shock ring, played each time its node is shown: sparks for a
/// level just finished, confetti for the level reached. Particles fly out on fixed directions
/// (no dice: the ride's random numbers stay untouched) and fall, spin and fade. Nearer the
/// viewer (a more negative local z) the burst spreads wider.
/// </summary>
public sealed class LevelEffect : SceneComponent
{
    /// <summary>The burst's particles, children of the effect, laid by the scene.</summary>
    public CanvasImage[] particles = [];
    /// <summary>The shock ring, a child of the effect; none draws no ring.</summary>
    public CanvasImage? ring;
    public Color ringColour = Color.White;
    /// <summary>Canvas units a second at the start, and the pull down in units a second squared.</summary>
    public float speed = 260f, gravity = 380f;
    public float lifetime = 1.1f;
    /// <summary>Seconds between bursts while shown; 0 bursts once.</summary>
    public float repeatEvery;
    /// <summary>The local z the scene gives the effect; the map scales it when it places the effect.</summary>
    public float restDepth;
    /// <summary>Distance of the map from the viewer, in canvas units, for the depth's spread.</summary>
    public float viewDistance = MapDepth.DefaultViewDistance;

    private const float Golden = 2.3999632f;
    private float age;

    /// <summary>Seconds since the last burst began.</summary>
    public float Age => age;

    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>Particle i's start velocity: a fixed irrational walk round the circle, a little upwards, 55 % to 100 % of the speed.</summary>
    private Vector2 Velocity(int i)
    {
        float a = i * Golden;
        float k = 0.55f + 0.45f * Frac(i * 0.618034f + 0.31f);
        return new Vector2(DetMath.Cos(a), DetMath.Sin(a) * 0.8f + 0.45f) * speed * k;
    }

    private static float Spin(int i) => (i % 2 == 0 ? 1f : -1f) * (180f + 240f * Frac(i * 0.414214f));

    public override void OnEnabled() => age = 0f;

    public override void OnUpdate()
    {
        age += Time.deltaTime;
        if (repeatEvery > 0f && age >= repeatEvery) age -= repeatEvery;
        float spread = viewDistance / Math.Max(1f, viewDistance + Node.localPosition.Z);
        float t = age, life = Math.Max(0.01f, lifetime);
        float fade = Math.Clamp(1f - t / life, 0f, 1f);
        float s = spread * (0.6f + 0.4f * fade);
        for (int i = 0; i < particles.Length; i++)
        {
            var v = Velocity(i);
            var p = new Vector2(v.X * t, v.Y * t - 0.5f * gravity * t * t) * spread;
            var n = particles[i].Node;
            n.localPosition = new Vector3(p.X, p.Y, 0f);
            n.localEulerAngles = new Vector3(0f, 0f, Spin(i) * t);
            n.localScale = new Vector3(s, s, 1f);
            particles[i].color = particles[i].color.WithAlpha(fade);
        }
        if (ring != null)
        {
            // The ring spreads in the first half of the life and is gone by its end.
            float r = Math.Clamp(t / (life * 0.5f), 0f, 1f);
            float rs = spread * (0.3f + 1.9f * r);
            ring.Node.localScale = new Vector3(rs, rs, 1f);
            ring.color = ringColour.WithAlpha(ringColour.a * (1f - r));
        }
    }
}
