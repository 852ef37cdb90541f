/*
 * Rides a scene inside the test process with an automatic rider, has a child copy of the game seal
 * the finished ride's recording, and replays both the sealed and the raw bytes with the built
 * game. The sealed one must reach its own final hash, and the raw one must be reported as
 * differing.
 */
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Replay;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

public class RideSealTests
{
    internal static FinishedRide RideToTheFinish(string scene, int seed)
    {
        using var folder = new TempFolder();
        FinishedRide? ride = null;
        var test = TestWorld.Start(new GameSessionOptions { Scene = scene, Seed = seed, Language = "en", DataFolder = folder.Path });
        using (test.Session)
        {
            test.Host.Input = new AutoRider(test.World);
            // Subscribed before the first step so the finish cannot be missed; ??= keeps the first
            // ride if the event comes again.
            test.Session.Rides!.Finished += r => ride ??= r;
            // The limit is 60 * 200 = 12,000 steps, so a ride that never finishes fails instead of
            // looping forever.
            Assert.True(test.StepUntil(() => ride != null, 60 * 200), "the ride did not reach the finish");
        }
        return ride!;
    }

    // A ride's own recording has no end hash yet; the game rides it again in a copy of itself and
    // writes the hashes a fresh run reaches, so a checked replay (as a board's) then passes.
    [Fact]
    public void A_sealed_ride_passes_a_checked_replay_where_its_unsealed_recording_drifts()
    {
        var ride = RideToTheFinish("GamePlay_2", 9);
        var replayer = new ChildReplayer("dotnet", [ExecutableRun.Game]);
        var sealedBytes = replayer.Seal(ride.Recording);
        Assert.NotNull(sealedBytes);
        var sealedRecording = Recording.Parse(sealedBytes);
        Assert.Equal(ride.Steps, sealedRecording.Steps);
        // Sealing must have replaced the marker that an unsealed recording carries as its end
        // hash.
        Assert.NotEqual(RideRecorder.Unsealed, sealedRecording.FinalHash);
        Assert.NotEmpty(sealedRecording.Checks);
        // A board takes recordings of up to 64 KB.
        Assert.True(sealedBytes.Length < 64 * 1024, $"{sealedBytes.Length} bytes");

        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("sealed.rec"), sealedBytes);
        File.WriteAllBytes(folder.File("raw.rec"), ride.Recording);
        var env = new Dictionary<string, string?>();
        // Each replay gets a data folder of its own, since the game refuses to replay into one
        // that already holds a profile.
        var passed = ExecutableRun.Run(env, "--headless", "--replay", folder.File("sealed.rec"), "--data", folder.File("a"), "--hash");
        Assert.True(passed.code == 0, passed.stderr);
        Assert.Contains($"hash {StateHasher.Format(sealedRecording.FinalHash)}", passed.OutLines);
        var drifted = ExecutableRun.Run(env, "--headless", "--replay", folder.File("raw.rec"), "--data", folder.File("b"), "--hash");
        Assert.NotEqual(0, drifted.code);
        Assert.Contains("differs from the recording's", drifted.LastLine, StringComparison.Ordinal);
    }
}
