using System.Diagnostics;
using Overtake.Runtime;

namespace Overtake.Art.Audio;

/// <summary>
/// Every sound and music clip of the game, synthesized as 44.1 kHz mono PCM the first time it is
/// asked for and kept. The clips are the same on every run (fixed seeds).
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    public const int HornCount = 5;
    public const int CloseCallCount = 4;

    /// <summary>Average firing rate of <see cref="EngineLoop"/> at pitch 1, for mapping engine speed to pitch.</summary>
    public const float EngineBaseHz = 60f;

    public const string EngineName = "engine";
    public const string NitroName = "nitro";
    public const string BrakeName = "brake";
    public const string CrashName = "crash";
    public const string ImpactName = "impact";
    public const string CashName = "cash";
    public const string TickName = "tick";
    public const string ScreenFrameName = "screen-frame";
    public const string MenuMusicName = "music-menu";
    public const string RideMusicName = "music-ride";
    public const string HornPrefix = "horn";
    public const string CloseCallPrefix = "close-call";
    public const string CloseCallStingName = "sting-close-call";
    public const string WheelieStingName = "sting-wheelie";
    public const string JumpStingName = "sting-jump";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Lazy<SoundClip>> clips = new();

    /// <summary>All clip names <see cref="Get"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        EngineName, NitroName, BrakeName, CrashName, ImpactName, CashName, TickName, ScreenFrameName,
        .. Enumerable.Range(0, HornCount).Select(i => HornPrefix + i),
        .. Enumerable.Range(0, CloseCallCount).Select(i => CloseCallPrefix + i),
        MenuMusicName, RideMusicName,
        CloseCallStingName, WheelieStingName, JumpStingName,
    ];

    /// <summary>The engine: a seamless one-second loop; the game sets the source's pitch from the speed.</summary>
    public static SoundClip EngineLoop() => Get(EngineName);
    public static SoundClip Nitro() => Get(NitroName);
    public static SoundClip BrakeSqueal() => Get(BrakeName);
    public static SoundClip Crash() => Get(CrashName);
    public static SoundClip Impact() => Get(ImpactName);
    /// <summary>The cash register "ka-ching".</summary>
    public static SoundClip Cash() => Get(CashName);
    public static SoundClip Tick() => Get(TickName);
    public static SoundClip ScreenFrame() => Get(ScreenFrameName);
    /// <summary>Menu music: a 16 s seamless loop.</summary>
    public static SoundClip MenuMusic() => Get(MenuMusicName);
    /// <summary>Ride music: a 13.7 s seamless loop.</summary>
    public static SoundClip RideMusic() => Get(RideMusicName);

    /// <summary>One of the <see cref="HornCount"/> traffic horns (index wraps).</summary>
    public static SoundClip Horn(int index) => Get(HornPrefix + Wrap(index, HornCount));

    /// <summary>One of the <see cref="CloseCallCount"/> pass-by whooshes (index wraps).</summary>
    public static SoundClip CloseCall(int index) => Get(CloseCallPrefix + Wrap(index, CloseCallCount));

    /// <summary>The short stings of a close call, a wheelie and a jump.</summary>
    public static SoundClip CloseCallSting() => Get(CloseCallStingName);
    public static SoundClip WheelieSting() => Get(WheelieStingName);
    public static SoundClip JumpSting() => Get(JumpStingName);

    /// <summary>A clip by name (see <see cref="Names"/>), made on first use.</summary>
    public static SoundClip Get(string name) => Slot(name).Value;

    /// <summary>
    /// Starts making clips on another thread, so that they are ready (or nearly) when first asked
    /// for; a <see cref="Get"/> meanwhile waits for the same making rather than starting its own.
    /// </summary>
    public static void Prepare(params string[] names)
    {
        foreach (var name in names)
        {
            var slot = Slot(name);
            if (!slot.IsValueCreated) ThreadPool.QueueUserWorkItem(static s => _ = s.Value, slot, preferLocal: false);
        }
    }

    private static Lazy<SoundClip> Slot(string name)
    {
        lock (Gate)
        {
            if (clips.TryGetValue(name, out var slot)) return slot;
            // Thrown for an unknown name at once, not on another thread later.
            if (!Names.Contains(name)) throw new ArgumentException($"no sound is called '{name}'", nameof(name));
            slot = new Lazy<SoundClip>(() => new SoundClip(name, Make(name), SampleRate, 1), LazyThreadSafetyMode.ExecutionAndPublication);
            clips[name] = slot;
            return slot;
        }
    }

    /// <summary>Makes every clip now, on all cores, and logs how long it took.</summary>
    public static void GenerateAll()
    {
        var watch = Stopwatch.StartNew();
        // The long ones first, so they do not end up last on a busy core.
        var order = Names.OrderByDescending(n => n.StartsWith("music", StringComparison.Ordinal) || n == EngineName).ToList();
        Parallel.ForEach(order, name => Get(name));
        Log.Info($"sound: {Names.Count} clips synthesized in {watch.ElapsedMilliseconds} ms");
    }

    private static float[] Make(string name) => name switch
    {
        EngineName => SoundEffects.Engine(),
        NitroName => SoundEffects.Nitro(),
        BrakeName => SoundEffects.BrakeSqueal(),
        CrashName => SoundEffects.Crash(),
        ImpactName => SoundEffects.Impact(),
        CashName => SoundEffects.Cash(),
        TickName => SoundEffects.Tick(),
        ScreenFrameName => SoundEffects.ScreenFrame(),
        MenuMusicName => Music.Menu(),
        RideMusicName => Music.Ride(),
        CloseCallStingName => Stings.CloseCall(),
        WheelieStingName => Stings.Wheelie(),
        JumpStingName => Stings.Jump(),
        _ when name.StartsWith(HornPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(HornPrefix.Length), out int h) && h is >= 0 and < HornCount
            => SoundEffects.Horn(h),
        _ when name.StartsWith(CloseCallPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(CloseCallPrefix.Length), out int w) && w is >= 0 and < CloseCallCount
            => SoundEffects.CloseCall(w),
        _ => throw new ArgumentException($"no sound is called '{name}'", nameof(name)),
    };

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
