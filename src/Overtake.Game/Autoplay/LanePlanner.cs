namespace Overtake.Game.Autoplay;

/// <summary>
/// Picks the lane to ride in from what the rider sees: for each lane it works out the path the
/// bike would take to get there and how long that path stays clear of the traffic, and takes
/// the lane that stays clear longest, a little in favour of staying, of nitro ahead and of
/// riding past traffic in the next lane (a close call). With trouble close ahead in every lane
/// it leaves the nitro and brakes, and where a jump button exists it jumps what it cannot pass.
/// </summary>
public sealed class LanePlanner
{
    /// <summary>Seconds ahead that count: a lane free this long is as good as empty.</summary>
    public const float Horizon = 4f;
    /// <summary>Room kept between the bike and a vehicle, sideways and lengthways.</summary>
    public const float SideMargin = 0.22f, LengthMargin = 1.2f;
    /// <summary>Seconds of free road below which the rider lets the nitro be, and brakes.</summary>
    public const float CalmTime = 1.6f, BrakeTime = 1.0f;
    /// <summary>A lane change already under way counts this many seconds in its favour.</summary>
    public const float StayBonus = 0.35f;
    /// <summary>Seconds a lane must stay clear for nitro or a close call to count in its favour.</summary>
    public const float BonusFree = 3f;
    private const float Fps = 60f;
    private const int HorizonFrames = (int)(Horizon * Fps);
    // Frames of the steering path worked out; the bike is in its lane long before.
    private const int PathFrames = 120;

    public int Lane { get; private set; } = -1;
    public float TargetX { get; private set; }
    public Throttle Throttle { get; private set; } = Throttle.Open;
    public bool WantsJump { get; private set; }
    /// <summary>Seconds until the chosen lane meets a vehicle (Horizon when clear).</summary>
    public float FreeTime { get; private set; }

    private readonly float[] path = new float[PathFrames];

    /// <summary>Chooses the lane and the throttle; feel is how the bike answers the steering.</summary>
    public void Plan(RideView view, SteerFeel feel, bool canJump)
    {
        float x = view.BikePosition.X, z = view.BikePosition.Z;
        if (Lane < 0) Lane = Nearest(x);

        int best = Lane;
        float bestScore = float.NegativeInfinity, bestFree = 0f;
        for (int l = 0; l < 4; l++)
        {
            feel.Path(x, RideView.Lanes[l], path);
            float free = FirstContact(view, z);
            float score = free - 0.25f * MathF.Abs(l - Lane);
            if (l == Lane) score += StayBonus;
            // Bonuses only for lanes that stay clear a good while: they never outweigh safety.
            if (free >= BonusFree)
            {
                score += NitroBonus(view, z);
                score += CloseCallBonus(view, l, z);
            }
            // Blocked later on: a lane to move on to when the time comes may still see it through.
            if (free < Horizon)
            {
                float onward = OnwardFree(view, feel, x, z, l, free);
                if (onward > free)
                {
                    score += onward - free;
                    free = onward;
                }
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = l;
                bestFree = free;
            }
        }

        Lane = best;
        FreeTime = bestFree;
        TargetX = RideView.Lanes[best];
        Throttle = bestFree < BrakeTime ? Throttle.Brake : bestFree < CalmTime ? Throttle.Coast : Throttle.Open;
        WantsJump = canJump && bestFree < 0.45f && !view.Airborne;
    }

    // How long before meeting trouble in a lane the rider may set off for the next one.
    private static readonly int[] OnwardLeads = { 50, 30 };

    /// <summary>The longest free time of riding in lane l and moving on to a lane beside it before its trouble.</summary>
    private float OnwardFree(RideView view, SteerFeel feel, float x, float z, int l, float free)
    {
        float best = 0f;
        int hit = (int)(free * Fps);
        for (int m = l - 1; m <= l + 1; m += 2)
        {
            if (m < 0 || m > 3) continue;
            foreach (int lead in OnwardLeads)
            {
                int at = hit - lead;
                if (at < 10) continue;
                feel.Path(x, RideView.Lanes[l], path, at, RideView.Lanes[m]);
                best = MathF.Max(best, FirstContact(view, z));
            }
        }
        // A plan in two moves is less sure than one in a single move.
        return best * 0.9f;
    }

    /// <summary>Seconds until the bike, riding the worked-out path, meets a vehicle; Horizon when never.</summary>
    private float FirstContact(RideView view, float z)
    {
        float front = z + view.BikeHalfLength + LengthMargin;
        float rear = z - view.BikeHalfLength - LengthMargin * 0.5f;
        int first = HorizonFrames + 1;
        foreach (var v in view.traffic)
        {
            if (v.Front < rear) continue;
            float c = MathF.Max(v.closing, 0.02f);
            // Frames during which the vehicle lies alongside the bike, lengthways.
            int t0 = Math.Max(0, (int)MathF.Ceiling((v.Rear - front) / c));
            int t1 = Math.Min(first - 1, (int)MathF.Floor((v.Front - rear) / c));
            float reach = v.halfWidth + view.BikeHalfWidth + SideMargin;
            for (int t = t0; t <= t1; t++)
            {
                float bx = t == 0 ? view.BikePosition.X : path[Math.Min(t, PathFrames) - 1];
                if (MathF.Abs(bx - v.x) < reach)
                {
                    first = t;
                    break;
                }
            }
        }
        return first > HorizonFrames ? Horizon : first / Fps;
    }

    /// <summary>A nitro pick-up that the worked-out path runs through.</summary>
    private float NitroBonus(RideView view, float z)
    {
        if (view.RoadSpeed <= 0f) return 0f;
        foreach (var n in view.nitro)
        {
            int t = (int)((n.Y - z) / view.RoadSpeed);
            if (t < 1 || t > HorizonFrames) continue;
            if (MathF.Abs(path[Math.Min(t, PathFrames) - 1] - n.X) < 0.6f) return 1.5f;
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
