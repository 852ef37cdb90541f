/*
 * Follows a crash on the screen, from the contact to the results panel or to a continue. Both
 * tests hold a riding speed, place a vehicle against the bike and step one frame to make the
 * contact. The first then samples camera and wreck frame by frame up to the end screen, and the
 * second continues and checks that the bike, the rider and the burst are back as they were. The
 * number of keys in the profile decides which ending comes.
 */
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.TrafficProbe;

namespace Overtake.Tests.Ride;

/// <summary>What a crash shows, over the 100 frames before the end screen, with the ride's own drift.</summary>
public sealed class CrashShowTests
{
    /// <summary>The drift of a crash into traffic at riding speed on the first ride (world units a frame).</summary>
    private const float RideDrift = -0.27f;

    /// <summary>
    /// Tells whether a viewport point is in front of the camera and within the 0 to 1 view, less
    /// the margin. The default accepts 0.02 to 0.98; a negative margin widens the view, so -0.05
    /// accepts -0.05 to 1.05.
    /// </summary>
    private static bool Inside(Vector3 viewport, float margin = 0.02f) =>
        viewport.Z > 0f && viewport.X > margin && viewport.X < 1f - margin && viewport.Y > margin && viewport.Y < 1f - margin;

    [Theory]
    [InlineData(Contact.Nose)]
    [InlineData(Contact.Side)]
    public void The_wreck_stays_in_sight_of_a_camera_that_stays_put_until_the_end_screen(Contact contact)
    {
        // With no keys to spend, the crash leads to the results and not to the continue panel.
        using var f = RideFixture.Start(traffic: 1, profile: s => s.SetInt(ProfileKeys.KeysCount, 0));
        f.SkipIntro();
        var gp = f.Ride;
        var v = gp.opponents[0];
        HoldSpeed(gp, 0.7f);
        Place(f, v, contact);
        f.Step("run into the vehicle", 1);
        f.Assert("crashed", () => Assert.Equal(1, GamePlay.gameOver));
        // Set after the contact, so that the wreck drifts at a known speed whatever speed the
        // crash itself left.
        gp.plrSpeed = RideDrift;
        var show = f.World.FindComponent<CrashShow>()!;
        var burst = f.World.FindComponent<CrashBurst>()!;
        var cam = f.World.FindComponent<Camera>()!;
        var links = f.Bike.GetComponent<Links>()!;
        var hit = v.body!.GetComponent<Links>()!;
        // The reference for the whole loop, taken once the crash has happened; bikeZ below is
        // likewise the start of the drift.
        var at = cam.Node.position;
        float bikeZ = f.Bike.position.Z;
        f.Assert("the burst and the hazard lights come with the crash", () =>
        {
            Assert.True(show.Showing);
            Assert.True(burst.Node.ActiveInHierarchy && burst.sparks!.ActiveSelf);
            Assert.True(Lamp(hit.rightIndicator).enabled && Lamp(hit.leftIndicator).enabled && Lamp(hit.taleLights).enabled);
        });

        var rests = new List<Vector3>();
        // The end screen comes with frame 100.
        for (int frame = 1; frame < 100; frame++)
        {
            f.Step();
            var p = cam.Node.position;
            // A sideways shift of up to 0.05 is let through, but height and depth must stay
            // exactly the same.
            if (MathF.Abs(p.X - at.X) > 0.05f || p.Y != at.Y || p.Z != at.Z)
                throw new Xunit.Sdk.XunitException($"frame {frame}: the camera moved from {at} to {p}");
            var wreck = cam.WorldToViewportPoint(links.root!.position);
            var focus = cam.WorldToViewportPoint(show.Focus);
            // The focus must be well inside the view, while the wreck's root may reach slightly
            // past the edge.
            if (!Inside(focus) || !Inside(wreck, -0.05f))
                throw new Xunit.Sdk.XunitException($"frame {frame}: the wreck at viewport {wreck}, the focus at {focus}");
            // Samples frames 91 to 99. These nine positions must be identical for the wreck to
            // count as at rest.
            if (frame > 90) rests.Add(links.root.localPosition);
        }
        // Over 99 frames the drift comes to -0.27 × 99 = -26.73, compared to one decimal.
        f.Assert("the drift carried the bike back as the rules say", () =>
            Assert.Equal(bikeZ + RideDrift * 99, f.Bike.position.Z, 1));
        f.Assert("the wreck has come to rest on the road", () =>
        {
            Assert.All(rests, r => Assert.Equal(rests[0], r));
            Assert.True(links.root!.localPosition.Y < 0.05f);
        });
        f.Assert("sparks and smoke are gone, the debris lies on the road", () =>
        {
            Assert.False(burst.sparks!.ActiveSelf);
            Assert.All(burst.smoke, s => Assert.False(s.ActiveSelf));
            Assert.All(burst.debris, d => Assert.True(d.ActiveSelf && d.localPosition.Y < 0.1f, d.localPosition.ToString()));
        });
        f.Step("the end screen comes", 1);
        f.Assert("on the frame the rules give", () => Assert.True(gp.resultsShown));

        // The results panel fills the middle of the screen: the camera looks up a little, so the
        // wreck lies in the free band under it rather than hidden behind it.
        f.Step("the view settles under the results", (int)(CrashShow.LiftSeconds * 60f) + 5);
        // Builds the overlay as it stands now to find the panel's rectangle; Single fails the test
        // if the panel is missing or doubled.
        var items = new List<OverlayItem>();
        Overlay.Build(f.World, items);
        var panel = items.Single(i => i.node.name == "ResultsPanel").rect;
        f.Assert($"the wreck below the panel's bottom at {panel.y:0}", () =>
        {
            // Screen Y grows upwards, so the free band runs from 0 up to the panel's bottom edge,
            // panel.y.
            var w = cam.WorldToScreenPoint(show.Focus);
            Assert.True(w.Z > 0f && w.Y < panel.y && w.Y > 0f, $"the wreck at {w}");
        });
    }

    [Fact]
    public void A_continue_puts_the_bike_and_the_rider_back_and_clears_the_burst()
    {
        using var f = RideFixture.Start(traffic: 1, profile: s => s.SetInt(ProfileKeys.KeysCount, 3));
        f.SkipIntro();
        var gp = f.Ride;
        var links = f.Bike.GetComponent<Links>()!;
        // Looked up before the crash, because the rider is moved to another parent and could then
        // no longer be found under the body.
        var rider = links.actualBody!.Find(Overtake.Art.Ride.BikeModels.Rider)!;
        var riderAt = rider.localPosition;
        HoldSpeed(gp, 0.7f);
        Place(f, gp.opponents[0], Contact.Nose);
        f.Step("crash", 1);
        // 30 frames fall well within the crash delay, so the rider is checked while the wreck is
        // still flying.
        f.Step("the wreck flies", 30);
        var burst = f.World.FindComponent<CrashBurst>()!;
        f.Assert("the rider left the bike", () => Assert.NotSame(links.actualBody, rider.Parent));
        f.Until("the continue panel", () => gp.keysAlert!.ActiveSelf, GamePlay.CrashDelayFrames + 5);
        // Sets the paused state to 2, which the ride takes as a continue, without pressing the
        // panel's button.
        f.Step("continue", () => GamePlay.isPaused = 2, 2);
        f.Assert("the bike rides on whole", () =>
        {
            Assert.Equal(0, GamePlay.gameOver);
            Assert.Same(links.actualBody, rider.Parent);
            // The rider may be off by less than 0.01, whereas the root must return to exactly
            // zero, or later rides would start from a shifted bike.
            Assert.True(Vector3.Distance(riderAt, rider.localPosition) < 0.01f, $"{riderAt} → {rider.localPosition}");
            Assert.Equal(Vector3.Zero, links.root!.localPosition);
            Assert.Equal(Quaternion.Identity, links.root.localRotation);
            Assert.False(burst.Node.ActiveInHierarchy);
            Assert.False(f.World.FindComponent<CrashShow>()!.Showing);
        });
    }
}
