/*
 * Checks what a single vehicle and the bike do to each other when they touch or pass closely. The
 * tests take a fixture and its vehicle from OneVehicle, fix the bike's speed with HoldSpeed, set
 * the vehicle against one contact box with Place and step a frame, then read the crash state,
 * speeds, lamps, sounds, score and pop-ups. Place is repeated before each further contact, because
 * the step moves the vehicle and a contact may push it away. The close-call score is held both by
 * the ride and by the static ROZeruru, and the two are expected to agree.
 */
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.TrafficProbe;

namespace Overtake.Tests.Ride;

/// <summary>One vehicle on an empty road, put against one of the bike's boxes for one frame.</summary>
public class TrafficContactTests
{
    /// <summary>
    /// The fixture is returned undisposed, so the caller owns it and has to dispose it, which the
    /// tests do with a using declaration. The level goes into the profile before the ride starts;
    /// level 1 needs no entry. The intro is already over when the vehicle is handed out.
    /// </summary>
    private static (RideFixture f, Vehicle v) OneVehicle(int level = 1)
    {
        var f = RideFixture.Start(traffic: 1, profile: level == 1 ? null : s => s.SetInt(ProfileKeys.CurrentLevel, level));
        f.SkipIntro();
        return (f, f.Ride.opponents[0]);
    }

    /// <summary>
    /// Reads enabled, which says that a lamp is switched on, and not visible, which flips while an
    /// indicator flashes. Calling this is a check in itself: it fails if the three lamps disagree,
    /// so one of them can stand for all.
    /// </summary>
    private static bool LampsOn(Vehicle v)
    {
        var l = v.body!.GetComponent<Links>()!;
        bool right = Lamp(l.rightIndicator).enabled, left = Lamp(l.leftIndicator).enabled, tail = Lamp(l.taleLights).enabled;
        Assert.True(right == left && left == tail, "the lamps go on and off together");
        return tail;
    }

    // Half of responseVelocityMax is 0.39375: at or below it a contact bumps or shoves, above it crashes.
    [Theory]
    [InlineData(Contact.Nose, 0.2f, false)]
    [InlineData(Contact.Nose, 0.39375f, false)]
    [InlineData(Contact.Nose, 0.394f, true)]
    [InlineData(Contact.Nose, 0.7f, true)]
    [InlineData(Contact.Side, 0.2f, false)]
    [InlineData(Contact.Side, 0.39375f, false)]
    [InlineData(Contact.Side, 0.394f, true)]
    [InlineData(Contact.Side, 0.7f, true)]
    [InlineData(Contact.Tail, 0.2f, false)]   // a vehicle at the bike's tail only brakes, at any speed
    [InlineData(Contact.Tail, 0.7f, false)]
    public void Contacts_bump_or_shove_below_half_the_response_speed_and_crash_above(Contact contact, float bikeSpeed, bool crash)
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        HoldSpeed(gp, bikeSpeed);
        Place(f, v, contact);
        // Speeds, positions and sizes are copied before the step, because the contact changes them
        // and the expected results are computed from the old values.
        float vs = v.speed;
        var before = v.body!.position;
        var bike = f.Bike.position;
        var bs = BikeSize(f);
        var size = Size(v);
        f.Step();
        // Read after the step, since the vehicle's drift is worked out from the speed the bike had
        // in this very frame.
        float c = GamePlay.currSpeed;

        Assert.Equal(crash ? 1 : 0, GamePlay.gameOver);
        var shots = OneShotsOfLastFrame(f);
        if (crash)
        {
            // The bike is carried back with the traffic it hit.
            Assert.Equal(vs - c, gp.plrSpeed, 5);
            Assert.Contains(gp.blastSound!.Name, shots);
            // A nose contact switches the lamps on as it is tested; after any crash the hit
            // vehicle shows its hazards.
            Assert.True(LampsOn(v));
            Assert.Equal(0, v.collisionCount);
            return;
        }

        // Without a crash the bike is not carried along, and one frame of touching counts as
        // exactly one collision. The thump has to be first in the list, because a horn may follow
        // it.
        Assert.Equal(0f, gp.plrSpeed);
        Assert.Equal(1, v.collisionCount);
        Assert.Equal(gp.impactSound!.Name, shots[0]);
        switch (contact)
        {
            case Contact.Nose:
                Assert.True(LampsOn(v));
                // A nose bump costs both sides speed: at 0.2 the bike drops to 0.14, and the
                // vehicle keeps 60 percent of its own. It is also the one contact of the three
                // that counts against the bike.
                Assert.Equal(bikeSpeed * 0.7f, gp.speed, 6);
                Assert.Equal(1, gp.player.collisionCount);
                Assert.Equal(vs * 0.6f, v.speed, 6);
                // Pushed just ahead of the bike's nose.
                Assert.Equal(bike.Z + 0.87f * bs.Z + 0.5f * size.Z, v.body.position.Z, 4);
                Assert.Equal(before.X, v.body.position.X);
                break;
            case Contact.Side:
                Assert.True(LampsOn(v));
                Assert.Equal(0.02f, gp.horSpeedMultiplier);
                Assert.Equal(1f, v.hornFlag);
                // Pushed out of the bike's way, turning away a little.
                float wanted = bike.X + (bs.X + size.X) / 2f;
                // One frame closes 5/60 of the distance to the spot where the two widths just
                // clear each other. A vehicle 1.2 short of it moves 0.1, so a shove takes many
                // frames.
                Assert.Equal(before.X + (wanted - before.X) * 5f / 60f, v.body.position.X, 4);
                Assert.True(v.body.localEulerAngles.Y is > 0f and < 5f);
                Assert.Equal(0, gp.player.collisionCount);
                break;
            case Contact.Tail:
                // Only the vehicle reacts here: it loses a tenth of its speed, and neither its
                // lamps nor the bike's collision count change.
                Assert.False(LampsOn(v));
                Assert.Equal(vs * 0.9f, v.speed, 6);
                Assert.Equal(0, gp.player.collisionCount);
                break;
        }
    }

    [Theory]
    [InlineData(0.3f, 1f)]    // the bike left of the vehicle's middle: it edges right and turns right
    [InlineData(-0.3f, -1f)]
    [InlineData(0.2f, 0f)]    // within a quarter width of its middle: straight ahead
    public void A_bumped_vehicle_edges_away_from_the_side_the_bike_hit(float offsetWidths, float side)
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        HoldSpeed(f.Ride, 0.3f);
        float lx = Size(v).X;
        // A positive offset puts the vehicle's middle to the right of the bike, so 0.3 widths
        // means the bike hit its left part. The limit is 0.25, which is why 0.2 gives no sideways
        // push.
        Place(f, v, Contact.Nose, offsetWidths * lx);
        float x = v.body!.position.X;
        f.Step();
        Assert.Equal(1, v.collisionCount);
        Assert.Equal(x + side * 0.1f * 0.05f, v.body.position.X, 5);
        // Taken as a signed difference, because a small turn to the left can be stored as an angle
        // just below 360. The expected turn is 10/60, about 0.17 degrees in one frame.
        float yaw = Mathx.DeltaAngle(0f, v.body.localEulerAngles.Y);
        if (side == 0f) Assert.Equal(0f, yaw);
        else Assert.Equal(side * 10f / 60f, yaw, 2);
    }

    [Theory]
    [InlineData(1, "+3$")]
    [InlineData(4, "+12$")]
    [InlineData(13, "+39$")]
    public void A_close_pass_at_riding_speed_scores_once_with_a_whoosh_and_a_pop_up(int level, string text)
    {
        var (f, v) = OneVehicle(level);
        using var _ = f;
        var gp = f.Ride;
        HoldSpeed(gp, 0.6f);
        Place(f, v, Contact.CloseCall);
        f.Step();

        Assert.Equal(0, GamePlay.gameOver);
        Assert.Equal(0, v.collisionCount);
        // The flag marks the vehicle as already scored, and the second pass below relies on it. A
        // pass is worth 3 per level, so level 4 gives 12 and the text "+12$".
        Assert.Equal(1, v.overtakeFlag);
        Assert.Equal(level * 3f, gp.closeCallScore);
        Assert.Equal(level * 3f, ROZeruru.closeCallScore);
        var shots = OneShotsOfLastFrame(f);
        Assert.Single(shots);
        Assert.Contains(shots[0], gp.airSounds.Select(a => a.Name));
        var shown = gp.popUpLabels.Where(l => l.iTag == 1).ToList();
        var pop = Assert.Single(shown);
        // With all labels free, the first in the array is used.
        Assert.Same(gp.popUpLabels[0], pop);
        Assert.True(pop.active);
        Assert.Equal(text, pop.Text.text);
        Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(pop.self.position.X, pop.self.position.Y));
        // Integer division, with the upper end left out: a screen 1024 wide allows -400 to 399.
        int w = f.World.Screen.width;
        // This frame's float-up has already begun; the sideways offset stays a whole pixel in range.
        Assert.InRange(pop.position.X, -400 * w / 1024, 400 * w / 1024 - 1);
        Assert.Equal(pop.position.X, MathF.Round(pop.position.X));

        // Still beside it: no second score for the same vehicle.
        Place(f, v, Contact.CloseCall);
        f.Step();
        Assert.Equal(level * 3f, gp.closeCallScore);
        Assert.Single(gp.popUpLabels, l => l.iTag == 1);
    }

    // The close-call box is the bike's width times (speed + 2.25 + boost): faster, it reaches farther aside.
    [Theory]
    [InlineData(0.45f, 0f, 1.0f, false)]
    [InlineData(0.7f, 0f, 1.0f, true)]
    [InlineData(0.45f, 0.3f, 1.0f, true)]
    [InlineData(0.7f, 0.3f, 1.15f, false)]
    public void The_close_call_box_widens_with_speed_and_boost(float bikeSpeed, float boost, float gapBeyondWidth, bool scores)
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        HoldSpeed(gp, bikeSpeed);
        // The box's width factor is 2.7 for 0.45 without boost, 2.95 for 0.7, 3.0 for 0.45 with
        // boost and 3.25 for 0.7 with boost; half of that reaches to each side. The first three
        // cases share one gap, so speed or boost alone decides the result. The last moves the
        // vehicle out to 1.15, beyond even the widest box.
        gp.boostSpeed = boost;
        Place(f, v, Contact.CloseCall);
        var p = v.body!.position;
        // The vehicle's centre this far aside of the bike, beyond the front strip's half width (the vehicle's width).
        v.body.position = new Vector3(f.Bike.position.X + Size(v).X + gapBeyondWidth, p.Y, p.Z);
        f.Step();
        Assert.Equal(scores ? 1 : 0, v.overtakeFlag);

        // The pitch pivot is put on the box every frame.
        var bike = f.Bike.position;
        var bs = BikeSize(f);
        // The same object doubles as a picture of the box, so its scale has to repeat the width
        // formula with the speed as it stands after the frame.
        var cube = gp.playerCube!;
        Assert.Equal(new Vector3(bike.X, bike.Y + bs.Y / 2f, bike.Z - 0.05f * bs.Z), cube.position);
        Assert.Equal(new Vector3(bs.X * (gp.speed + 2.25f + gp.boostSpeed), bs.Y, 0.35f * bs.Z), cube.localScale);
    }

    [Fact]
    public void The_pop_up_starts_at_the_bikes_depth_below_the_centre()
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        HoldSpeed(gp, 0.6f);
        Place(f, v, Contact.CloseCall);
        float pz = f.Bike.position.Z;
        int w = f.World.Screen.width;
        // The start height comes from the bike's depth and the screen width: a depth of 2 on a
        // screen 1000 wide gives -40. The rise adds 20 * 5/60, about 1.67, in the first frame.
        float y0 = pz * w / -50f;
        f.Step();
        var pop = gp.popUpLabels[0];
        // updateLabels ran after the close call in the same frame: one step of the rise from y0.
        float expected = y0 + (y0 + 20f - y0) * Mathx.Clamp01(5f / 60f);
        Assert.Equal(expected, pop.position.Y, 3);
        // One fade step of 4 from 255 confirms that the label was updated in the frame it
        // appeared.
        Assert.Equal(251, pop.opacity);
    }

    [Theory]
    [InlineData(false, 0.39375f, false)]  // not above half the response speed
    [InlineData(true, 0.6f, false)]       // airborne
    [InlineData(false, 0.39376f, true)]
    public void Close_calls_need_riding_speed_and_the_wheels_on_the_road(bool airborne, float bikeSpeed, bool scores)
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        HoldSpeed(gp, bikeSpeed);
        // At 0.6 the speed alone would score, so this case fails to score purely because the bike
        // is in the air.
        gp.jumping = airborne;
        Place(f, v, Contact.CloseCall);
        f.Step();
        Assert.Equal(scores ? 1 : 0, v.overtakeFlag);
        Assert.Equal(scores ? 3f : 0f, gp.closeCallScore);
        Assert.Equal(scores ? 1 : 0, gp.popUpLabels.Count(l => l.iTag == 1));
    }

    /// <summary>
    /// The endings show up in GamePlay.gameOver as 1 for a crash, 2 for the finish and 3 for time
    /// up, with 0 while riding.
    /// </summary>
    public enum RideEnd { None, Finish, TimeUp, Crash }

    // Once the ride is over (finish, time up or crash) a close pass is no close call: no score, no
    // whoosh, no pop-up.
    [Theory]
    [InlineData(RideEnd.None, 3f)]
    [InlineData(RideEnd.Finish, 0f)]
    [InlineData(RideEnd.TimeUp, 0f)]
    [InlineData(RideEnd.Crash, 0f)]
    public void A_close_pass_after_the_ride_is_over_scores_nothing(RideEnd end, float score)
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        switch (end)
        {
            case RideEnd.Finish:
                f.Step("pass the finish arch", () =>
                {
                    var arch = gp.finishArch!;
                    // Six units ahead is near enough for the finish to be reached within the
                    // single frame that follows.
                    arch.position = new Vector3(0f, arch.position.Y, f.Bike.position.Z + 6f);
                }, 1);
                f.Assert("the finish is reached", () => GamePlay.gameOver == 2);
                break;
            case RideEnd.TimeUp:
                f.Step("let the clock run out", () => gp.gameTime = 0.05f, 1);
                f.Until("time is up", () => GamePlay.gameOver == 3, 30);
                break;
            case RideEnd.Crash:
                // Ends the ride through the crash method itself, so the vehicle stays untouched
                // and can still be used for the close pass.
                f.Step("crash", gp.gameFinished);
                break;
        }
        // The later checks compare growth from here. One baseline serves both totals, which works
        // because they are equal at this point.
        float before = gp.closeCallScore;
        f.Step("pass a vehicle closely at riding speed", () =>
        {
            // The ending may have stopped the bike or left it airborne, and either would prevent a
            // score by itself. Restoring riding conditions leaves the finished ride as the reason
            // for scoring nothing.
            HoldSpeed(gp, 0.6f);
            gp.jumping = false;
            Place(f, v, Contact.CloseCall);
        }, 1);
        f.Assert("a close call only while riding", () =>
        {
            Assert.Equal(score, gp.closeCallScore - before);
            Assert.Equal(score, ROZeruru.closeCallScore - before);
            Assert.Equal(score > 0f ? 1 : 0, v.overtakeFlag);
            Assert.Equal(score > 0f ? 1 : 0, gp.popUpLabels.Count(l => l.iTag == 1));
            Assert.Equal(score > 0f, OneShotsOfLastFrame(f).Any(s => gp.airSounds.Any(a => a.Name == s)));
        });
    }

    [Fact]
    public void With_every_pop_up_busy_a_close_call_still_scores_but_shows_none()
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        HoldSpeed(gp, 0.6f);
        foreach (var l in gp.popUpLabels) l.iTag = 1;
        // Kept to show that no label in use is overwritten when the new score finds none free.
        var texts = gp.popUpLabels.Select(l => l.Text.text).ToList();
        Place(f, v, Contact.CloseCall);
        f.Step();
        Assert.Equal(3f, gp.closeCallScore);
        Assert.Equal(texts, gp.popUpLabels.Select(l => l.Text.text));
    }

    // Horns by the vehicle's number; numbers 11 and up (the lorries) only thump.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(6, 2)]
    [InlineData(7, 4)]
    [InlineData(8, 2)]
    [InlineData(9, 4)]
    [InlineData(10, 3)]
    [InlineData(11, -1)]
    [InlineData(13, -1)]
    [InlineData(0, -1)]
    public void The_first_touch_thumps_then_sounds_the_vehicles_horn(int vehiclenumber, int horn)
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        // Sounds are compared by name, so the five horns need different names or a wrong horn
        // could pass.
        Assert.Equal(5, gp.horns.Select(h => h.Name).Distinct().Count());
        v.body!.GetComponent<Links>()!.vehiclenumber = vehiclenumber;
        HoldSpeed(gp, 0.3f);
        // Narrows the frame's sounds to the thump and the horns, so anything else playing does not
        // disturb the comparison. The thump must come before the horn.
        var contactSounds = gp.horns.Select(h => h.Name).Append(gp.impactSound!.Name).ToHashSet();
        string[] expected = horn < 0 ? [gp.impactSound.Name] : [gp.impactSound.Name, gp.horns[horn].Name];
        // A tail contact never crashes, whatever the speed, and can be repeated safely for the
        // second touch.
        Place(f, v, Contact.Tail);
        f.Step();
        Assert.Equal(expected, OneShotsOfLastFrame(f).Where(contactSounds.Contains));
        // Touching on: no more horns.
        Place(f, v, Contact.Tail);
        f.Step();
        Assert.Equal(2, v.collisionCount);
        Assert.DoesNotContain(OneShotsOfLastFrame(f), contactSounds.Contains);
    }

    [Fact]
    public void Lit_indicators_flash_with_the_clock_and_the_tail_lights_stay_on_until_recycling()
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        var links = v.body!.GetComponent<Links>()!;
        Assert.False(LampsOn(v));
        HoldSpeed(gp, 0.3f);
        Place(f, v, Contact.Nose);
        f.Step();
        Assert.True(LampsOn(v));
        // Out of reach, then watch the lamps.
        v.body.position = new Vector3(v.body.position.X, v.body.position.Y, 60f);
        bool sawOn = false, sawOff = false;
        for (int i = 0; i < 30; i++)
        {
            f.Step();
            // The indicators show on odd ticks of a 250 per second count. A frame of 1/60 s adds
            // about 4.17 ticks, so the parity flips roughly every sixth frame, and 30 frames are
            // sure to include both states.
            bool odd = ((int)(f.World.Time.time * 250f) & 1) == 1;
            Assert.Equal(odd, Lamp(links.rightIndicator).visible);
            Assert.Equal(odd, Lamp(links.leftIndicator).visible);
            Assert.True(Lamp(links.taleLights).visible);
            sawOn |= odd;
            sawOff |= !odd;
        }
        Assert.True(sawOn && sawOff);
        // Flashing alters only visible; the lamps have stayed enabled throughout.
        Assert.True(LampsOn(v));
        // At -20 the vehicle is far enough behind the bike to be recycled in the next frame, which
        // switches its lamps off.
        v.body.position = new Vector3(v.body.position.X, v.body.position.Y, -20f);
        f.Step();
        Assert.False(LampsOn(v));
    }

    [Theory]
    [InlineData(Contact.Nose, 10)]
    [InlineData(Contact.Side, 50)]
    public void Enough_contact_makes_a_vehicle_blink_out_and_come_back_ahead(Contact contact, int frames)
    {
        var (f, v) = OneVehicle();
        using var _ = f;
        var gp = f.Ride;
        var n = v.body!;
        for (int i = 1; i <= frames; i++)
        {
            // Both calls are needed on each pass: a nose bump slows the bike and pushes the
            // vehicle ahead, so without them the next frame would have no contact, or one at
            // another speed.
            HoldSpeed(gp, 0.3f);
            Place(f, v, contact);
            f.Step();
            Assert.Equal(0, GamePlay.gameOver);
            Assert.Equal(i, v.collisionCount);
            // The blinking has to start on exactly the last contact, the 10th at the nose or the
            // 50th at the side, and not one sooner.
            Assert.Equal(i < frames ? 0 : 1, v.blinkCount);
        }
        if (contact == Contact.Nose) Assert.Equal(frames, gp.player.collisionCount);

        // Away from the bike it blinks five times, waits at −50 and is recycled the frame after.
        n.position = new Vector3(n.position.X, n.position.Y, 80f);
        bool sawHidden = false;
        Assert.True(f.StepUntil(() =>
        {
            sawHidden |= !n.ActiveSelf;
            // An exact comparison works because the vehicle is set to -50 instead of drifting
            // there. The count then stands at 6: the 1 that started the blinking plus five blinks.
            return n.position.Z == -50f;
        }, 60 * 4));
        Assert.True(sawHidden);
        Assert.True(n.ActiveSelf);
        Assert.Equal(6, v.blinkCount);
        f.Step();
        Assert.True(n.ActiveSelf);
        // Recycling has to clear the counters, the horn flag and the rotation, or the vehicle
        // would return partly worn out or turned.
        Assert.Equal(0, v.blinkCount);
        Assert.Equal(0, v.collisionCount);
        Assert.Equal(0f, v.hornFlag);
        Assert.Equal(Quaternion.Identity, n.rotation);
        // Alone on the road, it comes back at the spawn distance.
        Assert.Equal(gp.minZ + v.speed - GamePlay.currSpeed, n.position.Z, 3);
    }
}
