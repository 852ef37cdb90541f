using System.Globalization;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// The whole game under an <see cref="InputMonkey"/>: steps the host, checks the
/// <see cref="ProfileInvariants"/> after every step, counts the steps spent on each of
/// <see cref="MonkeyScreens"/>, and stops at the first exception or broken rule with a line that
/// names the seed, the device, the step and the rule, so the same run can be made again.
/// </summary>
public sealed class MonkeyRun
{
    /// <summary>The bench program's command that reruns a monkey.</summary>
    public const string Command = "monkey";

    private readonly HeadlessHost host;
    private readonly ProfileInvariants invariants;
    private readonly ProfileStore store;
    private readonly Dictionary<string, long> screens = new(StringComparer.Ordinal);
    private int language, level;
    private string current = "";
    private long currentSince;

    /// <param name="start">The profile the run started from, as <see cref="Options(int, DeviceKind, string, MonkeyStart?, Action{IProfileStore}?)"/> made it (null: fresh), for the rerun line.</param>
    public MonkeyRun(HeadlessHost host, ProfileStore store, int seed, DeviceKind device, MonkeyStart? start)
    {
        this.host = host;
        this.store = store;
        Seed = seed;
        Device = device;
        Start = start;
        Monkey = new InputMonkey(host.World, seed, device);
        host.Input = Monkey;
        invariants = new ProfileInvariants(store);
        language = store.GetInt(ProfileKeys.Mylanguage, 0);
        level = store.GetInt(ProfileKeys.CurrentLevel, ProfileKeys.CurrentLevelDefault);
        host.World.SceneLoaded += name =>
        {
            ScenesLoaded++;
            if (Scenes.RideScenes.IsRide(name)) Rides++;
        };
    }

    public int Seed { get; }
    public DeviceKind Device { get; }
    public MonkeyStart? Start { get; }
    public InputMonkey Monkey { get; }

    /// <summary>Called after each step that ran to its end, before the rules are checked (a recorder's hashes).</summary>
    public Action<World>? AfterStep { get; set; }

    /// <summary>One more rule checked after every step, beside the profile's: a planted fault.</summary>
    public Func<string?>? Rule { get; set; }

    /// <summary>The file the run is recorded into, for the line that replays a fault; null while none.</summary>
    public string? RecordingPath { get; set; }

    /// <summary>The device the host reads; a recorder wraps it before the first step.</summary>
    public IInputDevice Input
    {
        get => host.Input;
        set => host.Input = value;
    }

    /// <summary>Steps run so far.</summary>
    public long Steps { get; private set; }

    /// <summary>Steps spent on each screen reached.</summary>
    public IReadOnlyDictionary<string, long> Screens => screens;

    public int ScenesLoaded { get; private set; }
    public int Rides { get; private set; }

    /// <summary>The longest time on one screen without a step away: which, from which step, how many steps.</summary>
    public (string screen, long from, long steps) LongestStay { get; private set; }

    /// <summary>Rides that passed the finish arch ("currentLevel" went up).</summary>
    public int LevelsCompleted { get; private set; }

    /// <summary>Times the interface language changed.</summary>
    public int LanguageSwitches { get; private set; }

    /// <summary>The first fault: which step, which rule; null while none.</summary>
    public string? Failure { get; private set; }

    /// <summary>The screens of <see cref="MonkeyScreens.All"/> not reached yet.</summary>
    public IEnumerable<string> Missing => MonkeyScreens.All.Where(s => !screens.ContainsKey(s));

    /// <summary>Runs up to <paramref name="steps"/> more steps; false at a fault.</summary>
    public bool Run(long steps)
    {
        for (long i = 0; i < steps && Failure == null; i++) StepOnce();
        return Failure == null;
    }

    private void StepOnce()
    {
        Steps++;
        try
        {
            host.Step();
        }
        catch (Exception e)
        {
            Fail($"{ExceptionRule}{e}");
            return;
        }
        AfterStep?.Invoke(host.World);
        var screen = MonkeyScreens.Of(host.World);
        screens[screen] = screens.GetValueOrDefault(screen) + 1;
        if (screen != current)
        {
            current = screen;
            currentSince = Steps;
        }
        if (Steps - currentSince + 1 > LongestStay.steps) LongestStay = (current, currentSince, Steps - currentSince + 1);
        int now = store.GetInt(ProfileKeys.Mylanguage, 0);
        if (now != language) LanguageSwitches++;
        language = now;
        now = store.GetInt(ProfileKeys.CurrentLevel, ProfileKeys.CurrentLevelDefault);
        if (now > level) LevelsCompleted++;
        level = now;
        if ((invariants.Check() ?? Rule?.Invoke()) is string broken) Fail(broken);
    }

    private void Fail(string what) =>
        Failure = $"monkey seed {N(Seed)}, {Name(Device)}, step {Steps.ToString(CultureInfo.InvariantCulture)} on \"{MonkeyScreens.Of(host.World)}\": {what}\n" +
                  $"rerun: {Command} --seed {N(Seed)} --device {Name(Device)} --start {StartText(Start)} --steps {Steps.ToString(CultureInfo.InvariantCulture)}" +
                  (RecordingPath == null ? "" : $"\nreplay: {ReplayCommand} --replay {RecordingPath} --headless --hash");

    /// <summary>The command that runs the game from the repository's root.</summary>
    public const string ReplayCommand = "dotnet run --project src/Overtake --";

    /// <summary>"fresh", or the cash, keys and level as "2500,20,1".</summary>
    public static string StartText(MonkeyStart? start) =>
        start is { } s ? $"{N(s.cash)},{N(s.keys)},{N(s.level)}" : FreshStart;

    public const string FreshStart = "fresh";

    /// <summary>How a failure that was an exception begins its rule.</summary>
    public const string ExceptionRule = "no exception: ";

    /// <summary>Reads <see cref="StartText"/>; false when the text is neither form.</summary>
    public static bool TryParseStart(string text, out MonkeyStart? start)
    {
        start = null;
        if (text == FreshStart) return true;
        var parts = text.Split(',');
        if (parts.Length != 3) return false;
        var n = new int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return false;
        start = new MonkeyStart(n[0], n[1], n[2]);
        return true;
    }

    /// <summary>
    /// The start a seed picks: a fresh profile one time in four, else a seeded one with a balance
    /// from a little to near the ceiling, life keys (a desktop has no video to earn them) and a
    /// later level, so purchases, continues and the first-run seeding all come up.
    /// </summary>
    public static MonkeyStart? StartOf(int seed)
    {
        var pick = new Random(seed ^ 0x5eed);
        int[] balances = [2_500, 40_000, ProfileValues.AmountCeiling - 1_000];
        int cash = balances[pick.Next(balances.Length)], keys = (1 + pick.Next(3)) * 20, level = 1 + pick.Next(3) * 9;
        return pick.Next(4) == 0 ? null : new MonkeyStart(cash, keys, level);
    }

    /// <summary>The main menu over the profile the seed picks.</summary>
    public static GameSessionOptions Options(int seed, DeviceKind device, string dataFolder) =>
        Options(seed, device, dataFolder, StartOf(seed));

    /// <summary>The main menu over a fresh profile (null) or one seeded as <paramref name="start"/> says.</summary>
    /// <param name="started">Called with the profile as the run starts from it, before the first scene (a recording's start).</param>
    public static GameSessionOptions Options(int seed, DeviceKind device, string dataFolder, MonkeyStart? start, Action<IProfileStore>? started = null) => new()
    {
        Scene = Overtake.Game.UI.Menus.SceneTransitions.Menu,
        Seed = seed,
        Device = device,
        Language = "en",
        DataFolder = dataFolder,
        Profile = store =>
        {
            if (start is { } s)
            {
                ProfileSeeding.SeedGarageIfFresh(store);
                store.SetInt(ProfileKeys.AvailableCash, s.cash);
                store.SetInt(ProfileKeys.KeysCount, s.keys);
                store.SetInt(ProfileKeys.CurrentLevel, s.level);
            }
            started?.Invoke(store);
        },
    };

    public static string Name(DeviceKind device) => device.ToString().ToLowerInvariant();

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
