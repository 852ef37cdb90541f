/*
 * Starts rides on a temporary folder that may hold a "controls.cfg", and puts a BoundInput between
 * the scripted keys and the world. Tests hold physical keys on the ScriptedInput and look at what
 * the ride made of them: steering, key caps, or a hash of the whole state. The recording test
 * wraps the bound input once more in a recorder, then plays the result back in a ride with other
 * bindings. Start must write the file before the world starts.
 */
using Overtake.Game;
using Overtake.Game.Controls;
using Overtake.Game.Replay;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Controls;

/// <summary>
/// Rides started on a data folder whose "controls.cfg" rebinds keys, played through the
/// bindings as a window's keys are: the rebound keys ride, and what is recorded replays to the
/// same state under any bindings.
/// </summary>
public sealed class BoundRideTests : IDisposable
{
    /// <summary>
    /// The folders outlive the rides: a ride's Dispose ends only its session, and the folders are
    /// removed after the test.
    /// </summary>
    private readonly List<TempFolder> folders = new();

    public void Dispose()
    {
        foreach (var f in folders) f.Dispose();
    }

    private const int Intro = 241;

    private sealed record BoundRide(TestWorld Test, ScriptedInput Keys) : IDisposable
    {
        public void Dispose() => Test.Session.Dispose();
    }

    /// <summary>
    /// Null writes no file, so the ride runs on the default bindings. The raw keys are returned
    /// beside the world, because Start replaces the host's input with the bound one.
    /// </summary>
    private BoundRide Start(string? controls, string scene = "GamePlay_4", int seed = 9)
    {
        var folder = new TempFolder();
        folders.Add(folder);
        if (controls != null) File.WriteAllText(ControlsFile.PathIn(folder.Path), controls);
        var t = TestWorld.Start(new GameSessionOptions { Scene = scene, Seed = seed, DataFolder = folder.Path, Language = "en" });
        var keys = t.Input;
        t.Host.Input = new BoundInput(keys, t.World);
        return new BoundRide(t, keys);
    }

    [Theory]
    // The rebound key steers; the default it replaced no longer does; a default kept still does.
    [InlineData("steerright=E,", Key.E, 1)]
    [InlineData("steerright=E,", Key.Right, 0)]
    [InlineData("steerright=E,", Key.D, 0)]
    [InlineData("steerright=E,D", Key.D, 1)]
    [InlineData("steerleft=Right,\nsteerright=Left,", Key.Right, -1)]
    [InlineData("steerleft=Right,\nsteerright=Left,", Key.Left, 1)]
    [InlineData(null, Key.Right, 1)]
    [InlineData(null, Key.E, 0)]
    public void A_held_key_steers_the_way_its_binding_says(string? controls, Key held, int way)
    {
        using var r = Start(controls);
        r.Test.Step(Intro);
        r.Keys.Hold(held);
        r.Test.Step(20);
        // Only the direction is compared, so the strength of the steering doesn't matter; 0 means
        // no steering at all.
        Assert.Equal(way, Math.Sign(GamePlay.inputHorizontal));
    }

    [Theory]
    // The strip's key caps: nitro, brake, steering (left then right), jump; each action's first key, else its second.
    [InlineData(null, "↑|↓|← →|SPACE")]
    [InlineData("nitro=Q,\nbrake=,S\nsteerleft=Digit1,\nsteerright=E,\njump=J,", "Q|S|1 E|J")]
    [InlineData("steerleft=,\nsteerright=,", "↑|↓|— —|SPACE")]
    public void The_help_strip_shows_the_player_s_keys(string? controls, string caps)
    {
        using var r = Start(controls);
        r.Test.Step();
        var shown = Enumerable.Range(0, 4).Select(i =>
        {
            // Cuts the label out between the fixed prefix and the last colon, so
            // "hud:key:SPACE:HEIGHT" gives "SPACE".
            var name = r.Test.World.Find("HelpKeyCap" + i)!.GetComponent<CanvasImage>()!.texture!.Name;
            // "hud:key:LABEL:HEIGHT"
            return name["hud:key:".Length..name.LastIndexOf(':')];
        });
        Assert.Equal(caps, string.Join("|", shown));
    }

    [Fact]
    public void The_bindings_stop_at_the_ride_s_end_so_the_menus_read_their_own_keys()
    {
        using var r = Start("steerleft=Q,\nsteerright=E,");
        r.Test.Step(2);
        // Shows that the remap was there during the ride, so its absence in the menu below means
        // something.
        Assert.NotNull(r.Test.World.InputRemap);
        r.Test.World.LoadSceneNow("Menu");
        r.Test.Step(2);
        Assert.Null(r.Test.World.InputRemap);
        // Left is bound to no steering in this file, yet the menu must see it as the plain key.
        r.Keys.Hold(Key.Left);
        r.Test.Step();
        Assert.True(r.Test.World.Input.GetKey(Key.Left));
    }

    // Right for a while, a jump, the brake: the same ride in default keys and in rebound ones.
    private static void Play(ScriptedInput keys, int step, Key right, Key jump, Key brake)
    {
        // Starts each step from no keys, so a key is down just in its own range: right in steps
        // 301 to 399, jump in step 450 alone, brake in 501 to 559.
        keys.ReleaseAll();
        if (step is > 300 and < 400) keys.Hold(right);
        if (step == 450) keys.Hold(jump);
        if (step is > 500 and < 560) keys.Hold(brake);
    }

    /// <summary>
    /// Long enough to go past the last key of Play, which is let go at step 560.
    /// </summary>
    private const int Steps = 700;

    [Fact]
    public void A_ride_in_rebound_keys_records_what_the_default_keys_record_and_replays_under_any_bindings()
    {
        // Right, by default a key for steering right, steers left here, so a recording of raw keys
        // would not replay the same ride.
        const string rebound = "steerright=E,\njump=J,\nbrake=K,Down\nsteerleft=Right,";

        // Plays the scripted ride under the given bindings and returns the hash of its final
        // state; with a stream it also records the ride.
        ulong Ride(string? controls, Key right, Key jump, Key brake, Stream? record)
        {
            using var r = Start(controls);
            RecordingWriter? writer = null;
            if (record != null)
            {
                writer = new RecordingWriter(record, new RecordingHeader { Scene = "GamePlay_4", Seed = 9 }, ownsStream: false);
                // The recorder sits outside the BoundInput, so it takes down the input as the
                // bindings have turned it, not the physical keys.
                r.Test.Host.Input = new RecordingInput(new BoundInput(r.Keys, r.Test.World), r.Test.World, writer);
            }
            for (int i = 1; i <= Steps; i++)
            {
                Play(r.Keys, i, right, jump, brake);
                r.Test.Step();
            }
            ulong hash = GameStateHash.Of(r.Test.World, r.Test.Session.Store);
            writer?.End(hash);
            return hash;
        }

        var recorded = new MemoryStream();
        ulong defaults = Ride(null, Key.Right, Key.Space, Key.Down, null);
        ulong bound = Ride(rebound, Key.E, Key.J, Key.K, recorded);
        Assert.Equal(defaults, bound);
        // The same physical keys under the default bindings ride another ride.
        Assert.NotEqual(defaults, Ride(null, Key.E, Key.J, Key.K, null));

        var recording = Recording.Parse(recorded.ToArray());
        using var again = Start("steerleft=E,\nsteerright=Q,\njump=Left,");
        // The playback takes the place of the BoundInput, in a ride whose file binds still other
        // keys. It must run the same 700 steps for the final hashes to be comparable.
        again.Test.Host.Input = recording.Play();
        again.Test.Step(Steps);
        Assert.Equal(recording.FinalHash, GameStateHash.Of(again.Test.World, again.Test.Session.Store));
        Assert.Equal(defaults, recording.FinalHash);
    }
}
