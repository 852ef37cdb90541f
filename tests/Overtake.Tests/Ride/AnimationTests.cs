/*
 * Checks the keyboard-driven Animation component on a rider model: held arrow keys fade a lean
 * clip in over the riding clip, and releasing them brings riding back. One world runs through
 * rest, right, left and rest, so each stage starts from the state the last one left.
 */
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class AnimationTests
{
    [Fact]
    public void The_arrows_fade_the_lean_in_and_at_rest_riding_runs_on()
    {
        var w = new RideWorld();
        var model = new RiderModel(w);
        model.Root.AddComponent<Overtake.Game.Ride.Animation>();
        var anim = model.Anim;

        w.Step(2);
        Assert.True(anim.IsPlaying(RiderClips.Riding));
        // A clip restarted every frame would still count as playing, so only its advancing time
        // shows that it runs on.
        float t0 = anim[RiderClips.Riding]!.time;
        w.Step(10);
        Assert.True(anim[RiderClips.Riding]!.time > t0, "riding is not restarted every frame");

        w.Input.Hold(Key.Right);
        w.Step(30);
        Assert.Equal(1f, anim[RiderClips.Right]!.weight, 3);
        Assert.False(anim.IsPlaying(RiderClips.Riding));
        Assert.True(model.RiderRoll < -1f);

        w.Input.Release(Key.Right).Hold(Key.Left);
        w.Step(30);
        Assert.Equal(1f, anim[RiderClips.Left]!.weight, 3);
        Assert.False(anim.IsPlaying(RiderClips.Right));

        // The keyboard axis eases back to 0 before "Riding" comes back.
        w.Input.Release(Key.Left);
        w.Step(30);
        Assert.True(anim.IsPlaying(RiderClips.Riding));
        Assert.False(anim.IsPlaying(RiderClips.Left));
    }
}
