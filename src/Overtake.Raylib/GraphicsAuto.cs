namespace Overtake.Raylib;

/// <summary>
/// Holds the frame rate by stepping the world's quality down and up a ladder, from 4x
/// antialiasing at full scale to none at a third of it. It looks at the median frame of a window
/// of frames, so one hitch moves nothing; it steps down at once when the median misses the
/// budget, but steps up only after a long calm spell well under it, and a step up that has to
/// be taken back doubles the wait before the next try, so the picture does not pump.
/// </summary>
public sealed class GraphicsAuto
{
    /// <summary>The frame budget at 60 frames a second, in milliseconds.</summary>
    public const double Budget = 1000.0 / 60.0;
    /// <summary>
    /// Step down when the median frame takes longer than this: the median keeps headroom under
    /// the budget, as the slowest frames of a shared software renderer run ~40 % over it.
    /// </summary>
    public const double SlowMs = Budget * 0.85;
    /// <summary>Step up only while the median frame stays under this (the next rung costs up to ~1.5×).</summary>
    public const double CalmMs = Budget * 0.55;
    /// <summary>Frames in the window the median is taken over.</summary>
    public const int Window = 20;
    /// <summary>Frames of calm before the first try up; doubled by each failed try, up to <see cref="MaxWait"/>.</summary>
    public const int FirstWait = 120, MaxWait = 3600;
    /// <summary>A step up taken back within this many frames counts as a failed try.</summary>
    public const int TryFrames = 90;
    /// <summary>Frames longer than this are a load or a stall, not the renderer's pace.</summary>
    public const double HitchMs = 250.0;

    /// <summary>The ladder, costliest first.</summary>
    public static readonly GraphicsQuality[] Ladder =
    [
        new(4, 1f), new(2, 1f), new(0, 1f), new(0, 0.85f), new(0, 0.75f), new(0, 0.65f), new(0, 0.5f),
        // A third: only a large window gets there, since the world keeps at least 360 rows.
        new(0, 1f / 3f),
    ];

    private readonly double[] frames = new double[Window];
    private readonly double[] sorted = new double[Window];
    private int count, rung;
    private int calm, wait = FirstWait, sinceUp = -1;

    public GraphicsAuto(int startRung = 0) => rung = Math.Clamp(startRung, 0, Ladder.Length - 1);

    public GraphicsQuality Quality => Ladder[rung];
    public int Rung => rung;
    /// <summary>Times the quality changed.</summary>
    public int Changes { get; private set; }

    /// <summary>Takes one frame's time (ms); true when the quality changed for the next frame.</summary>
    public bool Frame(double ms)
    {
        if (ms > HitchMs) return false;
        if (sinceUp >= 0 && ++sinceUp > TryFrames) sinceUp = -1;
        frames[count++] = ms;
        if (count < Window) return false;
        count = 0;
        Array.Copy(frames, sorted, Window);
        Array.Sort(sorted);
        double median = sorted[Window / 2];

        if (median > SlowMs && rung < Ladder.Length - 1)
        {
            // A try up that did not hold: wait twice as long before the next one.
            if (sinceUp >= 0) wait = Math.Min(wait * 2, MaxWait);
            sinceUp = -1;
            calm = 0;
            return Move(+1);
        }
        if (median < CalmMs && rung > 0)
        {
            calm += Window;
            if (calm < wait) return false;
            calm = 0;
            sinceUp = 0;
            return Move(-1);
        }
        calm = 0;
        return false;
    }

    private bool Move(int by)
    {
        rung += by;
        Changes++;
        return true;
    }
}
