using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// Drives the rider model's clips: the additive lean states follow the steering (never more
/// than 0.35 of the lean clip), a ramp jump plays one of the first two trick clips, and the
/// rider goes back to "Riding" once the jump is over.
/// </summary>
public sealed class AnimationPlaying : SceneComponent
{
    /// <summary>The most of the lean clips the rider ever shows, however hard the steering.</summary>
    public const float MaxLean = 0.35f;

    public AnimationState? leanLeft;
    public AnimationState? leanRight;
    public float inputSteer;
    /// <summary>Trick clips; the first two are played on jumps.</summary>
    public AnimationClip[] clip = Array.Empty<AnimationClip>();
    public ModelAnimation? anim;

    public override void OnStart()
    {
        anim ??= Node.GetComponent<ModelAnimation>();
        if (anim == null) return;
        leanLeft = anim["Left"];
        leanRight = anim["Right"];
        SetUpLean(leanLeft);
        SetUpLean(leanRight);
        anim.Play("Riding");
    }

    private static void SetUpLean(AnimationState? s)
    {
        if (s == null) return;
        s.layer = 10;
        s.blendMode = AnimationBlendMode.Additive;
        s.wrapMode = WrapMode.ClampForever;
        s.enabled = true;
        s.weight = 1f;
        // The steering sets the pose directly; the clip must not run on by itself.
        s.speed = 0f;
    }

    public override void OnUpdate()
    {
        inputSteer = Mathx.Lerp(inputSteer, GamePlay.inputHorizontal, Time.deltaTime * 10f);
        inputSteer = Math.Clamp(inputSteer, -MaxLean, MaxLean);
        if (leanLeft != null) leanLeft.normalizedTime = -inputSteer;
        if (leanRight != null) leanRight.normalizedTime = inputSteer;

        if (anim == null) return;
        if (GamePlay.jumpFlag == 1)
        {
            GamePlay.jumpFlag = 2;
            if (clip.Length == 0) return;
            var trick = clip[Random.Range(0, Math.Min(2, clip.Length))];
            var state = anim[trick.name];
            if (state != null) state.speed = GamePlay.currSpeed * 2f + 1f;
            anim.Play(trick.name);
        }
        else if (GamePlay.jumpFlag == 0 && !anim.IsPlaying("Riding"))
        {
            anim.Play("Riding");
        }
    }
}
