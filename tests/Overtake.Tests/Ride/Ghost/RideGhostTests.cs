/*
 * Rides level 1 with the autoplay rider to check how a ghost is recorded, kept, shown and ignored.
 * GhostRides.BestOf plays a first ride for its file and score; GhostRides.Start then plants a
 * ghost, often altered, before the next ride loads. The tests rely on a seed giving the same ride
 * each time, so that a repeat of seed 1 earns the same score and path. A ride's track reaches the
 * ghost file when its end is settled, so tests that read the file ride on to the settlement first.
 */
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Replay;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Ghost;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride.Ghost;

public sealed class RideGhostTests
{
    [Fact]
    public void A_first_ride_of_a_level_keeps_its_track_as_the_ghost_with_its_score()
    {
        var (ghost, score) = GhostRides.BestOf(1);
        var track = GhostTrack.Decode(ghost);
        Assert.Equal(1, track.level);
        Assert.Equal(score, track.score);
        Assert.True(score > 0);
        // A ride of level 1 runs past a thousand steps after its intro.
        Assert.InRange(track.Steps, 1000, 60 * 60);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void A_ride_that_beats_the_kept_best_replaces_the_ghost_and_one_that_does_not_leaves_it(int keptAboveRide, bool replaced)
    {
        var (ghost, score) = GhostRides.BestOf(1);
        // The ride below repeats seed 1 and so earns this same score; shifting the planted one by
        // -1, 0 or 1 sets a win, a tie or a loss. A tie leaves the file as it was.
        var planted = GhostRides.WithScore(ghost, score + keptAboveRide);
        using var ride = GhostRides.Start(1, planted);
        GhostRides.RideToSettlement(ride);
        var kept = GhostRides.Kept()!;
        ride.Fixture.Assert("the ghost file", () =>
        {
            Assert.Equal(replaced, !kept.AsSpan().SequenceEqual(planted));
            Assert.Equal(replaced ? score : score + keptAboveRide, GhostTrack.Decode(kept).score);
            // Once the ride is settled, no .new file may be left beside the ghost.
            Assert.False(File.Exists(GhostFile.PathOf(1) + ".new"));
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(900)]
    public void The_ghost_stands_where_the_best_ride_was_at_the_same_step_after_the_intro(int steps)
    {
        byte[] ghost;
        Vector3 was;
        float alongWas;
        // The first ride is closed before the second starts, because both use the static
        // DistanceManager.distanceCovered. The values to compare are read at the chosen step,
        // before riding on to the settlement that writes the file.
        using (var best = GhostRides.Start(1))
        {
            GhostRides.StepTo(best, steps);
            var body = GhostRides.Body(best);
            was = body.position;
            alongWas = body.position.Z + DistanceManager.distanceCovered;
            GhostRides.RideToSettlement(best);
            ghost = GhostRides.Kept()!;
        }
        // Another seed: other traffic, so the bike rides elsewhere than its ghost.
        using var ride = GhostRides.Start(2, ghost);
        GhostRides.StepTo(ride, steps);
        var shown = ride.Ride.ghost!.Shown!;
        ride.Fixture.Assert("the ghost stands where the best ride was", () =>
        {
            Assert.True(shown.ActiveInHierarchy);
            Assert.Equal(was.X, shown.position.X, 0.002f);
            Assert.Equal(was.Y, shown.position.Y, 0.002f);
            // Z is relative to the distance each ride has covered, so the place along the road is
            // stored as Z plus distance and turned back with the present ride's own distance.
            Assert.Equal(alongWas - DistanceManager.distanceCovered, shown.position.Z, 0.02f);
        });
    }

    [Fact]
    public void The_ghost_of_a_ride_on_the_same_seed_rides_with_the_bike_and_goes_when_its_ride_ended()
    {
        var (ghost, _) = GhostRides.BestOf(1);
        int steps = GhostTrack.Decode(ghost).Steps;
        using var ride = GhostRides.Start(1, ghost);
        ride.Fixture.Step(1);
        var shown = ride.Ride.ghost!.Shown!;
        for (int s = 100; s <= 1000; s += 300)
        {
            GhostRides.StepTo(ride, s);
            var body = GhostRides.Body(ride);
            ride.Fixture.Assert($"at step {s} the ghost is on the bike", () => Assert.True(Vector3.Distance(body.position, shown.position) < 0.02f));
        }
        // The ghost's step counter runs on past the end of its track, so one step beyond the last
        // sample can be waited for.
        GhostRides.StepTo(ride, steps + 1);
        ride.Fixture.Assert("past the best ride's last step the ghost is gone", () => Assert.False(shown.ActiveInHierarchy));
    }

    [Fact]
    public void A_ride_reaches_the_same_state_hash_with_and_without_a_ghost()
    {
        var (ghost, _) = GhostRides.BestOf(1);
        // Both runs use seed 2 and differ only in the planted file, so a difference in hash would
        // have to come from the ghost. The hash is taken at step 600, with the ghost riding along,
        // and again 120 steps after the settlement.
        static (ulong mid, ulong end, bool shown) Ride(byte[]? planted)
        {
            using var ride = GhostRides.Start(2, planted);
            GhostRides.StepTo(ride, 600);
            ulong mid = GameStateHash.Of(ride.World, ride.Fixture.Store);
            // Reported back to prove that one run really had a ghost and the other none; without
            // that, equal hashes would say nothing.
            bool shown = ride.Ride.ghost!.Shown != null;
            GhostRides.RideToSettlement(ride);
            ride.Fixture.Step(120);
            return (mid, GameStateHash.Of(ride.World, ride.Fixture.Store), shown);
        }
        var without = Ride(null);
        var with = Ride(ghost);
        Assert.False(without.shown);
        Assert.True(with.shown);
        Assert.Equal(without.mid, with.mid);
        Assert.Equal(without.end, with.end);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_ghost_option_shows_or_hides_the_ghost_and_the_ride_is_kept_either_way(int option, bool shown)
    {
        var (ghost, score) = GhostRides.BestOf(1);
        // The planted score is one below what seed 1 earns, so the ride must replace the file even
        // where option 2 hides the ghost.
        using var ride = GhostRides.Start(1, GhostRides.WithScore(ghost, score - 1), s => s.SetInt(ProfileKeys.Option5, option));
        ride.Fixture.Step(RideFixture.IntroFrames + 10);
        ride.Fixture.Assert("the ghost as the option says", () =>
        {
            Assert.Equal(shown, ride.Ride.ghost!.Shown != null);
            Assert.Equal(shown, ride.World.Roots.Any(n => n.name == RideGhost.NodeName && !n.IsDestroyed));
        });
        GhostRides.RideToSettlement(ride);
        ride.Fixture.Assert("the better ride is kept", () => Assert.Equal(score, GhostTrack.Decode(GhostRides.Kept()!).score));
    }

    public static TheoryData<string> Damage => new() { "empty", "cut short", "wrong magic", "huge count", "garbage", "other level", "no rotation", "too large" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_ghost_file_is_ignored_with_one_log_line_and_a_good_ride_replaces_it(string damage)
    {
        var (ghost, _) = GhostRides.BestOf(1);
        var bad = Damaged(ghost, damage);
        // The log may already hold such lines from earlier rides, so only the increase is checked.
        int before = Log.Recent.Count(l => l.Contains("ghost: level-1.ghost ignored", StringComparison.Ordinal));
        using var ride = GhostRides.Start(1, bad);
        ride.Fixture.Step(RideFixture.IntroFrames + 10);
        ride.Fixture.Assert("the ride runs without a ghost, and one line says why", () =>
        {
            Assert.Null(ride.Ride.ghost!.Shown);
            Assert.Equal(1, Log.Recent.Count(l => l.Contains("ghost: level-1.ghost ignored", StringComparison.Ordinal)) - before);
        });
        // A file that was ignored offers no best score to beat, so the finished ride writes its
        // own track.
        GhostRides.RideToSettlement(ride);
        ride.Fixture.Assert("the ride's track takes its place", () => Assert.Equal(1, GhostTrack.Decode(GhostRides.Kept()!).level));
    }

    /// <summary>
    /// Spoils a copy in one way per name; a name without a case throws, so the Damage list and this
    /// switch must be kept in step. The offsets follow the file's layout: level at 8, step count at
    /// 24, samples from 28 on, each change aimed at a different check in the reader.
    /// </summary>
    private static byte[] Damaged(byte[] good, string damage)
    {
        var b = (byte[])good.Clone();
        switch (damage)
        {
            case "empty": return [];
            case "cut short": return b[..(b.Length - 7)];
            case "wrong magic": b[0] = (byte)'X'; return b;
            case "huge count": System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), int.MaxValue); return b;
            // The first 8 bytes stay intact, so the magic still matches and the damage begins at
            // the level. The fixed seed gives the same garbage in every run.
            case "garbage": new Random(5).NextBytes(b.AsSpan(8)); return b;
            case "other level": System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), 2); return b;
            case "no rotation": b.AsSpan(28 + 8, 8).Clear(); return b;
            // Adding MaxBytes to a file that already has content passes the limit however long the
            // ride was.
            case "too large": return [.. b, .. new byte[GhostTrack.MaxBytes]];
            default: throw new ArgumentException(damage);
        }
    }
}
