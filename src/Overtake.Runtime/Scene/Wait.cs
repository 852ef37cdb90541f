namespace Overtake.Runtime;

/// <summary>What a <see cref="Sequence"/> yields to wait.</summary>
public sealed class Wait
{
    internal enum Kind { Frame, Seconds, RealSeconds }

    internal readonly Kind kind;
    internal readonly float seconds;

    private Wait(Kind kind, float seconds)
    {
        this.kind = kind;
        this.seconds = seconds;
    }

    /// <summary>Wait until the next frame.</summary>
    public static readonly Wait Frame = new(Kind.Frame, 0f);

    /// <summary>Wait this many seconds of game time (scaled by the time scale).</summary>
    public static Wait Seconds(float s) => new(Kind.Seconds, s);

    /// <summary>Wait this many seconds of real time (ignores the time scale).</summary>
    public static Wait RealSeconds(float s) => new(Kind.RealSeconds, s);
}
