namespace Overtake.Runtime;

/// <summary>Where a post goes.</summary>
public enum ShareTarget
{
    Facebook,
    Twitter,
    Sheet,
}
