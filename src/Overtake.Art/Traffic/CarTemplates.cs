/*
 * Builds road vehicles from boxes, tapered blocks and flat panels, adding them to the VehicleParts
 * the caller passes in. Each template first calls Car with its own proportions, then places its
 * extras using the CarBlocks that Car returns. Here x runs across the car and is mirrored about 0,
 * y is up, and z runs lengthwise with the nose at positive z. The class keeps no state between
 * calls. Several extras use literal heights that repeat a roof, belt or bed floor value, so change
 * those numbers together.
 */
using System.Numerics;
using Overtake.Runtime;
using C = Overtake.Art.Traffic.TrafficColours;

namespace Overtake.Art.Traffic;

/// <summary>The car-sized templates: one shared body recipe, tuned per silhouette.</summary>
internal static class CarTemplates
{
    /// <summary>The three blocks a car is made of, for liveries laid on top.</summary>
    internal readonly record struct CarBlocks(Vector3[] Rear, Vector3[] Bonnet, Vector3[] Cabin, float HalfWidth, float Back, float Front,
        float FrontAxle, float RearAxle, float WheelRadius);

    /// <summary>
    /// A car: rear block and sloping bonnet up to the belt line, a glazed cabin on top, bumpers,
    /// arches, lamps and wheels. With <paramref name="bedFront"/> set the rear block becomes an
    /// open load bed behind the cab (a pickup).
    /// </summary>
    internal static CarBlocks Car(VehicleParts p, Color paint, float length, float width, float clearance, float belt, float bonnetDrop,
        float cabinBack, float cabinFront, float roofBack, float roofFront, float roof, float roofInset,
        float wheelRadius, float frontAxle, float rearAxle, int sideWindows, float? bedFront = null)
    {
        float hw = width * 0.5f - 0.03f;
        // The body stops 0.07 short of each end, and the bumpers, 0.14 deep and centred on these
        // planes, make up the full length. For length 3.0 the body runs from -1.43 to 1.43 and the
        // bumpers reach 1.5.
        float back = -length * 0.5f + 0.07f, front = length * 0.5f - 0.07f;

        Vector3[] rear;
        if (bedFront is { } bed)
        {
            // Must lie between clearance and belt, since the tub's height is floor minus clearance
            // and the walls' height is belt minus floor. For the pickup that gives walls 0.37
            // high.
            const float floor = 0.55f;
            var tub = p.Block(back, bed, clearance, floor, hw, paint);
            p.Panel(tub, VehicleParts.Face.Top, 0.05f, 0.95f, 0f, 1f, C.Trim);
            // Walls 0.08 thick, centred 0.04 inside hw, keep their outer faces flush with the
            // cab's sides.
            p.Pair(hw - 0.04f, new Vector3(0, (floor + belt) * 0.5f, (back + bed) * 0.5f), new Vector3(0.08f, belt - floor, bed - back), paint);
            p.Box(new Vector3(0, (floor + belt) * 0.5f, back + 0.04f), new Vector3(hw * 2f, belt - floor, 0.08f), paint);
            // Only the cab part becomes Rear here. The tub is not returned, so bands drawn later
            // from CarBlocks leave the bed sides plain.
            rear = p.Block(bed, cabinFront, clearance, belt, hw, paint);
        }
        else
        {
            rear = p.Block(back, cabinFront, clearance, belt, hw, paint);
        }
        var bonnet = p.Block(cabinFront, front, clearance, hw, cabinFront, front, belt, belt - bonnetDrop, hw, paint);
        // The roof edges are given apart from the base edges, and the difference sets the slope of
        // the glass. On the hatchback the windscreen leans from z 0.35 at the belt to -0.2 at the
        // roof.
        var cabin = p.Block(cabinBack, cabinFront, belt, hw - 0.02f, roofBack, roofFront, roof, roof, hw - roofInset, paint);

        p.Panel(cabin, VehicleParts.Face.Front, 0.06f, 0.94f, 0.06f, 0.9f, C.Glass);
        p.Panel(cabin, VehicleParts.Face.Back, 0.08f, 0.92f, 0.1f, 0.86f, C.Glass);
        p.SideWindows(cabin, sideWindows, 0.05f, 0.95f, 0.12f, 0.86f);
        p.Panel(bonnet, VehicleParts.Face.Front, 0.3f, 0.7f, 0.2f, 0.75f, C.Trim);

        // Bumpers and plates.
        float bumperY = clearance + 0.1f;
        p.Box(new Vector3(0, bumperY, front), new Vector3(hw * 2f + 0.02f, 0.2f, 0.14f), C.Trim);
        p.Box(new Vector3(0, bumperY, back), new Vector3(hw * 2f + 0.02f, 0.2f, 0.14f), C.Trim);
        // The plate's centre is 0.004 inside the bumper face and its half depth is 0.005, so it
        // stands 0.001 proud and is not hidden in the bumper.
        p.Box(new Vector3(0, bumperY, length * 0.5f - 0.004f), new Vector3(0.34f, 0.09f, 0.01f), C.White);
        p.Box(new Vector3(0, bumperY, -length * 0.5f + 0.004f), new Vector3(0.34f, 0.09f, 0.01f), C.Yellow);

        // These start at the body side and reach 0.08 beyond it, so the finished car is wider than
        // the width argument.
        p.Pair(hw + 0.04f, new Vector3(0, belt + 0.08f, cabinFront - 0.12f), new Vector3(0.08f, 0.08f, 0.1f), paint);

        p.Arch(frontAxle, wheelRadius, hw, clearance);
        p.Arch(rearAxle, wheelRadius, hw, clearance);
        p.Axle(frontAxle, wheelRadius, hw + 0.025f, 0.2f);
        p.Axle(rearAxle, wheelRadius, hw + 0.025f, 0.2f);

        // Measured from the nose's top edge, which is bonnetDrop below the belt. On the hatchback
        // this is 0.68 - 0.1 - 0.11 = 0.47, under a nose edge at 0.58.
        float lampY = belt - bonnetDrop - 0.11f;
        p.Headlamps(hw - 0.22f, lampY, front + 0.005f, new Vector3(0.26f, 0.1f, 0.02f));
        p.Indicators(hw - 0.045f, lampY, front + 0.005f, back - 0.005f, new Vector3(0.08f, 0.09f, 0.025f));
        p.TailLights(hw - 0.2f, belt - 0.12f, back - 0.005f, new Vector3(0.24f, 0.12f, 0.025f));
        return new CarBlocks(rear, bonnet, cabin, hw, back, front, frontAxle, rearAxle, wheelRadius);
    }

    private static void RoofRails(VehicleParts p, CarBlocks b, float roof)
    {
        // Relies on the corner order of Block: 2 and 6 are read as the rear and front roof edges,
        // and 7 as a corner on the positive x side. Reordering the corners would misplace rails,
        // spoiler, roof sign and light bar.
        float x = b.Cabin[7].X - 0.06f;
        float z0 = b.Cabin[2].Z + 0.05f, z1 = b.Cabin[6].Z - 0.05f;
        p.Pair(x, new Vector3(0, roof + 0.04f, (z0 + z1) * 0.5f), new Vector3(0.05f, 0.05f, z1 - z0), C.Trim);
    }

    /// <summary>A band along both lower blocks' sides, between fractions t0 and t1 of their height.</summary>
    private static void Band(VehicleParts p, CarBlocks b, float t0, float t1, Color color)
    {
        // Both blocks reach the belt where they meet at the windscreen, so equal fractions line up
        // there. The bonnet is lower at the nose, so the band dips towards it.
        p.SidePanels(b.Rear, 0f, 1f, t0, t1, color);
        p.SidePanels(b.Bonnet, 0f, 1f, t0, t1, color);
    }

    /// <summary>Two rows of alternating squares along the sides (taxi chequers, police checks).</summary>
    private static void Checks(VehicleParts p, CarBlocks b, float y, float square, Color a, Color? other)
    {
        // Rounds down to whole squares, leaving at least 0.1 free at each end. The police car
        // gives 3.86 / 0.14, so 27 squares, starting at z -1.89.
        int n = (int)((b.Front - b.Back - 0.2f) / square);
        float z0 = -n * square * 0.5f;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < n; i++)
            {
                float z = z0 + (i + 0.5f) * square;
                bool first = (i + row) % 2 == 0;
                // With no second colour, the gaps show the body paint.
                if (!first && other is null) continue;
                // Checks stop at the wheel arches.
                float clear = b.WheelRadius + 0.07f + square * 0.5f;
                // z is a square's centre, so clear includes half a square. The police car skips
                // centres closer than 0.44 to an axle.
                if (MathF.Abs(z - b.FrontAxle) < clear || MathF.Abs(z - b.RearAxle) < clear) continue;
                var c = first ? a : other!.Value;
                p.Pair(b.HalfWidth + 0.003f, new Vector3(0, y - row * square, z),
                    new Vector3(0.006f, square, square), c);
            }
        }
    }

    internal static void Hatchback(VehicleParts p, TrafficLivery l)
    {
        var b = Car(p, l.Paint, length: 3.0f, width: 1.45f, clearance: 0.16f, belt: 0.68f, bonnetDrop: 0.1f,
            cabinBack: -1.43f, cabinFront: 0.35f, roofBack: -1.3f, roofFront: -0.2f, roof: 1.3f, roofInset: 0.1f,
            wheelRadius: 0.28f, frontAxle: 0.95f, rearAxle: -0.95f, sideWindows: 2);
        // Roof spoiler over the hatch.
        p.Box(new Vector3(0, 1.31f, b.Cabin[2].Z + 0.06f), new Vector3((b.Cabin[3].X - 0.02f) * 2f, 0.04f, 0.16f), l.Accent);
    }

    internal static void Saloon(VehicleParts p, TrafficLivery l)
    {
        var b = Car(p, l.Paint, length: 3.5f, width: 1.5f, clearance: 0.16f, belt: 0.66f, bonnetDrop: 0.08f,
            cabinBack: -0.95f, cabinFront: 0.55f, roofBack: -0.6f, roofFront: 0.05f, roof: 1.2f, roofInset: 0.1f,
            wheelRadius: 0.28f, frontAxle: 1.1f, rearAxle: -1.1f, sideWindows: 2);
        Band(p, b, 0.78f, 0.84f, C.Chrome);
    }

    internal static void Taxi(VehicleParts p, TrafficLivery l)
    {
        var b = Car(p, l.Paint, length: 3.55f, width: 1.5f, clearance: 0.16f, belt: 0.66f, bonnetDrop: 0.08f,
            cabinBack: -0.97f, cabinFront: 0.57f, roofBack: -0.62f, roofFront: 0.07f, roof: 1.2f, roofInset: 0.1f,
            wheelRadius: 0.28f, frontAxle: 1.12f, rearAxle: -1.1f, sideWindows: 2);
        // Roof sign: lit box with a dark lettering strip front and back.
        float z = (b.Cabin[2].Z + b.Cabin[6].Z) * 0.5f;
        // Spans 1.20 to 1.36, so it stands on the 1.2 roof. The strip below is 0.012 deeper and
        // shows 0.006 at front and back.
        p.Box(new Vector3(0, 1.28f, z), new Vector3(0.52f, 0.16f, 0.2f), l.Extra);
        p.Box(new Vector3(0, 1.28f, z), new Vector3(0.36f, 0.07f, 0.212f), C.Trim);
        Checks(p, b, 0.5f, 0.09f, l.Accent, null);
    }

    internal static void Estate(VehicleParts p, TrafficLivery l)
    {
        var b = Car(p, l.Paint, length: 3.7f, width: 1.52f, clearance: 0.16f, belt: 0.68f, bonnetDrop: 0.08f,
            cabinBack: -1.78f, cabinFront: 0.6f, roofBack: -1.72f, roofFront: 0.05f, roof: 1.3f, roofInset: 0.1f,
            wheelRadius: 0.29f, frontAxle: 1.15f, rearAxle: -1.2f, sideWindows: 3);
        // The height repeats the roof argument above and must change with it.
        RoofRails(p, b, 1.3f);
        Band(p, b, 0.0f, 0.16f, l.Accent);
    }

    internal static void Suv(VehicleParts p, TrafficLivery l)
    {
        var b = Car(p, l.Paint, length: 3.8f, width: 1.6f, clearance: 0.28f, belt: 0.95f, bonnetDrop: 0.06f,
            cabinBack: -1.83f, cabinFront: 0.6f, roofBack: -1.78f, roofFront: 0.15f, roof: 1.62f, roofInset: 0.09f,
            wheelRadius: 0.36f, frontAxle: 1.2f, rearAxle: -1.2f, sideWindows: 3);
        RoofRails(p, b, 1.62f);
        Band(p, b, 0.0f, 0.25f, C.Trim);
        // Spare wheel on the tailgate and a skid plate under the nose.
        p.Box(new Vector3(0, 0.7f, b.Back - 0.06f), new Vector3(0.5f, 0.5f, 0.1f), C.Tyre);
        // Set 0.02 further back than the tyre so that its face shows.
        p.Box(new Vector3(0, 0.7f, b.Back - 0.08f), new Vector3(0.26f, 0.26f, 0.1f), l.Accent);
        p.Box(new Vector3(0, 0.3f, b.Front + 0.02f), new Vector3(0.9f, 0.1f, 0.12f), C.Chrome);
    }

    internal static void Pickup(VehicleParts p, TrafficLivery l)
    {
        var b = Car(p, l.Paint, length: 4.0f, width: 1.62f, clearance: 0.28f, belt: 0.92f, bonnetDrop: 0.06f,
            cabinBack: -0.35f, cabinFront: 0.75f, roofBack: -0.33f, roofFront: 0.3f, roof: 1.58f, roofInset: 0.08f,
            wheelRadius: 0.35f, frontAxle: 1.3f, rearAxle: -1.25f, sideWindows: 1, bedFront: -0.35f);
        // Roll bar behind the cab, and a load in the bed.
        float x = b.HalfWidth - 0.08f;
        // The posts start at the belt height, 0.92, and end at 1.32, inside the crossbar.
        p.Pair(x, new Vector3(0, 1.12f, -0.45f), new Vector3(0.06f, 0.4f, 0.06f), C.Chrome);
        p.Box(new Vector3(0, 1.33f, -0.45f), new Vector3(x * 2f + 0.06f, 0.06f, 0.06f), C.Chrome);
        // Its underside is 0.72 - 0.17 = 0.55, the bed floor in Car, and its top at 0.89 stays
        // below the walls.
        p.Box(new Vector3(0.15f, 0.72f, -1.2f), new Vector3(0.7f, 0.34f, 0.6f), l.Accent);
        Band(p, b, 0.0f, 0.2f, C.Trim);
    }

    internal static void Police(VehicleParts p, TrafficLivery l)
    {
        var b = Car(p, l.Paint, length: 4.2f, width: 1.6f, clearance: 0.16f, belt: 0.7f, bonnetDrop: 0.08f,
            cabinBack: -1.15f, cabinFront: 0.7f, roofBack: -0.8f, roofFront: 0.15f, roof: 1.28f, roofInset: 0.1f,
            wheelRadius: 0.3f, frontAxle: 1.35f, rearAxle: -1.3f, sideWindows: 2);
        Checks(p, b, 0.52f, 0.14f, l.Accent, l.Extra);
        Band(p, b, 0.9f, 0.97f, l.Accent);
        // Centred between the roof edges at z -0.325 and 1.26 wide, 0.04 in from each roof side.
        p.LightBar(1.28f, (b.Cabin[2].Z + b.Cabin[6].Z) * 0.5f, (b.Cabin[7].X - 0.04f) * 2f, C.BeaconRed);
        // Push bar over the front bumper.
        p.Box(new Vector3(0, 0.42f, b.Front + 0.04f), new Vector3(0.8f, 0.06f, 0.05f), C.Trim);
        // The uprights run from 0.23 to 0.45, starting within the bumper's height and ending level
        // with the top of the bar.
        p.Pair(0.3f, new Vector3(0, 0.34f, b.Front + 0.04f), new Vector3(0.05f, 0.22f, 0.05f), C.Trim);
    }
}
