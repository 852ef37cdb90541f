using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride;

/// <summary>A continue after a real crash: the camera, the bike on the screen and the road ahead.</summary>
public class ContinueCameraTests
{
    /// <summary>How far the road must have come since the continue before a middle-track vehicle can reach the bike.</summary>
    private const float ClearedStretch = 75f - 3f - 2f;

    private static Vector3 Offset(RideFixture f) => f.Ride.Node.position - f.Bike.position;

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Phone)]
    public void After_a_continue_the_camera_is_back_behind_the_bike_and_the_cleared_road_ahead_holds_no_crash(DeviceKind device)
    {
        using var f = RideFixture.Start(device: device, noAds: true, profile: s => s.SetInt(Overtake.Game.Progression.ProfileKeys.KeysCount, 5));
        bool desktop = device == DeviceKind.Desktop;
        if (desktop) f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Until("ride into the traffic", () => GamePlay.gameOver == 1, 60 * 60);
        f.Until("the continue panel", () => f.Ride.keysAlert!.ActiveSelf, GamePlay.CrashDelayFrames + 5);
        f.Step("it settles", 60);
        var at = SpriteNamed(f, "ContinueButton").GetScreenRect().center;
        if (desktop)
        {
            f.Input.Release(Key.Up);
            f.Step("press continue", () => f.Input.MouseDown(at), 1);
            f.Step("let go over it", f.Input.MouseUp);
        }
        else
        {
            f.Step("touch continue", () => f.Input.TouchDown(1, at), 1);
            f.Step("lift the finger", () => f.Input.TouchUp(1));
        }
        f.Step("the ride takes the continue", 1);
        f.Assert("the ride goes on", () => Assert.Equal(0, GamePlay.gameOver));
        var camera = f.Ride.Node.GetComponent<Camera>()!;
        f.Assert("the camera looks down the road from behind the bike, the bike on the screen", () =>
        {
            // The ride's own camera: 15 degrees down the road, half a degree aside.
            Assert.Equal(15f, f.Ride.Node.localEulerAngles.X, 3);
            Assert.Equal(0.5f, f.Ride.Node.localEulerAngles.Y, 3);
            // 10 units behind the bike, as the chase camera rides.
            var o = Offset(f);
            Assert.InRange(o.X, -0.25f, 0.25f);
            Assert.InRange(o.Z, -10.25f, -9.75f);
            var v = camera.WorldToViewportPoint(f.Bike.position);
            Assert.True(v.Z > 0f && v.X is > 0.2f and < 0.8f && v.Y is > 0f and < 0.6f, $"the bike at {v} of the view");
        });

        // No input: the bike keeps to the middle, where the continue cleared the two middle tracks.
        float road = 0f;
        int frames = 0;
        while (GamePlay.gameOver == 0 && frames < 6 * 60)
        {
            f.Step();
            frames++;
            road += GamePlay.currSpeed;
        }
        f.Assert($"no crash on the cleared stretch (road came {road:F1} in {frames} frames)", () => Assert.True(GamePlay.gameOver == 0 || road >= ClearedStretch));
        f.Assert("the camera is where it rides", () =>
        {
            if (GamePlay.gameOver != 0) return;
            var o = Offset(f);
            Assert.InRange(o.Y, 4.5f, 5.5f);
            Assert.InRange(o.Z, -10.25f, -9.75f);
        });
    }
}
