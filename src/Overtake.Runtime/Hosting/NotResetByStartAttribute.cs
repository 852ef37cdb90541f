namespace Overtake.Runtime;

/// <summary>
/// Marks a static that a game start leaves as it is, with the reason: a host setting made
/// before the start, the start's own bookkeeping, or a cache that is the same for every start.
/// Every other assignable static goes back to its first value at each start.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class NotResetByStartAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
