namespace Overtake.Runtime;

/// <summary>The status a progression event carries.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
