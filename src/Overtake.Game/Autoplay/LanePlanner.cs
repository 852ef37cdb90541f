namespace Overtake.Game.Autoplay;

/// <summary>
/// Picks the lane to ride in from what the rider sees: the lane that stays free longest and can
/// be reached without cutting across a vehicle, a little in favour of staying, of nitro ahead
/// and of riding past traffic in the next lane (a close call). When no lane is safe it brakes,
/// and where a jump button exists it jumps over what it cannot pass.
/// </summary>
public sealed class LanePlanner
{
    /// <summary>Seconds ahead that count: a lane free this long is as good as empty.</summary>
    public const float Horizon = 4f;
    /// <summary>Sideways speed the rider counts on when changing lanes, world units per second.</summary>
    public const float SideSpeed = 8f;
    /// <summary>Seconds before a lane change gets going.</summary>
    public const float SteerLag = 0.2f;
    /// <summary>Room kept between the bike and a vehicle, sideways and lengthways.</summary>
    public const float SideMargin = 0.22f, LengthMargin = 1.2f;
    /// <summary>Seconds of free road the rider wants in front before it opens the throttle.</summary>
    public const float CalmTime = 1.1f;

    public int Lane { get; private set; } = -1;
    public float TargetX { get; private set; }
    public Throttle Throttle { get; private set; } = Throttle.Open;
    public bool WantsJump { get; private set; }
    /// <summary>Seconds until the chosen lane meets a vehicle (Horizon when clear).</summary>
    public float FreeTime { get; private set; }

    private readonly float[] scores = new float[4];

    public void Plan(RideView view, bool canJump)
    {
        float x = view.BikePosition.X, z = view.BikePosition.Z;
        float fps = 60f;
        if (Lane < 0) Lane = Nearest(x);

        int best = -1;
        float bestScore = float.NegativeInfinity;
        int fallback = Lane;
        float fallbackTime = float.NegativeInfinity;
        for (int l = 0; l < 4; l++)
        {
            float xl = RideView.Lanes[l];
            float arrive = SteerLag + MathF.Abs(xl - x) / SideSpeed;
            float laneFree = Horizon;
            float transitHit = Horizon;
            foreach (var v in view.traffic)
            {
                float c = MathF.Max(v.closing, 0.02f) * fps;
                // Lengthways: when the vehicle's body meets the bike's, and when it has passed.
                float front = z + view.BikeHalfLength + LengthMargin;
                float rear = z - view.BikeHalfLength - LengthMargin * 0.5f;
                float r0 = v.Rear - front, r1 = v.Front - rear;
                if (r1 < 0f) continue;
                float tz0 = MathF.Max(0f, r0 / c), tz1 = r1 / c;
                if (tz0 > Horizon) continue;

                // Sideways: when the bike's path overlaps the vehicle.
                float a = v.Left - view.BikeHalfWidth - SideMargin, b = v.Right + view.BikeHalfWidth + SideMargin;
                var (ta, tb) = Overlap(x, xl, a, b);
                if (ta > tb) continue;
                if (float.IsPositiveInfinity(tb)) laneFree = MathF.Min(laneFree, tz0);
                // Crossing a lane behind a vehicle: the bike may get there before the lag runs out,
                // so it only counts as clear when the vehicle is by even then.
                else if (MathF.Max(ta - SteerLag, tz0) <= MathF.Min(tb, tz1)) transitHit = MathF.Min(transitHit, MathF.Max(ta - SteerLag, tz0));
            }

            bool safe = transitHit >= Horizon && laneFree > arrive + 0.45f;
            float firstHit = MathF.Min(laneFree, transitHit);
            float score = laneFree - 0.25f * MathF.Abs(l - Lane);
            if (l == Lane) score += 0.35f;
            score += NitroBonus(view, xl, z);
            score += CloseCallBonus(view, l, z);
            scores[l] = score;
            if (safe && score > bestScore)
            {
                bestScore = score;
                best = l;
            }
            if (firstHit > fallbackTime)
            {
                fallbackTime = firstHit;
                fallback = l;
            }
        }

        WantsJump = false;
        if (best >= 0)
        {
            Lane = best;
            FreeTime = bestScore;
            Throttle = FreeTimeOf(view, best, x, z) < CalmTime ? Throttle.Coast : Throttle.Open;
        }
        else
        {
            // Nowhere safe: head for the lane that meets trouble last, and buy time.
            Lane = fallback;
            FreeTime = fallbackTime;
            Throttle = Throttle.Brake;
            WantsJump = canJump && fallbackTime < 0.45f && !view.Airborne;
        }
        TargetX = RideView.Lanes[Lane];
    }

    private static float FreeTimeOf(RideView view, int lane, float x, float z)
    {
        float xl = RideView.Lanes[lane];
        float free = Horizon;
        foreach (var v in view.traffic)
        {
            if (v.Right + view.BikeHalfWidth + SideMargin < MathF.Min(x, xl) || v.Left - view.BikeHalfWidth - SideMargin > MathF.Max(x, xl)) continue;
            float r0 = v.Rear - (z + view.BikeHalfLength + LengthMargin);
            if (v.Front < z - view.BikeHalfLength) continue;
            free = MathF.Min(free, MathF.Max(0f, r0) / (MathF.Max(v.closing, 0.02f) * 60f));
        }
        return free;
    }

    /// <summary>
    /// The times (s) during which the bike's centre, going from x to xl as fast as it can, lies
    /// in [a, b]; tb is infinite when it stays there. ta > tb when it never gets there.
    /// </summary>
    private static (float ta, float tb) Overlap(float x, float xl, float a, float b)
    {
        float Time(float p) => SteerLag + MathF.Abs(p - x) / SideSpeed;
        bool endInside = xl >= a && xl <= b;
        if (x >= a && x <= b) return (0f, endInside ? float.PositiveInfinity : Time(xl > x ? b : a));
        if (endInside) return (Time(x < a ? a : b), float.PositiveInfinity);
        // Crossing it on the way?
        if ((x < a && xl > b) || (x > b && xl < a)) return (Time(x < a ? a : b), Time(x < a ? b : a));
        return (1f, 0f);
    }

    private static float NitroBonus(RideView view, float xl, float z)
    {
        foreach (var n in view.nitro)
        {
            float ahead = n.Y - z;
            if (ahead > 2f && ahead < 70f && MathF.Abs(n.X - xl) < 0.6f) return 0.8f;
        }
        return 0f;
    }

    /// <summary>A vehicle about to be passed in the lane beside scores a close call.</summary>
    private static float CloseCallBonus(RideView view, int lane, float z)
    {
        foreach (var v in view.traffic)
        {
            float ahead = v.Rear - z;
            if (ahead < 0f || ahead > 40f) continue;
            int vl = Nearest(v.x);
            if (MathF.Abs(v.x - RideView.Lanes[vl]) > 0.8f) continue;
            if (vl == lane - 1 || vl == lane + 1) return 0.3f;
        }
        return 0f;
    }

    public static int Nearest(float x)
    {
        int best = 0;
        for (int l = 1; l < 4; l++)
            if (MathF.Abs(RideView.Lanes[l] - x) < MathF.Abs(RideView.Lanes[best] - x)) best = l;
        return best;
    }

    public void Reset()
    {
        Lane = -1;
        Throttle = Throttle.Open;
        WantsJump = false;
    }
}
