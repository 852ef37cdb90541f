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
    public Texture? particleTexture;
    public Texture? ringTexture;
    /// <summary>Particle tints, used in turn.</summary>
    public Color[] colours = [Color.White];
    public Color ringColour = Color.White;
    public int count = 18;
    /// <summary>Canvas units a second at the start, and the pull down in units a second squared.</summary>
    public float speed = 260f, gravity = 380f;
    public float lifetime = 1.1f;
    public Vector2 particleSize = new(18f, 18f);
    /// <summary>Seconds between bursts while shown; 0 bursts once.</summary>
    public float repeatEvery;
    /// <summary>The local z the scene gives the effect; the map scales it when it places the effect.</summary>
    public float restDepth;
    /// <summary>Distance of the map from the viewer, in canvas units, for the depth's spread.</summary>
    public float viewDistance = MapDepth.DefaultViewDistance;

    private Node[] particles = [];
    private CanvasImage[] images = [];
    private Vector2[] velocity = [];
    private float[] spin = [];
    private Node? ring;
    private CanvasImage? ringImage;
    private float age;

    /// <summary>Seconds since the last burst began.</summary>
    public float Age => age;

    public override void OnCreate()
    {
        particles = new Node[count];
        images = new CanvasImage[count];
        velocity = new Vector2[count];
        spin = new float[count];
        if (ringTexture != null)
        {
            ring = World.CreateNode("Ring", Node);
            ring.AddComponent(new CanvasRect { sizeDelta = new Vector2(120f, 120f), raycastTarget = false });
            ringImage = ring.AddComponent(new CanvasImage { texture = ringTexture, color = ringColour });
        }
        const float golden = 2.3999632f;
        for (int i = 0; i < count; i++)
        {
            var n = World.CreateNode("Particle", Node);
            n.AddComponent(new CanvasRect { sizeDelta = particleSize, raycastTarget = false });
            images[i] = n.AddComponent(new CanvasImage { texture = particleTexture, color = colours[i % colours.Length] });
            particles[i] = n;
            float a = i * golden;
            // Speeds spread between 55 % and 100 %, on a fixed irrational walk.
            float k = 0.55f + 0.45f * Frac(i * 0.618034f + 0.31f);
            // Aimed a little upwards, so the fall brings the burst back over the button.
            velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f + 0.45f) * speed * k;
            spin[i] = (i % 2 == 0 ? 1f : -1f) * (180f + 240f * Frac(i * 0.414214f));
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    public override void OnEnabled() => age = 0f;

    public override void OnUpdate()
    {
        age += Time.deltaTime;
        if (repeatEvery > 0f && age >= repeatEvery) age -= repeatEvery;
        float spread = viewDistance / Math.Max(1f, viewDistance + Node.localPosition.Z);
        float t = age, life = Math.Max(0.01f, lifetime);
        float fade = Math.Clamp(1f - t / life, 0f, 1f);
        for (int i = 0; i < particles.Length; i++)
        {
            var v = velocity[i];
            var p = new Vector2(v.X * t, v.Y * t - 0.5f * gravity * t * t) * spread;
            var n = particles[i];
            n.localPosition = new Vector3(p.X, p.Y, 0f);
            n.localEulerAngles = new Vector3(0f, 0f, spin[i] * t);
            float s = spread * (0.6f + 0.4f * fade);
            n.localScale = new Vector3(s, s, 1f);
            var c = images[i].color;
            images[i].color = c.WithAlpha(fade);
        }
        if (ring != null && ringImage != null)
        {
            // The ring spreads in the first half of the life and is gone by its end.
            float r = Math.Clamp(t / (life * 0.5f), 0f, 1f);
            float s = spread * (0.3f + 1.9f * r);
            ring.localScale = new Vector3(s, s, 1f);
            ringImage.color = ringColour.WithAlpha(ringColour.a * (1f - r));
        }
    }
}
