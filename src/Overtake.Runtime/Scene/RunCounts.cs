namespace Overtake.Runtime;

/// <summary>What a world holds at one moment (<see cref="World.Counts"/>).</summary>
public readonly record struct RunCounts(int Nodes, int Components, int Sequences, int Tweens, int Subscribers)
{
    /// <summary>The handlers an event holds, without copying its invocation list.</summary>
    public static int HandlersOf(Delegate? handlers)
    {
        int n = 0;
        foreach (var _ in Delegate.EnumerateInvocationList(handlers)) n++;
        return n;
    }

    public override string ToString() =>
        $"{Nodes} nodes, {Components} components, {Sequences} sequences, {Tweens} tweens, {Subscribers} subscribers";
}
