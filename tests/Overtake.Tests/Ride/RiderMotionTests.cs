using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class RiderMotionTests
{
    private static RideFixture Running(int handling = 45)
    {
        var f = RideFixture.Start(profile: s => s.SetInt("handlingPercent1", handling));
        f.SkipIntro();
        return f;
    }

    // displayed speed → share of the full lateral step.
    [Theory]
    [InlineData(120f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(30f, 0.4f)]
    [InlineData(0f, 0f)]
    public void Lateral_step_shrinks_below_sixty(float printedSpeed, float share)
    {
        using var f = Running(handling: 20);
        var gp = f.Ride;
        GamePlay.inputHorizontal = 0f;
        gp.inputX = 1f;
        gp.printedSpeed = printedSpeed;
        // Hold a full steer without the keyboard ramp: the stick gives its value at once.
        f.Input.State.gamepad = true;
        f.Input.State.padLeftX = 1f;
        float x0 = f.Bike.position.X;
        f.Step();
        float full = 20f / 100f * 1f * gp.horSpeedMultiplier * (1f / 60f) * 100f / 1.66f;
        Assert.Equal(x0 + full * share, f.Bike.position.X, 4);
    }

    [Fact]
    public void Lateral_step_is_capped_at_a_fifth_of_a_unit()
    {
        using var f = Running(handling: 2000);
        f.Input.State.gamepad = true;
        f.Input.State.padLeftX = 1f;
        f.Ride.inputX = 1f;
        f.Step(2);
        float x0 = f.Bike.position.X;
        f.Step();
        Assert.Equal(0.2f, f.Bike.position.X - x0, 4);
    }

    [Theory]
    [InlineData(Key.Right, 4f)]
    [InlineData(Key.Left, -4f)]
    public void Kerbs_hold_the_bike_at_four_and_stand_it_upright(Key key, float kerb)
    {
        using var f = Running();
        f.Input.Hold(key);
        f.Step(30);
        var body = f.Ride.player.body!.GetComponent<Links>()!.actualBody!;
        float lean = Euler.Wrap180(body.localEulerAngles.Z);
        Assert.True(MathF.Abs(lean) > 5f, $"leaning {lean} into the turn");
        Assert.Equal(MathF.Sign(kerb), -MathF.Sign(lean));
        Assert.True(f.StepUntil(() => f.Bike.position.X == kerb, 600));
        for (int i = 0; i < 120; i++)
        {
            f.Step();
            Assert.Equal(kerb, f.Bike.position.X);
            Assert.Equal(0f, GamePlay.inputHorizontal);
        }
        Assert.True(MathF.Abs(Euler.Wrap180(body.localEulerAngles.Z)) < 1f, "upright at the kerb");
        Assert.True(MathF.Abs(Euler.Wrap180(body.localEulerAngles.Y)) < 1f);
    }

    [Fact]
    public void Ramp_on_the_road_launches_the_bike_for_a_quarter_over_currspeed_seconds()
    {
        using var f = Running();
        f.Input.Hold(Key.Up);
        var gp = f.Ride;
        float roadY = gp.roadsArray[0]!.position.Y;
        Assert.True(f.StepUntil(() => gp.jumping, 60 * 30), "no ramp met");
        float flight = 0.25f / GamePlay.currSpeed;
        Assert.Equal(1, GamePlay.jumpFlag);
        int frames = (int)(flight * 60f * 0.9f);
        float highest = 0f;
        for (int i = 0; i < frames; i++)
        {
            f.Step();
            highest = Math.Max(highest, f.Bike.position.Y - roadY);
        }
        Assert.True(highest > 2f, $"rose only {highest}");
        Assert.True(Euler.Wrap180(gp.playerCube!.localEulerAngles.X) < -30f, "nose up in the air");
        // Landing: 0.625 s down, then settling.
        f.StepSeconds(flight * 0.1f + 0.7f);
        Assert.False(gp.jumping);
        Assert.True(gp.not_jumping);
        Assert.Equal(roadY + 0.05f, f.Bike.position.Y, 2);
        f.StepSeconds(3.3f);
        Assert.False(gp.not_jumping);
        Assert.Equal(0, GamePlay.jumpFlag);
        // The jump scored level × 5 (wheelies on the way score the same amounts).
        Assert.True(gp.wheelieScore >= 5f);
        Assert.Equal(0f, gp.wheelieScore % 5f);
    }

    [Fact]
    public void No_jump_after_a_crash_or_the_finish()
    {
        using var f = Running();
        var gp = f.Ride;
        gp.levelCompleteFlag = 1;
        gp.BikeJump();
        Assert.False(gp.jumping);
        gp.levelCompleteFlag = 0;
        GamePlay.gameOver = 1;
        gp.BikeJump();
        Assert.False(gp.jumping);
        GamePlay.gameOver = 0;
        f.Input.Hold(Key.Space);
        f.Step();
        Assert.True(gp.jumping);
    }

    [Fact]
    public void Nitro_pick_up_adds_twenty_without_a_ceiling_and_the_bar_freezes_above_full()
    {
        using var f = Running();
        var gp = f.Ride;
        var pickUps = f.World.FindComponents<BoostPickUp>();
        Assert.Equal(5, pickUps.Count);
        var first = pickUps.OrderBy(p => p.Node.position.Z).First();
        Assert.Contains(first.Node.position.X, gp.trackX.Skip(1));
        // Ride in the pick-up's lane.
        f.Bike.position = new Vector3(first.Node.position.X, f.Bike.position.Y, f.Bike.position.Z);
        gp.boostPercentage = 95f;
        var bar = f.World.FindComponent<BoostScale>()!;
        f.Step(2); // the bar draws the value of the frame before
        float drawn = bar.Node.GetComponent<ScreenSprite>()!.pixelInset.height;
        Assert.Equal(95f * bar.actualHeight / 100f, drawn, 1);
        float before = gp.boostPercentage;
        Assert.True(f.StepUntil(() => gp.boostPercentage > before + 10f, 60 * 30), "never rode through the nitro");
        Assert.Equal(before + 20f, gp.boostPercentage, 1);
        Assert.True(first.nitroParticles!.ActiveSelf);
        f.Step(2);
        Assert.True(BoostScale.percentage > 100f);
        Assert.Equal(drawn, bar.Node.GetComponent<ScreenSprite>()!.pixelInset.height, 0);
    }

    [Fact]
    public void Many_scrapes_blink_the_bike_recentre_it_and_reset_the_count()
    {
        using var f = Running();
        var gp = f.Ride;
        f.Bike.position = new Vector3(3.5f, f.Bike.position.Y, f.Bike.position.Z);
        gp.player.collisionCount = 50;
        f.Step();
        Assert.Equal(1, gp.player.blinkCount);
        bool hidden = false;
        Assert.True(f.StepUntil(() => { hidden |= !gp.BikeShown; return gp.player.blinkCount == 0; }, 120));
        Assert.True(hidden);
        Assert.True(gp.BikeShown);
        Assert.Equal(0, gp.player.collisionCount);
        Assert.Equal(0f, f.Bike.position.X);
    }

    [Fact]
    public void Wheelie_lifts_the_nose_and_a_release_drops_it()
    {
        // Each boost press starts a wheelie with one chance in two: try presses until one does.
        using var f = Running();
        var gp = f.Ride;
        bool started = false;
        for (int press = 0; press < 20 && !started; press++)
        {
            f.Input.Hold(Key.Up);
            f.Step(3);
            started = gp.targetRotationX == -25f;
            f.Input.Release(Key.Up);
            if (!started) f.Step(30);
        }
        Assert.True(started);
        Assert.Equal(5f, gp.wheelieScore);
        f.Input.Hold(Key.Up);
        f.StepSeconds(0.75f);
        Assert.Equal(-25f, Euler.Wrap180(gp.playerCube!.localEulerAngles.X), 0);
        var bodyPitch = Euler.Wrap180(gp.player.body!.GetComponent<Links>()!.actualBody!.localEulerAngles.X);
        Assert.Equal(-25f, bodyPitch, 0);
        f.Input.Release(Key.Up);
        f.StepSeconds(0.5f); // the axis falls back to 0, then the nose drops at once
        Assert.Equal(0f, gp.targetRotationX);
        f.StepSeconds(0.8f);
        Assert.Equal(0f, Euler.Wrap180(gp.playerCube.localEulerAngles.X), 0);
    }
}
