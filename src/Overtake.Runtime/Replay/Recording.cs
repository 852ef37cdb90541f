/*
 * Reads a recording once from start to end and keeps only what a replay must know beforehand. Load
 * turns a path into bytes and hands them to Parse, which checks the magic and version, has
 * ReadHeader decode the header, then walks the records to the end tag, counting steps and
 * gathering state hashes. Problems found in the content surface as RecordingException, whose
 * message continues a sentence about the file. Play starts a new reader over the same bytes at the
 * first record, so each replay decodes the steps for itself.
 */
namespace Overtake.Runtime;

/// <summary>
/// A recording read and checked from end to end: its header, how many steps it holds, the
/// state hashes it kept and its final hash. The steps are decoded as a replay plays them
/// (<see cref="Play"/>), so a long recording takes no more memory than its file.
/// </summary>
public sealed class Recording
{
    /// <summary>
    /// The array given to Parse, kept by reference: changing it afterwards would change steps that
    /// have already been checked.
    /// </summary>
    private readonly byte[] data;
    /// <summary>
    /// Offset of the first record, just past the header, where Play sets its reader.
    /// </summary>
    private readonly int stepsStart;

    /// <summary>
    /// Private, and called only at the end tag in Parse, so an instance exists only once the whole
    /// file has passed.
    /// </summary>
    private Recording(byte[] data, int stepsStart, RecordingHeader header, long steps, IReadOnlyList<(long step, ulong hash)> checks, ulong finalHash)
    {
        this.data = data;
        this.stepsStart = stepsStart;
        Header = header;
        Steps = steps;
        Checks = checks;
        FinalHash = finalHash;
    }

    public RecordingHeader Header { get; }
    /// <summary>Steps the run took.</summary>
    public long Steps { get; }
    /// <summary>The state hashes kept along the way, by the steps played before each, in order.</summary>
    public IReadOnlyList<(long step, ulong hash)> Checks { get; }
    /// <summary>The hash of the state at the end of the run.</summary>
    public ulong FinalHash { get; }

    /// <summary>Reads a recording file; a file that is not a whole, sound recording is a one-line <see cref="RecordingException"/>.</summary>
    public static Recording Load(string path)
    {
        byte[] bytes;
        // A pipe would wait for a writer for ever, a device never end: only a plain file is read.
        if (Directory.Exists(path)) throw new RecordingException("is a folder, not a recording");
        // Asked before the open below, because opening a pipe can already block.
        if (File.Exists(path) && UnixFileType.IsSpecial(path)) throw new RecordingException("is not a regular file (a device, a pipe or a socket)");
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The size is settled before the array is allocated. CanSeek comes first because
            // Length throws on a stream that cannot seek. The RecordingException thrown here
            // passes both catch clauses, being neither an IOException nor an
            // UnauthorizedAccessException.
            if (!f.CanSeek || f.Length > RecordingFormat.MaxFileBytes)
                throw new RecordingException($"is larger than {RecordingFormat.MaxFileBytes / (1024 * 1024)} MB, more than any recording");
            bytes = new byte[f.Length];
            // A file that shrank since its length was taken ends in EndOfStreamException, an
            // IOException, and so is reported as unreadable.
            f.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions caught here derive from IOException, so this clause has to stand
            // before the general one.
            throw new RecordingException("does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"cannot be read: {e.Message}");
        }
        return Parse(bytes);
    }

    /// <summary>Reads a recording from its bytes.</summary>
    public static Recording Parse(byte[] bytes)
    {
        // Repeated from Load because callers may come here with bytes of their own.
        if (bytes.Length > RecordingFormat.MaxFileBytes)
            throw new RecordingException($"is larger than {RecordingFormat.MaxFileBytes / (1024 * 1024)} MB, more than any recording");
        var r = new RecordingBytes(bytes);
        var magic = RecordingFormat.Magic;
        if (bytes.Length < magic.Length || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new RecordingException("is not a recording of this game");
        // The magic was compared on the array itself, so the reader still has to be moved past it.
        for (int i = 0; i < magic.Length; i++) r.Byte();
        // Capped before the cast, so that a huge version is named as a large number in the message
        // and not as a negative one.
        long version = (long)Math.Min(r.Varint(), long.MaxValue);
        if (version != RecordingFormat.Version)
            throw new RecordingException($"is of recording format {version}; this game reads format {RecordingFormat.Version}");
        var header = ReadHeader(r);
        int stepsStart = r.Position;

        // Every record once, so that a replay never meets a fault half-way.
        var state = RecordingFormat.Base(header);
        // The state above is only scratch: StepRecord needs a snapshot to apply changes to, and
        // the values are dropped once the records have been checked.
        var checks = new List<(long, ulong)>();
        long steps = 0;
        while (true)
        {
            // Set before each record, so that a file cut short names the last step that was read
            // whole.
            r.Where = $"after step {steps}";
            byte tag = r.Byte();
            if (tag == RecordingFormat.TagStep)
            {
                // A step record stands for its repeats plus the one step that carries the changes:
                // with 4 repeats at step 0 the count becomes 5.
                steps = AddSteps(steps, r.StepRecord(state) + 1);
            }
            else if (tag == RecordingFormat.TagCheck)
            {
                long at = r.Count(RecordingFormat.MaxSteps, "steps");
                // A hash belongs to the exact point where it stands in the file. After the 5 steps
                // above, only a check for step 5 is accepted.
                if (at != steps) throw new RecordingException($"holds a state hash for step {at} where step {steps} has been played");
                // Steps never go down, so a second hash for the same step could only follow
                // directly on the first; comparing with the last entry is enough.
                if (checks.Count > 0 && checks[^1].Item1 == at) throw new RecordingException($"holds two state hashes for step {at}");
                checks.Add((at, r.Hash()));
            }
            else if (tag == RecordingFormat.TagEnd)
            {
                // The end record's repeats have no changed step after them, so nothing is added to
                // them here.
                steps = AddSteps(steps, r.Count(RecordingFormat.MaxSteps, "steps"));
                long total = r.Count(RecordingFormat.MaxSteps, "steps");
                if (total != steps) throw new RecordingException($"says it holds {total} steps but holds {steps}");
                ulong final = r.Hash();
                if (!r.AtEnd) throw new RecordingException($"goes on after its end (byte {r.Position})");
                return new Recording(bytes, stepsStart, header, steps, checks, final);
            }
            else throw new RecordingException($"holds an unknown record {tag} (byte {r.Position - 1})");
        }
    }

    /// <summary>
    /// Compares against the room left instead of adding first. At 23,999,999 steps one more is
    /// accepted and two are refused.
    /// </summary>
    private static long AddSteps(long steps, long more)
    {
        if (more > RecordingFormat.MaxSteps - steps) throw new RecordingException($"claims more than {RecordingFormat.MaxSteps} steps");
        return steps + more;
    }

    /// <summary>
    /// The reads follow the file's field order, and nothing in the bytes marks a field, so moving
    /// one line misreads everything after it. Limits are checked as each value arrives; the header
    /// object is built only when all have passed.
    /// </summary>
    private static RecordingHeader ReadHeader(RecordingBytes r)
    {
        string version = r.String();
        int seed = r.SignedInt("seed");
        string scene = r.String();
        byte device = r.Byte();
        if (device > 1) throw new RecordingException($"names device {device}; there are desktop (0) and phone (1)");
        string language = r.String();
        bool noAds = r.Bool();
        int width = (int)r.Count(RecordingFormat.MaxScreenSide, "pixels of screen width");
        int height = (int)r.Count(RecordingFormat.MaxScreenSide, "pixels of screen height");
        if (width == 0 || height == 0) throw new RecordingException("holds a screen with no pixels");
        bool auto = r.Bool();
        int aa = (int)r.Count(16, "samples of antialiasing");
        float scale = r.Float();
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        if (!(scale is >= GraphicsChoice.MinRenderScale and <= GraphicsChoice.MaxRenderScale))
            throw new RecordingException($"holds a render scale out of range ({scale})");
        bool canChange = r.Bool();
        int interval = (int)r.Count(RecordingFormat.MaxSteps, "steps between state hashes");
        int keys = (int)r.Count(RecordingFormat.MaxProfileKeys, "profile keys");
        // The claimed count only hints at the capacity, up to 256; beyond that the list grows as
        // entries are really read.
        var profile = new List<ProfileEntry>(Math.Min(keys, 256));
        for (int i = 0; i < keys; i++)
        {
            string key = r.String();
            byte kind = r.Byte();
            // The arms share no common type but object, so an integer stays a boxed long and is
            // not widened to double.
            object value = kind switch
            {
                RecordingFormat.KindInteger => r.Signed(),
                RecordingFormat.KindReal => r.Double(),
                RecordingFormat.KindString => r.String(),
                _ => throw new RecordingException($"holds profile key \"{Short(key)}\" of unknown kind {kind}"),
            };
            profile.Add(new ProfileEntry(key, value));
        }
        string playerName = r.String();
        string playerId = r.String();
        int entries = (int)r.Count(RecordingFormat.MaxBoardEntries, "leaderboard entries");
        var boards = new List<BoardScore>(Math.Min(entries, 256));
        // Arguments are evaluated left to right, which matches the order in the file: board,
        // player id, name, score.
        for (int i = 0; i < entries; i++) boards.Add(new BoardScore(r.String(), r.String(), r.String(), r.Signed()));
        ulong textMetrics = r.Hash();
        long startedAt = r.Signed();
        if (startedAt is < 0 or > RecordingFormat.LatestStart)
            throw new RecordingException($"holds a start time out of range ({startedAt})");
        return new RecordingHeader
        {
            GameVersion = version,
            Seed = seed,
            Scene = scene,
            Device = device == 1 ? DeviceKind.Phone : DeviceKind.Desktop,
            Language = language,
            NoAds = noAds,
            Width = width,
            Height = height,
            Graphics = new GraphicsChoice(auto, aa, scale),
            GraphicsCanChange = canChange,
            HashInterval = interval,
            Profile = profile,
            PlayerName = playerName,
            PlayerId = playerId,
            Boards = boards,
            TextMetrics = textMetrics,
            StartedAt = startedAt,
        };
    }

    /// <summary>
    /// Keeps error messages short, since a key may run to 4096 bytes: 41 characters become the
    /// first 40 and an ellipsis.
    /// </summary>
    private static string Short(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>The steps' snapshots in order, as an input device; it holds the last one once they run out.</summary>
    public ReplayInput Play() => new(this, new RecordingBytes(data, stepsStart));
}
