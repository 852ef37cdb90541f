/*
 * Builds the big traffic vehicles by adding boxes, panels, cylinders and lamps to a VehicleParts
 * that the caller supplies. Each internal method draws one vehicle and is reached through the
 * table in TrafficModels, which then turns the parts into meshes with Finish. The van, minibus and
 * ambulance share the longer Van overload and add details to the blocks it returns; the lorries
 * share Cab, Chassis, LorryAxle and LorryRear. Cab has to run first in a lorry, because its
 * returned corners place whatever stands behind it. The nose points along +z, the ground is y = 0,
 * and nothing is kept between calls.
 */
using System.Numerics;
using Overtake.Runtime;
using C = Overtake.Art.Traffic.TrafficColours;

namespace Overtake.Art.Traffic;

/// <summary>Vans, buses and lorries: the big, rarer traffic.</summary>
internal static class LargeTemplates
{
    /// <summary>Lorries share one track width so they all fill a lane the same way.</summary>
    private const float LorryHalfWidth = 0.92f;
    /// <summary>
    /// Wheel radius, and so also the height of the axle centres. Neighbouring axles need more than
    /// twice this between them: the tanker's, at -2.7 and -3.6, leave 0.06 between the tyres.
    /// </summary>
    private const float LorryWheel = 0.42f;

    /// <summary>
    /// The arrays hold eight corners in the order Block returns, which Panel relies on to find a
    /// face. HalfWidth is already 0.03 less than half the nominal width, so size further bodywork
    /// from it.
    /// </summary>
    internal readonly record struct VanBlocks(Vector3[] Bonnet, Vector3[] Main, float HalfWidth);

    /// <summary>
    /// A van front (short bonnet, raked windscreen, cab doors) with a tall body behind it,
    /// from the cab back to <paramref name="mainBack"/> (the whole length when not given).
    /// </summary>
    private static VanBlocks Van(VehicleParts p, Color paint, float length, float width, float height, float clearance,
        float bonnetLength, float bonnetTop, float rake, float wheelRadius, float frontAxle, float rearAxle,
        int passengerWindows, float? mainBack = null)
    {
        float hw = width * 0.5f - 0.03f;
        // The body stops 0.06 short of each end because the bumpers, 0.12 deep and centred on
        // these planes, fill the rest: a length of 4.0 gives planes at ±1.94 and bumpers reaching
        // ±2.0.
        float back = -length * 0.5f + 0.06f, front = length * 0.5f - 0.06f;
        float bonnetBack = front - bonnetLength;
        float mb = mainBack ?? back;

        var bonnet = p.Block(bonnetBack, front, clearance, hw, bonnetBack, front, bonnetTop, bonnetTop - 0.06f, hw, paint);
        var main = p.Block(mb, bonnetBack, clearance, hw, mb, bonnetBack - rake, height, height, hw - 0.05f, paint);
        // Turns a z position into the back-to-front fraction SidePanels takes. It is exact only
        // along the bottom edge; the raked roof edge is shorter, so one fraction drifts backwards
        // with height. In the plain van z = 0.54 gives 2.48 / 3.28, about 0.76.
        float S(float z) => (z - mb) / (bonnetBack - mb);
        // Bonnet height as a fraction of the main block's height, so glass starting at belt + 0.03
        // clears the bonnet. The plain van gives 0.65 / 1.75, about 0.37.
        float belt = (bonnetTop - clearance) / (height - clearance);

        p.Panel(main, VehicleParts.Face.Front, 0.05f, 0.95f, belt + 0.03f, 0.93f, C.Glass);
        p.SidePanels(main, S(bonnetBack - 0.8f), 0.985f, belt + 0.03f, 0.88f, C.Glass);
        p.SidePanels(main, S(bonnetBack - 0.86f), S(bonnetBack - 0.83f), 0.05f, 0.9f, C.Trim);
        // Passenger glass ends 0.95 behind the bonnet line, short of the door line at 0.86 and the
        // cab glass at 0.8. For the minibus that is a fraction of about 0.79, leaving four windows
        // of about 0.17 each after three pillars.
        if (passengerWindows > 0)
            p.SideWindows(main, passengerWindows, 0.03f, S(bonnetBack - 0.95f), belt + 0.03f, 0.86f, 0.03f);
        p.Panel(bonnet, VehicleParts.Face.Front, 0.25f, 0.75f, 0.25f, 0.8f, C.Trim);

        float bumperY = clearance + 0.1f;
        p.Box(new Vector3(0, bumperY, front), new Vector3(hw * 2f + 0.02f, 0.2f, 0.12f), C.Trim);
        p.Box(new Vector3(0, bumperY, back), new Vector3(hw * 2f + 0.02f, 0.2f, 0.12f), C.Trim);
        p.Pair(hw + 0.04f, new Vector3(0, bonnetTop + 0.25f, bonnetBack - 0.12f), new Vector3(0.08f, 0.18f, 0.1f), C.Trim);

        p.Arch(frontAxle, wheelRadius, hw, clearance);
        p.Arch(rearAxle, wheelRadius, hw, clearance);
        // The tyres stand 0.025 outside hw and the arches only 0.001, so each tyre shows in front
        // of its dark arch.
        p.Axle(frontAxle, wheelRadius, hw + 0.025f, 0.22f);
        p.Axle(rearAxle, wheelRadius, hw + 0.025f, 0.22f);

        float lampY = bonnetTop - 0.16f;
        // Lamps are centred 0.005 beyond the end planes but are deeper than that, so they are
        // partly sunk in the body and only their outer faces stand clear.
        p.Headlamps(hw - 0.2f, lampY, front + 0.005f, new Vector3(0.24f, 0.12f, 0.02f));
        p.Indicators(hw - 0.05f, lampY, front + 0.005f, back - 0.005f, new Vector3(0.1f, 0.1f, 0.025f));
        p.TailLights(hw - 0.06f, clearance + 0.45f, back - 0.005f, new Vector3(0.12f, 0.32f, 0.025f));
        return new VanBlocks(bonnet, main, hw);
    }

    /// <summary>Split rear doors with small windows on a tall back face.</summary>
    private static void RearDoors(VehicleParts p, Vector3[] block, bool windows)
    {
        // The seam straddles the middle of the face, s = 0.5. The windows below stop at 0.46 and
        // start again at 0.54, because panels share one lift and would fight if they overlapped
        // it.
        p.Panel(block, VehicleParts.Face.Back, 0.494f, 0.506f, 0.02f, 0.98f, C.Trim);
        if (!windows) return;
        p.Panel(block, VehicleParts.Face.Back, 0.1f, 0.46f, 0.58f, 0.88f, C.Glass);
        p.Panel(block, VehicleParts.Face.Back, 0.54f, 0.9f, 0.58f, 0.88f, C.Glass);
    }

    internal static void Van(VehicleParts p, TrafficLivery l)
    {
        var v = Van(p, l.Paint, length: 4.0f, width: 1.66f, height: 1.95f, clearance: 0.2f, bonnetLength: 0.6f, bonnetTop: 0.85f,
            rake: 0.55f, wheelRadius: 0.3f, frontAxle: 1.35f, rearAxle: -1.3f, passengerWindows: 0);
        RearDoors(p, v.Main, windows: true);
        // Sliding-door runner and a roof rack.
        p.SidePanels(v.Main, 0.3f, 0.72f, 0.75f, 0.77f, C.Trim);
        p.SidePanels(v.Main, 0f, 1f, 0.1f, 0.2f, l.Accent);
        // The roof is at 1.95 and, after the rake, runs from z = -1.94 to 0.79, so the rack stays
        // over it from -1.6 to 0.6 and clears it by 0.005.
        p.Box(new Vector3(0, 1.98f, -0.5f), new Vector3(1.3f, 0.05f, 2.2f), C.Trim);
    }

    internal static void Minibus(VehicleParts p, TrafficLivery l)
    {
        var v = Van(p, l.Paint, length: 5.2f, width: 1.78f, height: 2.25f, clearance: 0.22f, bonnetLength: 0.55f, bonnetTop: 0.9f,
            rake: 0.6f, wheelRadius: 0.32f, frontAxle: 1.85f, rearAxle: -1.6f, passengerWindows: 4);
        RearDoors(p, v.Main, windows: true);
        // Ends at 0.34, just under the side windows, which start at about 0.365. Changing
        // bonnetTop, height or clearance moves the windows but not this stripe.
        p.SidePanels(v.Main, 0f, 1f, 0.28f, 0.34f, l.Accent);
        p.SidePanels(v.Main, 0f, 1f, 0.0f, 0.1f, l.Extra);
        // Destination board over the windscreen.
        p.Panel(v.Main, VehicleParts.Face.Front, 0.15f, 0.85f, 0.94f, 0.99f, C.Trim);
        p.Box(new Vector3(0, 2.27f, -1.4f), new Vector3(0.7f, 0.06f, 0.7f), C.Chrome);
    }

    internal static void Ambulance(VehicleParts p, TrafficLivery l)
    {
        const float length = 4.8f, boxTop = 2.35f, cabTop = 2.0f;
        // Repeats the inset used in the Van helper, so the box's rear face falls on the plane
        // where the helper puts the rear bumper and tail lights. Change both together, or the
        // lamps will float or sink.
        float back = -length * 0.5f + 0.06f;
        var v = Van(p, l.Paint, length, width: 1.75f, height: cabTop, clearance: 0.22f, bonnetLength: 0.6f, bonnetTop: 0.9f,
            rake: 0.5f, wheelRadius: 0.32f, frontAxle: 1.55f, rearAxle: -1.35f, passengerWindows: 0, mainBack: 0.4f);
        float hw = v.HalfWidth + 0.02f;
        // Starts at 0.45, while the cab ends at mainBack = 0.4, so the two overlap by 0.05 and no
        // gap shows between them.
        var box = p.Block(back, 0.45f, 0.3f, boxTop, hw, l.Paint);

        // Battenburg checks along the box sides, chevrons on the back.
        const int n = 9;
        // The parity of i + row swaps the colours between the rows. Nine checks make row 0 begin
        // and end with Accent and row 1 with Extra, and each is about 0.31 long by 0.29 high.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < n; i++)
                p.SidePanels(box, i / (float)n, (i + 1) / (float)n, 0.32f + row * 0.14f, 0.46f + row * 0.14f,
                    (i + row) % 2 == 0 ? l.Accent : l.Extra);
        p.SidePanels(box, 0.08f, 0.3f, 0.7f, 0.88f, C.Glass);
        RearDoors(p, box, windows: false);
        // Sits 0.003 off the face, half of Panel's lift, so the door seam stays in front of the
        // stripes. Starting at 0.88 clears the tail lights, whose tops are at 0.83.
        Chevrons(p, hw - 0.04f, 0.88f, boxTop - 0.2f, back - 0.003f);

        p.LightBar(cabTop, 0.9f, 1.2f, C.BeaconBlue);
        p.Pair(hw - 0.12f, new Vector3(0, boxTop + 0.06f, back + 0.12f), new Vector3(0.16f, 0.12f, 0.16f), C.BeaconBlue);
        p.Pair(hw - 0.12f, new Vector3(0, boxTop + 0.06f, 0.33f), new Vector3(0.16f, 0.12f, 0.16f), C.BeaconBlue);
        p.Box(new Vector3(0, 0.2f, back), new Vector3(0.8f, 0.04f, 0.12f), C.Chrome); // rear step
    }

    /// <summary>Red and yellow upturned V stripes on the rear face at z, from y0 up to y1.</summary>
    private static void Chevrons(VehicleParts p, float halfWidth, float y0, float y1, float z)
    {
        const float rise = 0.35f, band = 0.16f;
        var b = p.Body;
        int k = 0;
        // Stepping by band starts each stripe where the last one ended, and a stripe is drawn only
        // if its peak fits under y1. The 1e-3 stops rounding in the summed y from dropping an
        // exact fit. The ambulance, from 0.88 to 2.15, gets five, the last peaking at 2.03.
        for (float y = y0; y + rise + band <= y1 + 1e-3f; y += band, k++)
        {
            var color = k % 2 == 0 ? C.LiveryRed : C.LiveryYellow;
            // Seen from behind +x is to the right; corners clockwise from the bottom left. The
            // mirrored copy flips the winding back by itself.
            for (int side = 0; side < 2; side++)
            {
                // Must be popped again below, or the mirror would stay on the shared body builder
                // and flip whatever is drawn next.
                if (side == 1) b.Push(Matrix4x4.CreateScale(-1f, 1f, 1f));
                b.AddQuad(new Vector3(-halfWidth, y, z), new Vector3(-halfWidth, y + band, z),
                          new Vector3(0, y + rise + band, z), new Vector3(0, y + rise, z), color);
                if (side == 1) b.Pop();
            }
        }
    }

    // ---- lorries -----------------------------------------------------------------------

    /// <summary>A cab-over lorry cab whose bumper ends at z = <paramref name="front"/>.</summary>
    private static Vector3[] Cab(VehicleParts p, Color paint, float front, float length, float height)
    {
        const float hw = LorryHalfWidth, bottom = 0.6f;
        // The cab face stands 0.08 behind the bumper's front, so the rear plane that callers read
        // from corner 0 is front - 0.08 - length: 3.5 - 0.08 - 1.7 = 1.72 for the box lorry.
        float face = front - 0.08f;
        var cab = p.Block(face - length, face, bottom, hw, face - length, face - 0.1f, height, height, hw - 0.06f, paint);
        p.Panel(cab, VehicleParts.Face.Front, 0.05f, 0.95f, 0.52f, 0.9f, C.Glass);
        p.Panel(cab, VehicleParts.Face.Front, 0.2f, 0.8f, 0.1f, 0.4f, C.Trim);
        p.Panel(cab, VehicleParts.Face.Front, 0.22f, 0.78f, 0.24f, 0.27f, C.Chrome);
        p.SidePanels(cab, 0.6f, 0.96f, 0.52f, 0.88f, C.Glass);
        p.SidePanels(cab, 0.55f, 0.565f, 0.04f, 0.9f, C.Trim);
        p.Box(new Vector3(0, height + 0.04f, face - 0.35f), new Vector3(hw * 2f - 0.2f, 0.08f, 0.4f), C.Trim);

        p.Box(new Vector3(0, 0.45f, front - 0.09f), new Vector3(hw * 2f, 0.3f, 0.18f), C.Trim);
        p.Pair(hw - 0.25f, new Vector3(0, 0.36f, face - 0.35f), new Vector3(0.4f, 0.06f, 0.3f), C.Chrome); // steps
        // These mirrors reach x = ±0.96, the widest point of a lorry, which leaves 0.04 on each
        // side of a 2-unit lane.
        p.Pair(hw + 0.025f, new Vector3(0, height - 0.75f, face - 0.2f), new Vector3(0.03f, 0.42f, 0.1f), C.Trim);
        p.Headlamps(hw - 0.22f, 0.47f, front + 0.005f, new Vector3(0.28f, 0.12f, 0.02f));
        p.Indicator(hw - 0.05f, 0.47f, front + 0.005f, new Vector3(0.1f, 0.12f, 0.025f));
        return cab;
    }

    /// <summary>The rear light bar and underrun guard at the lorry's back.</summary>
    private static void LorryRear(VehicleParts p, float back, float y)
    {
        const float hw = LorryHalfWidth;
        p.Box(new Vector3(0, y, back + 0.06f), new Vector3(hw * 2f - 0.04f, 0.18f, 0.12f), C.Trim);
        p.TailLights(hw - 0.24f, y, back + 0.005f, new Vector3(0.26f, 0.12f, 0.02f));
        p.Indicator(hw - 0.06f, y, back + 0.005f, new Vector3(0.1f, 0.12f, 0.02f));
    }

    private static void LorryAxle(VehicleParts p, float z, bool twin)
    {
        // A twin axle is drawn as one wider tyre. Extra width grows inwards, since the outer face
        // stays at LorryHalfWidth: twin tyres reach in to 0.52, still clear of the chassis side at
        // 0.42.
        p.Axle(z, LorryWheel, LorryHalfWidth, twin ? 0.4f : 0.28f);
        p.Pair(LorryHalfWidth - 0.2f, new Vector3(0, LorryWheel * 2f + 0.06f, z), new Vector3(0.42f, 0.04f, LorryWheel * 2f + 0.2f), C.Trim);
    }

    /// <summary>
    /// The beam hangs down from top, so callers can pass the height at which the load rests. front
    /// must be greater than back, or the length turns negative.
    /// </summary>
    private static void Chassis(VehicleParts p, float back, float front, float top) =>
        p.Box(new Vector3(0, top - 0.14f, (back + front) * 0.5f), new Vector3(0.84f, 0.28f, front - back), C.Chassis);

    internal static void BoxLorry(VehicleParts p, TrafficLivery l)
    {
        const float front = 3.5f, back = -3.5f, hw = LorryHalfWidth;
        var cab = Cab(p, l.Paint, front, 1.7f, 2.6f);
        Chassis(p, back + 0.1f, cab[0].Z, 0.82f);
        // The floor equals the chassis top, 0.82, and the front stays 0.1 behind the cab.
        var box = p.Block(back + 0.05f, cab[0].Z - 0.1f, 0.82f, 3.05f, hw, l.Accent);
        p.SidePanels(box, 0f, 1f, 0.06f, 0.14f, l.Paint);
        p.SidePanels(box, 0.55f, 0.95f, 0.5f, 0.75f, l.Extra);
        p.Panel(box, VehicleParts.Face.Back, 0f, 1f, 0.0f, 0.04f, C.Trim);
        RearDoors(p, box, windows: false);
        p.Pair(hw - 0.22f, new Vector3(0, 0.56f, 0.6f), new Vector3(0.32f, 0.32f, 0.7f), C.Chrome); // fuel tank
        LorryRear(p, back, 0.6f);
        LorryAxle(p, 2.7f, twin: false);
        LorryAxle(p, -2.1f, twin: true);
    }

    internal static void Tanker(VehicleParts p, TrafficLivery l)
    {
        const float front = 4.4f, back = -4.4f, radius = 0.88f, centreY = 1.9f;
        var cab = Cab(p, l.Paint, front, 1.8f, 2.65f);
        Chassis(p, back + 0.1f, cab[0].Z, 0.85f);
        // The straight part of the barrel. It leaves room for a 0.12 tapered end on each side: the
        // front one ends 0.08 behind the cab.
        float t0 = back + 0.22f, t1 = cab[0].Z - 0.2f, mid = (t0 + t1) * 0.5f, len = t1 - t0;
        var b = p.Body;
        b.AddCylinder(new Vector3(0, centreY, mid), Vector3.UnitZ, radius, len, 12, l.Accent, caps: false);
        // The wide end lies against the open barrel, so neither needs a cap there. The rear taper
        // uses the opposite axis to narrow backwards.
        b.AddFrustum(new Vector3(0, centreY, t1 + 0.06f), Vector3.UnitZ, radius, radius * 0.7f, 0.12f, 12, l.Accent, capStart: false);
        b.AddFrustum(new Vector3(0, centreY, t0 - 0.06f), -Vector3.UnitZ, radius, radius * 0.7f, 0.12f, 12, l.Accent, capStart: false);
        foreach (float z in (ReadOnlySpan<float>)[t0 + 0.5f, mid, t1 - 0.5f])
        {
            b.AddCylinder(new Vector3(0, centreY, z), Vector3.UnitZ, radius + 0.015f, 0.1f, 12, l.Paint);
            p.Box(new Vector3(0, centreY - radius + 0.02f, z), new Vector3(1.2f, 0.3f, 0.2f), C.Chassis); // saddle
        }
        // Three radii keep the layers apart: barrel 0.88, this band 0.89 and the rings 0.895, so
        // the middle ring still shows over the band.
        b.AddCylinder(new Vector3(0, centreY, mid), Vector3.UnitZ, radius + 0.01f, len * 0.5f, 12, l.Extra, caps: false);
        p.Box(new Vector3(0, centreY + radius + 0.02f, mid), new Vector3(0.42f, 0.05f, len - 0.8f), C.Trim); // walkway
        foreach (float z in (ReadOnlySpan<float>)[mid - 1.8f, mid, mid + 1.8f])
            b.AddCylinder(new Vector3(0, centreY + radius + 0.08f, z), Vector3.UnitY, 0.17f, 0.1f, 8, C.Chrome);
        p.Box(new Vector3(0, 1.2f, back + 0.11f), new Vector3(0.4f, 0.3f, 0.02f), C.Orange); // hazard plate
        p.Pair(0.3f, new Vector3(0, 1.55f, back + 0.1f), new Vector3(0.04f, 1.5f, 0.04f), C.Chrome); // ladder
        LorryRear(p, back, 0.62f);
        LorryAxle(p, 3.55f, twin: false);
        LorryAxle(p, -2.7f, twin: true);
        LorryAxle(p, -3.6f, twin: true);
    }

    internal static void Articulated(VehicleParts p, TrafficLivery l)
    {
        const float front = 5.4f, back = -5.4f, hw = LorryHalfWidth;
        var cab = Cab(p, l.Paint, front, 1.9f, 2.75f);
        float cabBack = cab[0].Z;
        // Roof fairing that lifts the air over the trailer.
        p.Block(cabBack + 0.05f, cabBack + 1.3f, 2.75f, hw - 0.08f, cabBack + 0.05f, cabBack + 0.6f, 3.3f, 3.3f, hw - 0.12f, l.Paint);
        // The tractor's frame stops at z = 1.4; behind that the trailer's own frame carries on.
        // Both go into the one body mesh, so the lorry cannot bend.
        Chassis(p, 1.4f, cabBack, 0.85f);
        p.Box(new Vector3(0, 0.93f, 2.5f), new Vector3(1.0f, 0.16f, 0.9f), C.Trim); // fifth wheel

        float trailerFront = cabBack - 0.14f;
        var trailer = p.Block(back + 0.05f, trailerFront, 1.3f, 3.4f, hw, l.Accent);
        // Trailer frame, from 1.02 up to the trailer floor at 1.3. The fifth wheel fills 0.85 to
        // 1.01 between the tractor's chassis and this frame.
        p.Block(back + 0.1f, trailerFront - 0.1f, 1.02f, 1.3f, hw - 0.06f, C.Chassis);
        p.SidePanels(trailer, 0f, 1f, 0.06f, 0.12f, l.Paint);
        p.SidePanels(trailer, 0.5f, 0.92f, 0.4f, 0.7f, l.Paint);
        p.SidePanels(trailer, 0.54f, 0.88f, 0.48f, 0.62f, l.Extra);
        RearDoors(p, trailer, windows: false);
        // The legs hang from the trailer frame at 1.02 and stop at 0.26, clear of the road.
        p.Pair(0.6f, new Vector3(0, 0.64f, 1.4f), new Vector3(0.1f, 0.76f, 0.1f), C.Chassis); // landing legs
        p.Pair(hw - 0.03f, new Vector3(0, 0.78f, -1.0f), new Vector3(0.03f, 0.42f, 3.8f), C.Trim); // side guards
        p.Pair(hw - 0.22f, new Vector3(0, 0.56f, 3.6f), new Vector3(0.32f, 0.32f, 0.6f), C.Chrome); // fuel tank
        LorryRear(p, back, 0.8f);
        LorryAxle(p, 4.55f, twin: false);
        LorryAxle(p, 2.55f, twin: true);
        LorryAxle(p, -3.6f, twin: true);
        LorryAxle(p, -4.55f, twin: true);
    }
}
