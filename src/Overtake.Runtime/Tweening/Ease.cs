namespace Overtake.Runtime;

/// <summary>The easing curves the game names (Robert Penner's equations).</summary>
public enum Ease
{
    Linear = 0,
    EaseInSine,
    EaseInOutSine,
    EaseOutBack,
    EaseInBack,
    EaseOutBounce,
}
