namespace Overtake.Raylib;

/// <summary>
/// Holds the frame rate by stepping the world's quality down and up a ladder, from 4x
/// antialiasing at full scale to none at <see cref="MinRows"/> rows. The ladder is what the
/// renderer really does: a rung that gives the same picture as a costlier one (the driver
/// rounds 2 samples up to 4, or the floor makes two scales one) stands for nothing, and a rung
/// measured no cheaper than the one above it (a filtered scale-up can cost more than the pixels
/// it saves) is left out from then on. It steps down only after
/// <see cref="SlowWindows"/> slow windows in a row, and up when the rung above is expected
/// under <see cref="UpMs"/>: from what it cost when last measured against this one, else from
/// the pixels it adds. Once settled it changes at most once in <see cref="MinGap"/> frames,
/// unless frames are being missed.
/// </summary>
public sealed class GraphicsAuto
{
    /// <summary>The frame budget at 60 frames a second, in milliseconds.</summary>
    public const double Budget = 1000.0 / 60.0;
    /// <summary>
    /// A window is slow when its median frame takes longer than this: the median keeps headroom
    /// under the budget, as the slowest frames of a shared software renderer run ~40 % over it.
    /// </summary>
    public const double SlowMs = Budget * 0.85;
    /// <summary>Step up only when the rung above is expected to take less than this.</summary>
    public const double UpMs = Budget * 0.7;
    /// <summary>Frames in the window the median is taken over.</summary>
    public const int Window = 20;
    /// <summary>Slow windows in a row before a step down (one slow window moves nothing); also the windows a rung's cost is taken over.</summary>
    public const int SlowWindows = 3;
    /// <summary>Frames of calm before the first try up; doubled by each try taken back, up to <see cref="MaxWait"/>.</summary>
    public const int FirstWait = 120, MaxWait = 4 * MinGap;
    /// <summary>A rung held this many frames has settled Auto.</summary>
    public const int SettleFrames = 600;
    /// <summary>Once settled, frames between two changes (a minute at 60 a second), unless the median passes the budget.</summary>
    public const int MinGap = 3600;
    /// <summary>A rung below is cheaper only when it costs under this share of the one above.</summary>
    public const double NotCheaper = 0.97;
    /// <summary>Frames longer than this are a load or a stall, not the renderer's pace.</summary>
    public const double HitchMs = 250.0;
    /// <summary>
    /// The fewest rows Auto draws the world with: at 1080 rows the world is then at least two
    /// thirds of the window, scaled up by filtering, so an edge's steps blend over one and a half
    /// pixels instead of standing as whole-pixel stairs.
    /// </summary>
    public const int MinRows = 720;
    // Of the cost of a rung, the share the world's pixels do not change (overlay, present, CPU).
    private const double FixedShare = 0.3;

    /// <summary>The ladder, costliest first (Auto's floor rows make the lowest ones one on most windows).</summary>
    public static readonly GraphicsQuality[] Ladder =
    [
        new(4, 1f), new(2, 1f), new(0, 1f), new(0, 0.85f), new(0, 0.75f), new(0, 0.65f), new(0, 0.5f), new(0, 1f / 3f),
    ];

    private readonly double[] frames = new double[Window];
    private readonly double[] sorted = new double[Window];
    private readonly double[] medians = new double[SlowWindows];
    private readonly (int width, int height, int samples)[] shapes = new (int, int, int)[Ladder.Length];
    private readonly int[] alias = new int[Ladder.Length];
    private readonly bool[] dropped = new bool[Ladder.Length];
    // The cost of the rung above (upper[r]) over this rung's, as measured one after the other.
    private readonly double[] upRatio = new double[Ladder.Length];
    private readonly int[] upper = new int[Ladder.Length];
    private int rung, count, windows, slow, calm, wait = FirstWait, sinceChange;
    private bool settled, lastUp;
    // The rung left by the last change and its cost then, to weigh the new rung against.
    private int from = -1;
    private double fromCost = double.NaN;

    public GraphicsAuto(int startRung = 0)
    {
        rung = Math.Clamp(startRung, 0, Ladder.Length - 1);
        Fit(q => ((int)MathF.Round(q.RenderScale * 1000f), (int)MathF.Round(q.RenderScale * 1000f), q.Antialiasing));
    }

    public GraphicsQuality Quality => Ladder[rung];
    public int Rung => rung;
    /// <summary>Times the quality changed.</summary>
    public int Changes { get; private set; }
    /// <summary>Auto has held one rung for <see cref="SettleFrames"/>.</summary>
    public bool Settled => settled;

    /// <summary>The rung stands on the ladder: not the same picture as a costlier one, nor measured no cheaper than the one above.</summary>
    public bool Kept(int r) => alias[r] == r && !dropped[r];

    /// <summary>
    /// Takes the world's pixels and real samples of each rung (<paramref name="shape"/>): rungs that
    /// give what a costlier one gives are left out. A new fit starts measuring afresh.
    /// </summary>
    public void Fit(Func<GraphicsQuality, (int width, int height, int samples)> shape)
    {
        for (int i = 0; i < Ladder.Length; i++)
        {
            shapes[i] = shape(Ladder[i]);
            alias[i] = i;
            for (int j = 0; j < i; j++)
                if (alias[j] == j && shapes[j] == shapes[i]) { alias[i] = j; break; }
            dropped[i] = false;
            upRatio[i] = double.NaN;
            upper[i] = -1;
        }
        // The same picture under its costlier name: not a change.
        rung = alias[rung];
        settled = false;
        from = -1;
        Restart();
    }

    /// <summary>Forgets the frames of the measuring under way (a new scene costs what it costs).</summary>
    public void Restart()
    {
        count = windows = slow = calm = 0;
    }

    /// <summary>The rung Auto is about to move to if the next window confirms it, else -1: its buffers can be made ahead.</summary>
    public int Next
    {
        get
        {
            if (slow == SlowWindows - 1 && Down(rung) is int d and >= 0) return d;
            // Not while a settled Auto waits out the gap: the buffers would be held all that while.
            if (calm > 0 && calm + Window >= wait && (!settled || sinceChange + Window >= MinGap) && Up(rung) is int u and >= 0) return u;
            return -1;
        }
    }

    /// <summary>Takes one frame's time (ms); true when the quality changed for the next frame.</summary>
    public bool Frame(double ms)
    {
        if (ms > HitchMs) return false;
        sinceChange++;
        frames[count++] = ms;
        if (count < Window) return false;
        count = 0;
        Array.Copy(frames, sorted, Window);
        Array.Sort(sorted);
        double median = sorted[Window / 2];
        medians[windows % SlowWindows] = median;
        windows++;
        if (windows * Window >= SettleFrames) settled = true;
        if (windows == SlowWindows) Measured();

        slow = median > SlowMs ? slow + 1 : 0;
        int down = Down(rung), up = Up(rung);
        if (slow >= SlowWindows && down >= 0)
        {
            // A steady scene a little slow waits out the gap; one missing frames does not.
            if (settled && sinceChange < MinGap && Level() <= Budget) return false;
            // A try up taken back: wait twice as long before the next.
            if (lastUp) wait = Math.Min(wait * 2, MaxWait);
            return Move(down, up: false);
        }
        if (up >= 0 && windows >= SlowWindows && Estimate(up) < UpMs)
        {
            calm += Window;
            if (calm < wait || (settled && sinceChange < MinGap)) return false;
            return Move(up, up: true);
        }
        calm = 0;
        return false;
    }

    /// <summary>The cost of the rung above, expected from the cost here: as measured against it, else by the pixels it adds.</summary>
    public double Estimate(int up)
    {
        double here = Level();
        if (upper[rung] == up && !double.IsNaN(upRatio[rung])) return here * upRatio[rung];
        return here * (FixedShare + (1 - FixedShare) * Work(up) / Work(rung));
    }

    private double Work(int r)
    {
        var (w, h, s) = shapes[r];
        // A sample more a pixel costs about a quarter of the pixel.
        return (double)w * h * (1 + s / 4.0);
    }

    /// <summary>The median of the last windows' medians: this rung's cost now.</summary>
    private double Level()
    {
        int n = Math.Min(windows, SlowWindows);
        if (n == 0) return double.NaN;
        Span<double> m = stackalloc double[SlowWindows];
        medians.AsSpan(0, n).CopyTo(m);
        m[..n].Sort();
        return m[n / 2];
    }

    /// <summary>The rung's first full measure after a change: how it compares with the rung it came from.</summary>
    private void Measured()
    {
        if (from < 0 || double.IsNaN(fromCost)) return;
        double here = Level();
        if (from < rung)
        {
            // Came down: the rung must be cheaper than the one above, or it is no rung.
            upper[rung] = from;
            upRatio[rung] = fromCost / here;
            if (here >= fromCost * NotCheaper) dropped[rung] = true;
        }
        else
        {
            upper[from] = rung;
            upRatio[from] = here / fromCost;
        }
        from = -1;
    }

    private int Down(int r)
    {
        for (int i = r + 1; i < Ladder.Length; i++) if (Kept(i)) return i;
        return -1;
    }

    private int Up(int r)
    {
        for (int i = r - 1; i >= 0; i--) if (Kept(i)) return i;
        return -1;
    }

    private bool Move(int to, bool up)
    {
        fromCost = windows >= SlowWindows ? Level() : double.NaN;
        from = rung;
        rung = to;
        lastUp = up;
        sinceChange = 0;
        Restart();
        Changes++;
        return true;
    }
}
