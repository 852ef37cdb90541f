namespace Overtake.Runtime;

public enum AnimationBlendMode
{
    /// <summary>Weighted average with the states of the same layer, over the layers below.</summary>
    Blend = 0,
    /// <summary>Adds the clip's change from its first frame, scaled by the weight.</summary>
    Additive = 1,
}
