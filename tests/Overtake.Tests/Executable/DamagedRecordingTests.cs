/*
 * Checks how the built executable refuses recordings it cannot play. Damaged makes the bytes for a
 * named kind of damage, either by altering a golden recording or by writing fields one at a time
 * through HostileRecording, and Cases pairs each name with the fault expected for it. The theory
 * writes those bytes to a file and hands it to AssertRefused, which starts the game with --replay
 * and checks exit code, message and the absence of a profile. The two other tests use the same
 * check for files that are wrong by size or by kind. A new kind needs the same name in both
 * Damaged and Cases.
 */
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// Recordings cut short, from elsewhere, with counts no run could have, or full of garbage: the
/// built executable refuses each with exit code 1 and one line naming the file and the fault,
/// before it allocates for what the file claims and before any game starts.
/// </summary>
public sealed class DamagedRecordingTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Every access reads the file again, so Damaged may change the array in place without spoiling
    /// another case.
    /// </summary>
    private static byte[] Golden => File.ReadAllBytes(GoldenRecordings.Path("ride-gameplay1"));

    /// <summary>
    /// The first switch returns for damage done to the golden bytes; other names fall through to
    /// the recordings built field by field. A name found in neither throws, so a misspelt case
    /// fails.
    /// </summary>
    private static byte[] Damaged(string kind)
    {
        var g = Golden;
        switch (kind)
        {
            case "empty": return [];
            case "text": return "a note, not a recording\n"u8.ToArray();
            case "wrong magic": g[0] ^= 0x20; return g;
            // Byte 8 is the format number, straight after the magic, which is why the garbage case
            // below keeps the first nine bytes.
            case "format 9": g[8] = 9; return g;
            case "cut in the header": return g[..20];
            case "cut among the steps": return g[..^200];
            // Only the last byte is lost, so all 1800 steps are still read and the message names
            // the last of them.
            case "cut before the final hash": return g[..^1];
            case "garbage after the end": return [.. g, 0x55, 0x55];
            case "garbage after the magic":
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                var rnd = new Random(17);
                var noise = new byte[4000];
                rnd.NextBytes(noise);
                return [.. g[..9], .. noise];
        }
        // A sound header to which the step cases append records: 1 starts a run of steps, 2 a
        // state hash and 0 the end. A run's first number counts repeats after its first step, so
        // Varint(2) plays 3 steps, and an end claiming 5 miscounts. Two runs of 15,000,000 each
        // pass alone but together exceed the limit of 24,000,000.
        var h = HostileRecording.Header();
        // Start times are zigzag coded: 1 decodes to -1, a second before 1970, and twice
        // 253402300800 decodes to 253402300800, the first second of the year 10000.
        return kind switch
        {
            "a text of four gigabytes" => new HostileRecording().Magic().Varint(2).Varint(uint.MaxValue).ToArray(),
            "a trillion profile keys" => HostileRecording.Header(profileKeys: 1UL << 40).ToArray(),
            "a million leaderboard entries" => HostileRecording.Header(boardEntries: 1_000_000).ToArray(),
            "a number longer than ten bytes" => new HostileRecording().Magic().Varint(2)
                .Raw(0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01).ToArray(),
            "a trillion steps" => h.Raw(1).Varint(1UL << 40).Varint(0).ToArray(),
            "steps adding up past the limit" => h.Raw(1).Varint(15_000_000).Varint(0).Raw(1).Varint(15_000_000).Varint(0).ToArray(),
            "a key the game does not have" => h.Raw(1).Varint(0).Varint(1).Varint(1).Varint(200).ToArray(),
            "a thousand touches" => h.Raw(1).Varint(0).Varint(8).Varint(1000).ToArray(),
            "an unknown field" => h.Raw(1).Varint(0).Varint(1 << 12).ToArray(),
            "an unknown record" => h.Raw(7).ToArray(),
            "an end that miscounts" => h.Raw(1).Varint(2).Varint(0).Raw(0).Varint(0).Varint(5).Hash(1).ToArray(),
            "a hash for a step not played" => h.Raw(1).Varint(2).Varint(0).Raw(2).Varint(60).Hash(1).ToArray(),
            "a device the game does not know" => HostileRecording.Header(device: 9).ToArray(),
            "a start before 1970" => HostileRecording.Header(startZigzag: 1).ToArray(),
            "a start after the year 9999" => HostileRecording.Header(startZigzag: 2 * 253_402_300_800UL).ToArray(),
            "a scene the game does not have" => HostileRecording.Header(scene: "Nowhere").Raw(0).Varint(0).Varint(0).Hash(1).ToArray(),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// Each fault is the text that follows the file's name. A * matches any text, used where the
    /// byte or step depends on the contents, and alone where the noise decides which check fails
    /// first.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "empty", "is not a recording of this game" },
        { "text", "is not a recording of this game" },
        { "wrong magic", "is not a recording of this game" },
        { "format 9", "is of recording format 9; this game reads format 2" },
        { "a start before 1970", "holds a start time out of range (-1)" },
        { "a start after the year 9999", "holds a start time out of range (253402300800)" },
        { "cut in the header", "is cut short (it ends in its header)" },
        { "cut among the steps", "is cut short (it ends after step *)" },
        { "cut before the final hash", "is cut short (it ends after step 1800)" },
        { "garbage after the end", "goes on after its end (byte *)" },
        { "garbage after the magic", "*" },
        { "a text of four gigabytes", "claims 4294967295 bytes in one text (at most 4096)" },
        { "a trillion profile keys", "claims 1099511627776 profile keys (at most 10000)" },
        { "a million leaderboard entries", "claims 1000000 leaderboard entries (at most 10000)" },
        { "a number longer than ten bytes", "holds a number too large for any count (byte *)" },
        { "a trillion steps", "claims 1099511627776 steps (at most 24000000)" },
        { "steps adding up past the limit", "claims more than 24000000 steps" },
        { "a key the game does not have", "holds key number 200, which the game does not have" },
        { "a thousand touches", "claims 1000 touches in one step (at most 16)" },
        { "an unknown field", "claims 4096 as its field mask (at most 511)" },
        { "an unknown record", "holds an unknown record 7 (byte *)" },
        { "an end that miscounts", "says it holds 5 steps but holds 3" },
        { "a hash for a step not played", "holds a state hash for step 60 where step 3 has been played" },
        { "a device the game does not know", "names device 9; there are desktop (0) and phone (1)" },
        { "a scene the game does not have", "starts in scene \"Nowhere\", which this game does not have" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_recording_exits_1_with_one_line_naming_the_fault(string kind, string fault)
    {
        var file = temp.File("damaged.rec");
        File.WriteAllBytes(file, Damaged(kind));
        AssertRefused(file, fault);
    }

    [Fact]
    public void A_recording_larger_than_16_MB_is_refused_unread()
    {
        var file = temp.File("huge.rec");
        // SetLength gives the size without writing any data. The content is no recording either,
        // so getting the size message shows that size is checked before content.
        using (var f = File.Create(file)) f.SetLength(17L * 1024 * 1024);
        AssertRefused(file, "is larger than 16 MB, more than any recording");
    }

    [Fact]
    public void A_recording_that_is_not_there_a_folder_a_pipe_or_a_device_is_named_in_one_line()
    {
        AssertRefused(temp.File("missing.rec"), "does not exist");
        Directory.CreateDirectory(temp.File("folder.rec"));
        AssertRefused(temp.File("folder.rec"), "is a folder, not a recording");
        // A pipe nobody writes to would hold the start for ever.
        Overtake.Tests.Store.ProfileOpenTests.MakeFifo(temp.File("pipe.rec"));
        AssertRefused(temp.File("pipe.rec"), "is not a regular file (a device, a pipe or a socket)");
        // Reading this device never reaches an end, so it has to be refused by its kind and not by
        // its content.
        AssertRefused("/dev/zero", "is not a regular file (a device, a pipe or a socket)");
    }

    /// <summary>
    /// Runs the game on the file and requires exit code 1 with exactly one non-empty line on
    /// stderr. A run that hangs comes back as code -1 and fails the first check.
    /// </summary>
    private void AssertRefused(string file, string fault)
    {
        var data = temp.File("data");
        var run = ExecutableRun.Run(new Dictionary<string, string?>(), "--headless", "--replay", file, "--data", data);
        Assert.True(run.code == 1, $"exit {run.code}: {run.stderr}");
        Assert.Single(run.Lines);
        var expected = "overtake: recording " + file + " " + fault;
        // Escape turns each * of the fault into \*, which the Replace then turns into .*, so "step
        // *)" accepts any step number. The anchors make the rest of the line match in full.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(expected).Replace("\\*", ".*", StringComparison.Ordinal) + "$", run.LastLine);
        // A fault of "*" alone accepts any wording, so this still rejects a line that calls the
        // error unexpected.
        Assert.DoesNotContain("unexpected", run.LastLine, StringComparison.Ordinal);
        // Refused before the game started: no profile was made.
        Assert.False(File.Exists(Path.Combine(data, "profile.db")));
    }
}
