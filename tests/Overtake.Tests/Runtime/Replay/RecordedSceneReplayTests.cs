/*
 * Plays a scripted ride through a recording input, hashing the game state every 60 steps, then
 * parses the bytes and lets the recording drive a second session step for step. The replay is
 * judged by hash alone, at 15 checks and once at the end. The other test records nothing: it runs
 * the same script twice, one run with an extra key, and compares the last hashes. Both runs of a
 * test use the same scene and seed but separate data folders, so nothing stored by one is read by
 * the other.
 */
using Overtake.Game;
using Overtake.Game.Replay;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Runtime.Replay;

/// <summary>
/// A real ride scene played by a script through the recorder, then played again in a fresh
/// game from its recording: both reach the same state hash at every step checked. A changed
/// input changes it.
/// </summary>
public sealed class RecordedSceneReplayTests : IDisposable
{
    private readonly TempFolder first = new(), second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    private static TestWorld Start(string folder) =>
        TestWorld.Start(new GameSessionOptions { Scene = "GamePlay_5", Seed = 31, DataFolder = folder, Language = "en" });

    // Hold right, then left, tap the jump and brake: the bike changes lanes and the traffic answers.
    private static void Play(ScriptedInput input, int step)
    {
        // Letting go first makes the held keys depend on the step number alone: step 400 holds
        // Right and Space, step 401 only Right.
        input.ReleaseAll();
        if (step is > 300 and < 420) input.Hold(Key.Right);
        if (step is > 500 and < 560) input.Hold(Key.Left);
        if (step % 200 == 0) input.Hold(Key.Space);
        if (step is > 700 and < 760) input.Hold(Key.Down);
    }

    private const int Steps = 900;

    [Fact]
    public void A_recorded_ride_replays_to_the_same_hash_at_every_check()
    {
        var hashes = new List<ulong>();
        byte[] bytes;
        var t = Start(first.Path);
        try
        {
            var script = t.Input;
            var output = new MemoryStream();
            var writer = new RecordingWriter(output, new RecordingHeader { Scene = "GamePlay_5", Seed = 31, HashInterval = 60 }, ownsStream: false);
            // The recording input stands between the script and the host, so the snapshots the
            // game reads are the ones written.
            t.Host.Input = new RecordingInput(script, t.World, writer);
            for (int i = 1; i <= Steps; i++)
            {
                Play(script, i);
                t.Step();
                if (i % 60 == 0)
                {
                    hashes.Add(GameStateHash.Of(t.World, t.Session.Store));
                    // The hash is taken after the step, and the replay below hashes at the same
                    // point, or the two would be one step apart.
                    writer.Check(hashes[^1]);
                }
            }
            writer.End(GameStateHash.Of(t.World, t.Session.Store));
            bytes = output.ToArray();
        }
        finally
        {
            t.Session.Dispose();
        }

        var recording = Recording.Parse(bytes);
        Assert.Equal(hashes, recording.Checks.Select(c => c.hash));
        var again = Start(second.Path);
        using var session = again.Session;
        again.Host.Input = recording.Play();
        for (int i = 1; i <= Steps; i++)
        {
            again.Step();
            // Step 60 compares with index 0 and step 900 with index 14; the message names the
            // first step that went another way.
            if (i % 60 == 0) Assert.True(hashes[i / 60 - 1] == GameStateHash.Of(again.World, again.Session.Store), $"step {i}");
        }
        Assert.Equal(recording.FinalHash, GameStateHash.Of(again.World, again.Session.Store));
    }

    [Fact]
    public void One_step_of_other_input_changes_the_hash()
    {
        static ulong Run(string folder, int extraTapAt)
        {
            var t = Start(folder);
            using var session = t.Session;
            for (int i = 1; i <= 600; i++)
            {
                Play(t.Input, i);
                if (i == extraTapAt) t.Input.Hold(Key.Right);
                t.Step();
            }
            return GameStateHash.Of(t.World, t.Session.Store);
        }
        // Steps count from 1, so 0 means no extra tap. At step 450 the script holds nothing, so
        // the added Right is a real change of input.
        Assert.NotEqual(Run(first.Path, 0), Run(second.Path, 450));
    }
}
