using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class SceneRendererTests
{
    private readonly WindowFixture window;

    public SceneRendererTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void A_lit_cube_right_of_and_above_the_view_lands_where_the_camera_projects_it()
    {
        var (world, cam) = TestScene.Make();
        var rs = world.RenderSettings;
        rs.ambientColor = new Color(0.2f, 0.2f, 0.2f);
        rs.sunColor = new Color(0.8f, 0.8f, 0.8f);
        // The sun travels mostly forward: it lights the face towards the camera (-z) strongly
        // and the face towards the view's axis (-x) weakly.
        rs.sunDirection = Vector3.Normalize(new Vector3(0.35f, 0f, 1f));
        var centre = new Vector3(3f, 1.5f, 10f);
        TestScene.Box(world, centre, new Vector3(2f, 2f, 2f), Color.White);

        var shot = window.Shoot(world, "cube");

        var box = shot.Find(c => !TestScene.IsBackground(c));
        Assert.True(box.count > 1000, $"the cube covers {box.count} pixels");
        // +x shows on the right, +y at the top.
        Assert.True(box.minX > shot.Width / 2, $"cube spans x {box.minX}..{box.maxX}");
        Assert.True(box.minY > shot.Height / 2, $"cube spans y {box.minY}..{box.maxY}");

        // The silhouette is the box of the projected corners.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = cam.WorldToScreenPoint(corner);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        Assert.InRange(box.minX, minX - 2, minX + 2);
        Assert.InRange(box.maxX + 1, maxX - 2, maxX + 2);
        Assert.InRange(box.minY, minY - 2, minY + 2);
        Assert.InRange(box.maxY + 1, maxY - 2, maxY + 2);

        // The projected centre falls on the face turned to the camera, lit well above ambient
        // (a wrong cull would show the inside of the far face, ambient only).
        var c = cam.WorldToScreenPoint(centre);
        var front = shot[(int)c.X, (int)c.Y];
        int ambient = 3 * (int)(0.2f * 255f);
        Assert.True(Shot.Brightness(front) > ambient + 300, $"front face {front}");
        // The face towards the view's axis sees the sun at a low angle: darker, yet above ambient.
        var sideWorld = new Vector3(2f, 1.5f, 10.2f);
        var s = cam.WorldToScreenPoint(sideWorld);
        var side = shot[(int)s.X, (int)s.Y];
        Assert.True(Shot.Brightness(side) < Shot.Brightness(front) - 150, $"side {side} vs front {front}");
        Assert.True(Shot.Brightness(side) > ambient + 60, $"side face {side}");
    }

    [WindowTheory]
    // Shifts in world units of a point 100 ahead (the pole at 60 moves by 0.36 of that).
    [InlineData(5f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(0f, -4f)]
    [InlineData(3f, 3f)]
    public void The_world_bend_moves_a_distant_pole_by_the_offset_times_distance_squared(float qx, float qy)
    {
        var (world, cam) = TestScene.Make();
        var material = new Material("pole") { unlit = true };
        var pole = new Vector3(0f, 0f, 60f);
        TestScene.Box(world, pole, new Vector3(0.6f, 3f, 0.2f), Color.Green, material);

        var straight = window.Shoot(world, "bend-straight");
        material.SetVector(Material.QOffset, new Vector4(qx, qy, 0f, 0f));
        var bent = window.Shoot(world, $"bend-{qx}-{qy}");

        static bool Green((byte r, byte g, byte b) c) => c.g > 200 && c.r < 60 && c.b < 60;
        var before = straight.Centroid(Green);
        var after = bent.Centroid(Green);
        var expectedBefore = cam.WorldToScreenPoint(pole);
        float z2 = pole.Z * pole.Z * Material.QOffsetScale;
        var expectedAfter = cam.WorldToScreenPoint(pole + new Vector3(qx * z2, qy * z2, 0f));
        Assert.InRange(before.X, expectedBefore.X - 1.5f, expectedBefore.X + 1.5f);
        Assert.InRange(before.Y, expectedBefore.Y - 1.5f, expectedBefore.Y + 1.5f);
        // A 0.6 × 3 pole at 60 m moves by tens of pixels; it must move by the right amount and way.
        Assert.InRange(after.X, expectedAfter.X - 2f, expectedAfter.X + 2f);
        Assert.InRange(after.Y, expectedAfter.Y - 2f, expectedAfter.Y + 2f);
    }

    public enum CullCase { BehindCamera, LongStripReachingBack, RightOfView, BentIntoView, PastFogEnd, PastFogEndUnfogged }

    [WindowTheory]
    [InlineData(CullCase.BehindCamera, false)]
    [InlineData(CullCase.LongStripReachingBack, true)]
    [InlineData(CullCase.RightOfView, false)]
    [InlineData(CullCase.BentIntoView, true)]
    [InlineData(CullCase.PastFogEnd, false)]
    [InlineData(CullCase.PastFogEndUnfogged, true)]
    public void Only_what_can_show_is_drawn(CullCase place, bool drawn)
    {
        var (world, _) = TestScene.Make();
        var material = new Material("probe") { unlit = true, noFog = place == CullCase.PastFogEndUnfogged };
        switch (place)
        {
            case CullCase.BehindCamera:
                TestScene.Box(world, new Vector3(0f, 0f, -20f), new Vector3(2f, 2f, 2f), Color.Green, material);
                break;
            case CullCase.LongStripReachingBack:
                // Its middle lies far behind the camera, its near end in front and below the eye.
                TestScene.Box(world, new Vector3(0f, -2f, -95f), new Vector3(6f, 0.5f, 200f), Color.Green, material);
                break;
            case CullCase.RightOfView:
                TestScene.Box(world, new Vector3(60f, 0f, 20f), new Vector3(2f, 2f, 2f), Color.Green, material);
                break;
            case CullCase.BentIntoView:
                // Far right of the view straight, but the bend carries it back to the middle.
                var at = new Vector3(150f, 0f, 60f);
                TestScene.Box(world, at, new Vector3(2f, 2f, 2f), Color.Green, material);
                material.SetVector(Material.QOffset, new Vector4(-at.X / (at.Z * at.Z * Material.QOffsetScale), 0f, 0f, 0f));
                break;
            default:
                world.RenderSettings.fog = true;
                world.RenderSettings.fogStart = 20f;
                world.RenderSettings.fogEnd = 50f;
                TestScene.Box(world, new Vector3(0f, 0f, 70f), new Vector3(4f, 4f, 4f), Color.Green, material);
                break;
        }

        var shot = window.Shoot(world, "cull-" + place);

        Assert.Equal(drawn ? 1 : 0, window.Backend.DrawCalls);
        if (drawn && place != CullCase.PastFogEndUnfogged)
            Assert.True(shot.Find(c => c.g > 150 && c.r < 80).count > 50, "what is drawn shows");
    }
}
