using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// The front end's world bend: with no ride to follow it sways the road on its own, slowly
/// sideways between −20 and 20 and very slowly up and down between −15 and 15.
/// </summary>
public sealed class CurvedControls : SceneComponent
{
    public const float StepX = 0.025f, LimitX = 20f;
    public const float StepY = 0.002f, LimitY = 15f;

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

    public override void OnCreate()
    {
        Offset = Vector2.Zero;
        camPos = -20f;
    }

    public override void OnStart()
    {
        flagX = flagY = 1;
        Offset.X = LimitX;
    }

    // One pass per frame: the sway speed is per frame, as the menus were tuned at 60 frames.
    public override void OnUpdate()
    {
        Offset.X = Sway(Offset.X, ref flagX, StepX, LimitX);
        Offset.Y = Sway(Offset.Y, ref flagY, StepY, LimitY);
        var v = new Vector4(Offset.X, Offset.Y, 0f, 0f);
        foreach (var m in Mats) m?.SetVector(Material.QOffset, v);
        if (!bendEveryRenderer) return;
        // Indexing: a foreach over the read-only list would box its enumerator every frame.
        var all = World.Renderers;
        for (int i = 0; i < all.Count; i++) all[i].material.SetVector(Material.QOffset, v);
    }

    private static float Sway(float offset, ref int flag, float step, float limit)
    {
        if (flag == 1)
        {
            offset += step;
            if (offset > limit) flag = -1; // and turn back in the same pass
        }
        if (flag == -1)
        {
            offset -= step;
            if (offset < -limit) flag = 1;
        }
        return offset;
    }
}
