using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.UI.SpriteEffects;

/// <summary>
/// A breathing screen sprite: its scale swings between slightly narrower-and-taller and
/// slightly wider-and-shorter than its inset, for ever.
/// </summary>
public class WobbleEffect : SceneComponent
{
    public float dur;
    public float wobbleAmount;

    public override void OnCreate()
    {
        // Every sprite breathes alike, whatever the scene asked for.
        dur = 0.5f;
        wobbleAmount = 0.01f;
    }

    public override void OnStart() => Out();

    private void Out()
    {
        if (IsDestroyed) return;
        Tweens.Scale(Node, new Vector3(-wobbleAmount, wobbleAmount, -wobbleAmount), dur)
            .SetEase(Ease.EaseInOutSine).OnComplete(In);
    }

    private void In()
    {
        if (IsDestroyed) return;
        Tweens.Scale(Node, new Vector3(wobbleAmount, -wobbleAmount, wobbleAmount), dur)
            .SetEase(Ease.EaseInOutSine).OnComplete(Out);
    }
}
