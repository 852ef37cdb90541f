using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Xunit;
using static Overtake.Tests.Ride.TrafficProbe;

namespace Overtake.Tests.Ride;

/// <summary>The crash delay counted from a real contact with traffic, not from a crash called between frames.</summary>
public sealed class CrashDelayTests
{
    [Theory]
    [InlineData(Contact.Nose, 0)]
    [InlineData(Contact.Side, 0)]
    [InlineData(Contact.Nose, 3)]   // with keys to spend the continue panel comes instead, as late
    public void After_a_contact_at_riding_speed_the_end_comes_exactly_100_running_frames_later(Contact contact, int keys)
    {
        using var f = RideFixture.Start(traffic: 1, profile: s => s.SetInt(ProfileKeys.KeysCount, keys));
        f.SkipIntro();
        var gp = f.Ride;
        var v = gp.opponents[0];
        HoldSpeed(gp, 0.7f);
        Place(f, v, contact);
        f.Step();
        Assert.Equal(1, GamePlay.gameOver);
        long crashFrame = f.World.Time.frameCount;

        f.Step(99);
        Assert.Equal(0, GamePlay.isPaused);
        Assert.False(gp.resultsShown);
        Assert.False(gp.keysAlert!.ActiveSelf);

        f.Step();
        Assert.Equal(crashFrame + 100, f.World.Time.frameCount);
        Assert.Equal(1, GamePlay.isPaused);
        Assert.Equal(keys == 0, gp.resultsShown);
        Assert.Equal(keys > 0, gp.keysAlert.ActiveSelf);
    }

    [Fact]
    public void A_pause_after_the_contact_holds_the_count()
    {
        using var f = RideFixture.Start(traffic: 1, profile: s => s.SetInt(ProfileKeys.KeysCount, 0));
        f.SkipIntro();
        var gp = f.Ride;
        HoldSpeed(gp, 0.7f);
        Place(f, gp.opponents[0], Contact.Nose);
        f.Step();
        Assert.Equal(1, GamePlay.gameOver);

        f.Step(40);
        GamePlay.isPaused = 1;
        f.Step(200);
        Assert.False(gp.resultsShown);
        GamePlay.isPaused = 0;
        // 40 running frames before the pause and 59 after it: one short of 100.
        f.Step(59);
        Assert.False(gp.resultsShown);
        f.Step();
        Assert.True(gp.resultsShown);
    }
}
