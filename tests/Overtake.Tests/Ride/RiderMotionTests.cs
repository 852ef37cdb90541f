/*
 * Checks how the bike moves during a ride: steering and kerbs, ramp jumps, nitro pick-ups, the
 * scrape blink and wheelies. Tests get a ride from Running, which stores a handling rating and
 * skips the intro, then set fields or hold keys and step the frames by hand. Part of the state is
 * static on GamePlay (inputHorizontal, currSpeed, jumpFlag, gameOver) and part sits on the ride
 * object, so a test may have to prepare both before it steps.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class RiderMotionTests
{
    /// <summary>
    /// The rating goes in through the profile callback so that it is stored before the ride starts.
    /// The caller owns the fixture and disposes it with using.
    /// </summary>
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
        // Handling 20 keeps the full step below the 0.2 cap: 0.2 × 0.9 / 60 × 100 / 1.66 is about
        // 0.181. The default of 45 would give about 0.407, and the cap would hide the share under
        // test.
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
        // Without the cap, a rating of 2000 would move the bike about 18 units in one frame.
        using var f = Running(handling: 2000);
        f.Input.State.gamepad = true;
        f.Input.State.padLeftX = 1f;
        f.Ride.inputX = 1f;
        f.Step(2);
        // The cap applies to one frame's move, so the start is read after two opening frames and
        // the difference covers the third alone.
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
        var body = f.Ride.player.body!.GetComponent<Links>()!.actualBody!;
        // Wrap180 makes the angle signed, so a lean stored as 350 counts as −10 and can be
        // compared by size and sign.
        float Lean() => Euler.Wrap180(body.localEulerAngles.Z);
        f.Step($"steer {key} for half a second", () => f.Input.Hold(key), 30);
        // Steering right, towards +4, must give a negative Z lean, and steering left a positive
        // one.
        f.Assert($"the bike leans into the turn (lean {Lean()})", () => MathF.Abs(Lean()) > 5f && MathF.Sign(kerb) == -MathF.Sign(Lean()));
        // The comparison is exact on purpose: the position has to be clamped to the kerb, not
        // merely come near it.
        f.Until($"the bike reaches the kerb at {kerb}", () => f.Bike.position.X == kerb, 600);
        f.Step("keep steering into the kerb for 2 s", () =>
        {
            for (int i = 0; i < 120; i++)
            {
                f.Step();
                Assert.Equal(kerb, f.Bike.position.X);
                Assert.Equal(0f, GamePlay.inputHorizontal);
            }
        });
        // The steering key is still held here, so the upright pose comes from the zeroed input and
        // not from a release.
        f.Assert("the bike stands upright at the kerb",
            () => MathF.Abs(Lean()) < 1f && MathF.Abs(Euler.Wrap180(body.localEulerAngles.Y)) < 1f);
    }

    [Fact]
    public void Ramp_on_the_road_launches_the_bike_for_a_quarter_over_currspeed_seconds()
    {
        using var f = Running();
        var gp = f.Ride;
        float roadY = gp.roadsArray[0]!.position.Y;
        f.Input.Hold(Key.Up);
        f.Until("ride full throttle onto a ramp", () => gp.jumping, 60 * 30);
        // Read at take-off, since the flight time depends on the speed of that moment. At a
        // currSpeed of 0.5 the flight lasts 0.5 s, and the loop below covers 27 frames of it.
        float flight = 0.25f / GamePlay.currSpeed;
        f.Assert("the jump flag is up", () => GamePlay.jumpFlag == 1);
        float highest = 0f;
        f.Step("fly nine tenths of the flight", () =>
        {
            for (int i = 0; i < (int)(flight * 60f * 0.9f); i++)
            {
                f.Step();
                highest = Math.Max(highest, f.Bike.position.Y - roadY);
            }
        });
        f.Assert($"the bike rose above two units (it rose {highest})", () => highest > 2f);
        f.Assert("the nose points up in the air", () => Euler.Wrap180(gp.playerCube!.localEulerAngles.X) < -30f);
        // Landing: 0.625 s down, then settling.
        f.Step("land", () =>
        {
            // The last tenth of the flight plus 0.7 s covers the 0.625 s descent with 0.075 s to
            // spare. By then jumping is down, but not_jumping must still be up.
            f.StepSeconds(flight * 0.1f + 0.7f);
            Assert.False(gp.jumping);
            Assert.True(gp.not_jumping);
            Assert.Equal(roadY + 0.05f, f.Bike.position.Y, 2);
        });
        f.Step("settle for 3.3 s", () =>
        {
            f.StepSeconds(3.3f);
            Assert.False(gp.not_jumping);
            Assert.Equal(0, GamePlay.jumpFlag);
        });
        // The jump scored level × 5 (wheelies on the way score the same amounts).
        f.Assert($"the jump scored in fives ({gp.wheelieScore})", () => gp.wheelieScore >= 5f && gp.wheelieScore % 5f == 0f);
    }

    [Fact]
    public void No_jump_after_a_crash_or_the_finish()
    {
        using var f = Running();
        var gp = f.Ride;
        // Either flag alone must block the jump, so each is raised with the other at 0. The jump
        // with Space at the end shows that clearing both is enough to allow it again.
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
        // The pick-up with the lowest Z is the first one the bike meets, so the test can wait for
        // it without passing another.
        var first = pickUps.OrderBy(p => p.Node.position.Z).First();
        Assert.Contains(first.Node.position.X, gp.trackX.Skip(1));
        var bar = f.World.FindComponent<BoostScale>()!;
        float Drawn() => bar.Node.GetComponent<ScreenSprite>()!.pixelInset.height;
        f.Step("ride in the pick-up's lane with 95 nitro", () =>
        {
            f.Bike.position = new Vector3(first.Node.position.X, f.Bike.position.Y, f.Bike.position.Z);
            gp.boostPercentage = 95f;
        }, 2); // the bar draws the value of the frame before
        float drawn = Drawn();
        f.Assert("the bar draws 95", () => Assert.Equal(95f * bar.actualHeight / 100f, drawn, 1));
        float before = gp.boostPercentage;
        // A rise of more than 10 can't be mistaken for a small drift in the nitro, so the wait
        // ends on the pick-up itself.
        f.Until("ride through the nitro", () => gp.boostPercentage > before + 10f, 60 * 30);
        f.Assert("the pick-up added twenty", () => Assert.Equal(before + 20f, gp.boostPercentage, 1));
        f.Assert("the pick-up's particles play", () => first.nitroParticles!.ActiveSelf);
        f.Step("two more frames", 2);
        f.Assert($"the bar holds above full ({BoostScale.percentage})", () => BoostScale.percentage > 100f);
        // At about 115 a bar that still followed the value would be a fifth of its full height
        // taller than at 95.
        f.Assert("the bar's height stays frozen", () => Assert.Equal(drawn, Drawn(), 0));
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
        // The condition runs between frames and also records whether the bike was hidden, since a
        // blink that is over leaves no trace of it.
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
        // Twenty presses at even odds leave about one chance in a million that no wheelie starts.
        for (int press = 0; press < 20 && !started; press++)
        {
            f.Input.Hold(Key.Up);
            f.Step(3);
            started = gp.targetRotationX == -25f;
            f.Input.Release(Key.Up);
            // The pause lets the boost axis fall back, so that the next hold counts as a new
            // press.
            if (!started) f.Step(30);
        }
        Assert.True(started);
        Assert.Equal(5f, gp.wheelieScore);
        // No frame runs between the release in the loop and this hold, so the wheelie goes on and
        // can reach its full −25.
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
