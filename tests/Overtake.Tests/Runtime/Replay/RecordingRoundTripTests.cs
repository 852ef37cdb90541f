/*
 * Writes made-up snapshots with RecordingWriter, parses the bytes with Recording and compares what
 * comes back with what went in. Script makes the snapshots, Write turns them into bytes with a
 * check every 60 steps, and Same compares one snapshot field by field. The tests also cover the
 * header, the stored hashes, the size of a long held input and a recording that was never ended.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Replay;

/// <summary>A recording written step by step reads back to the same header, snapshots and hashes.</summary>
public class RecordingRoundTripTests
{
    /// <summary>
    /// The values lean on the edges of the format: a negative seed, a number too large for 32 bits,
    /// letters outside ASCII, a negative score and the largest long. Two boards share a player, and
    /// one board has two.
    /// </summary>
    private static readonly RecordingHeader Header = new()
    {
        GameVersion = "1.2.3-test",
        Seed = -77,
        Scene = "GamePlay_9",
        Device = DeviceKind.Phone,
        Language = "ar",
        NoAds = true,
        Width = 1024,
        Height = 600,
        Graphics = GraphicsChoice.Fixed(2, 0.75f),
        GraphicsCanChange = false,
        HashInterval = 60,
        Profile = [new("availableCash", 1234L), new("bigNumber", 99_999_999_999L), new("half", 0.5), new("mylanguage", "ar"), new("ünïcode", "é")],
        PlayerName = "Zoë",
        PlayerId = "local:zoe",
        TextMetrics = 0x0123456789ABCDEFUL,
        Boards = [new("board-a", "local:zoe", "Zoë", 4200), new("board-a", "local:max", "Max", -1), new("board-b", "local:zoe", "Zoë", long.MaxValue)],
    };

    /// <summary>Snapshots a script makes step by step: each kind of change the snapshot can carry.</summary>
    public static TheoryData<string> Scripts() => new() { "idle", "keys", "mouse", "touches", "gamepad", "focus", "resize", "everything" };

    /// <summary>
    /// One snapshot is carried through the loop and only the fields of the chosen kind change, so
    /// "idle" gives equal steps and "everything" changes all groups together.
    /// </summary>
    private static List<RawInput> Script(string kind, int steps)
    {
        var list = new List<RawInput>();
        var s = new RawInput { screenWidth = 1024, screenHeight = 600 };
        for (int i = 0; i < steps; i++)
        {
            bool all = kind == "everything";
            if (kind == "keys" || all) s[Key.Left] = i % 40 < 20;
            if (kind == "keys" || all) s[Key.Space] = i % 7 == 0;
            if (kind == "keys" || all) s[Key.C] = i % 13 == 0;
            if (kind == "mouse" || all) s.mousePosition = new Vector2(i * 0.5f, 600 - i);
            if (kind == "mouse" || all) s.mouseLeft = i % 30 > 25;
            if (kind == "touches" || all)
            {
                s.touches.Clear();
                if (i % 50 < 30) s.touches.Add((0, new Vector2(100 + i, 200)));
                // A negative id, a negative zero and a tiny fraction: the id must keep its sign
                // and the position its exact bits. From step 10 to 29 of each fifty only the first
                // touch remains, and from 30 none.
                if (i % 50 < 10) s.touches.Add((-3, new Vector2(-0f, 1e-30f)));
            }
            if (kind == "gamepad" || all)
            {
                s.gamepad = i > 5;
                s.padLeftX = MathF.Round(i / 10f) / 10f;
                s.padRightTrigger = i % 2;
                s.padB = i % 9 == 0;
                s.padRight = i % 11 < 3;
                s.padY = i % 17 < 2;
            }
            if (kind == "focus" || all) s.windowFocused = i % 60 < 45;
            // The size holds for 100 steps and then differs at each one: step 100 is 900 by 480,
            // step 101 is 901 by 480.
            if (kind == "resize" || all) (s.screenWidth, s.screenHeight) = i < 100 ? (1024, 600) : (800 + i, 480);
            // The list needs a copy per step, since the loop goes on changing the same object;
            // without it all entries would show the last step.
            var copy = new RawInput();
            copy.CopyFrom(s);
            list.Add(copy);
        }
        return list;
    }

    /// <summary>
    /// The bytes are taken before the writer is disposed on return, so End itself must have put
    /// everything into the stream.
    /// </summary>
    private static byte[] Write(List<RawInput> steps, bool checks = true)
    {
        var output = new MemoryStream();
        using var w = new RecordingWriter(output, Header, ownsStream: false);
        for (int i = 0; i < steps.Count; i++)
        {
            w.Step(steps[i]);
            // Steps count from 1 here, so the first check follows the 60th snapshot. The product
            // wraps round in 64 bits, and the odd factor keeps the hashes different from each
            // other.
            if (checks && (i + 1) % 60 == 0) w.Check((ulong)(i + 1) * 0x9E3779B97F4A7C15UL);
        }
        w.End(0xFEEDFACECAFEBEEFUL);
        return output.ToArray();
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_step_replays_as_it_was_recorded(string kind)
    {
        var steps = Script(kind, 300);
        var r = Recording.Parse(Write(steps));
        Assert.Equal(300, r.Steps);
        var play = r.Play();
        var got = new RawInput();
        for (int i = 0; i < steps.Count; i++)
        {
            play.Poll(got);
            Same(steps[i], got, i);
        }
        Assert.True(play.Finished);
        // Past the end the last snapshot holds.
        play.Poll(got);
        // One poll more than was recorded must still give the last snapshot; 300 only labels the
        // message, as the recorded steps are 0 to 299.
        Same(steps[^1], got, 300);
    }

    [Fact]
    public void The_header_the_kept_hashes_and_the_final_hash_read_back()
    {
        var r = Recording.Parse(Write(Script("everything", 250)));
        // A record compares a collection member by that member's own equality, which for arrays
        // and lists means the same object. Both are emptied on each side here and compared item by
        // item below.
        Assert.Equal(Header with { Profile = [], Boards = [] }, r.Header with { Profile = [], Boards = [] });
        Assert.Equal(Header.Profile, r.Header.Profile);
        Assert.Equal(Header.Boards, r.Header.Boards);
        // 250 steps give four checks; the last ten steps are covered by the final hash only.
        Assert.Equal([60L, 120L, 180L, 240L], r.Checks.Select(c => c.step));
        // The constant product does not fit in 64 bits, and the compiler refuses that outside
        // unchecked.
        Assert.Equal(unchecked(120UL * 0x9E3779B97F4A7C15UL), r.Checks[1].hash);
        Assert.Equal(0xFEEDFACECAFEBEEFUL, r.FinalHash);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(3600)]
    [InlineData(216000)]
    public void A_held_key_costs_a_few_bytes_however_long_it_is_held(int steps)
    {
        // A recording of no steps still has its header and end, so the difference in length is the
        // cost of the steps alone. At most 16 bytes for 216000 equal steps means that repeats
        // cannot be written one by one.
        var bare = Write([], checks: false).Length;
        var held = new RawInput { screenWidth = 1024, screenHeight = 600 };
        held[Key.Up] = true;
        Assert.InRange(Write(Enumerable.Repeat(held, steps).ToList(), checks: false).Length - bare, 1, 16);
    }

    [Fact]
    public void A_recording_without_its_end_reads_as_cut_short()
    {
        var output = new MemoryStream();
        // Disposing the writer without calling End must leave the recording open-ended, so that
        // Parse can tell a cut ride from a whole one.
        using (var w = new RecordingWriter(output, Header, ownsStream: false))
            foreach (var s in Script("keys", 90)) w.Step(s);
        var e = Assert.Throws<RecordingException>(() => Recording.Parse(output.ToArray()));
        Assert.StartsWith("is cut short (it ends after step", e.Message, StringComparison.Ordinal);
    }

    private static void Same(RawInput want, RawInput got, int step)
    {
        Assert.True(want.keys.AsSpan().SequenceEqual(got.keys), $"keys at {step}");
        Assert.Equal((want.mousePosition, want.mouseLeft), (got.mousePosition, got.mouseLeft));
        // Positions are compared by their bits, because -0f equals 0f as a number and a lost sign
        // would pass unseen.
        Assert.Equal(want.touches.Select(t => (t.id, Bits(t.position.X), Bits(t.position.Y))), got.touches.Select(t => (t.id, Bits(t.position.X), Bits(t.position.Y))));
        Assert.Equal((want.gamepad, want.padLeftX, want.padLeftY, want.padLeftTrigger, want.padRightTrigger),
            (got.gamepad, got.padLeftX, got.padLeftY, got.padLeftTrigger, got.padRightTrigger));
        Assert.Equal((want.padA, want.padB, want.padStart, want.padUp, want.padDown, want.padLeft, want.padRight, want.padY),
            (got.padA, got.padB, got.padStart, got.padUp, got.padDown, got.padLeft, got.padRight, got.padY));
        Assert.Equal((want.windowFocused, want.screenWidth, want.screenHeight), (got.windowFocused, got.screenWidth, got.screenHeight));
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
