using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The ride's world bend: the straight road swings out to a random bend and back to straight,
/// at a pace set by the distance ridden, then rests. The bend reaches the shader through the
/// materials' "_QOffset" vector (x sideways, y up or down).
/// </summary>
public sealed class CurvedControls : SceneComponent
{
    /// <summary>Frames before the first sideways swing of a ride.</summary>
    public const int FirstSwingDelay = 1200;
    /// <summary>Frames the bend rests straight between swings.</summary>
    public const int RestFrames = 500;
    /// <summary>Frames a target that cannot be reached is kept before another is drawn.</summary>
    public const int StuckFrames = 100000;

    public Vector2 Offset;
    public float camPos = -20f;
    public Material[] Mats = Array.Empty<Material>();
    public Node? cam;
    /// <summary>
    /// Scene-set: bend the material of every renderer in the world as well, so that what the
    /// scene builds while it runs (bikes, traffic, road pieces) bends with the rest.
    /// </summary>
    public bool bendEveryRenderer;
    public int flagX, flagY;
    public float targetX, targetY;
    public int delayX, delayY;
    public float prevDistance;

    public override void OnCreate()
    {
        Offset = Vector2.Zero;
        camPos = -20f;
    }

    public override void OnStart()
    {
        flagX = flagY = 1;
        Offset = Vector2.Zero;
        Apply();
        delayX = FirstSwingDelay;
    }

    public override void OnUpdate()
    {
        // The intro flight and the finish camera freeze the bend and its distance memory.
        if (GamePlay.@delegate is { } ride && ride.isAnimating != 0) return;

        float d = GamePlay.distance - prevDistance;
        Offset.X = Swing(Offset.X, ref delayX, ref targetX, ref flagX, d * 100f, -20, 20);
        Offset.Y = Swing(Offset.Y, ref delayY, ref targetY, ref flagY, d * 50f, -10, 10);
        Apply();
        prevDistance = GamePlay.distance;
    }

    /// <summary>One axis: out to a drawn whole-number target, back to 0, then rest.</summary>
    private float Swing(float offset, ref int delay, ref float target, ref int flag, float step, int min, int maxExclusive)
    {
        delay--;
        if (delay <= 0)
        {
            delay = StuckFrames;
            target = Random.Range(min, maxExclusive);
            flag = 1;
        }
        if (flag != 1) return offset;
        if (offset < target)
        {
            offset += step;
            if (offset >= target) Reached(ref delay, ref target, ref flag);
        }
        if (offset > target)
        {
            offset -= step;
            if (offset <= target) Reached(ref delay, ref target, ref flag);
        }
        return offset;
    }

    private static void Reached(ref int delay, ref float target, ref int flag)
    {
        if (target != 0f) target = 0f;
        else
        {
            flag = 0;
            delay = RestFrames;
        }
    }

    private void Apply()
    {
        var v = new Vector4(Offset.X, Offset.Y, 0f, 0f);
        foreach (var m in Mats) m?.SetVector(Material.QOffset, v);
        if (!bendEveryRenderer) return;
        // Indexing: a foreach over the read-only list would box its enumerator every frame.
        var all = World.Renderers;
        for (int i = 0; i < all.Count; i++) all[i].material.SetVector(Material.QOffset, v);
    }
}
