using System.Collections;
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.UI.CanvasEffects;

/// <summary>
/// A pulsing canvas node: it grows to <see cref="wobbleAmount"/> times its rest scale and back,
/// for ever, starting a little after it is shown (later on the first screen).
/// </summary>
public class WobbleEffect : SceneComponent
{
    public float dur;
    public float wobbleAmount;
    public Vector3 actualScale;
    public Vector3 wobbleScale;
    public float _delay;
    public float delayEffect;

    private Sequence? pulse;
    private Tween? tween;
    private bool resting;

    public override void OnEnabled() => StartPulse();

    public override void OnStart() => StartPulse();

    // Only one pulse runs at a time: enabling and the first frame both start it, and two
    // chains would fight over the scale.
    private void StartPulse()
    {
        StopPulse();
        pulse = StartSequence(Pulse());
    }

    // Hidden mid-pulse, the node goes back to its rest scale; otherwise the next start would
    // take a swollen scale as its rest and the node would creep bigger each time it is shown.
    public override void OnDisabled()
    {
        StopPulse();
        if (resting) Node.localScale = actualScale;
    }

    private void StopPulse()
    {
        StopSequence(pulse);
        pulse = null;
        tween?.Cancel();
        tween = null;
    }

    private IEnumerator Pulse()
    {
        actualScale = Node.localScale;
        resting = true;
        _delay = World.SceneName.Contains("FirstScene", StringComparison.Ordinal) ? 1f : 0.2f;
        yield return Wait.Seconds(_delay);
        Grow();
    }

    private void Grow()
    {
        if (IsDestroyed) return;
        wobbleScale = actualScale * wobbleAmount;
        tween = Tweens.Scale(Node, wobbleScale, dur).SetDelay(delayEffect)
            .SetEase(Ease.EaseInOutSine).OnComplete(Shrink);
    }

    private void Shrink()
    {
        if (IsDestroyed) return;
        tween = Tweens.Scale(Node, actualScale, dur).SetEase(Ease.EaseInOutSine).OnComplete(Grow);
    }
}
