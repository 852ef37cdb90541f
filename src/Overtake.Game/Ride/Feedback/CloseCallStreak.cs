namespace Overtake.Game.Ride.Feedback;

/// <summary>
/// Close calls in quick succession: each one within <see cref="WindowSteps"/> steps of the one
/// before grows the streak, a later one starts it again at one.
/// </summary>
public sealed class CloseCallStreak
{
    /// <summary>A second and a half at 60 steps a second.</summary>
    public const int WindowSteps = 90;

    private long lastStep;

    /// <summary>Close calls in the streak so far; 0 before the first.</summary>
    public int Count { get; private set; }

    /// <summary>A close call at this step; the streak's length after it.</summary>
    public int Add(long step)
    {
        Count = Count > 0 && step - lastStep <= WindowSteps ? Count + 1 : 1;
        lastStep = step;
        return Count;
    }
}
