using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Keyboard preview of the rider model: the arrows fade the lean clips in, no key rides upright.</summary>
public sealed class Animation : SceneComponent
{
    private ModelAnimation? anim;
    // The run time's Play rewinds; holding the key at rest must not freeze "Riding" on its first frame.
    private bool riding;

    public override void OnStart() => anim = Node.GetComponent<ModelAnimation>();

    public override void OnUpdate()
    {
        if (anim == null) return;
        float h = Input.GetAxis("Horizontal");
        if (h > 0f) { anim.CrossFade("Right"); riding = false; }
        else if (h < 0f) { anim.CrossFade("Left"); riding = false; }
        else if (!riding || !anim.IsPlaying("Riding"))
        {
            anim.Play("Riding");
            riding = true;
        }
    }
}
