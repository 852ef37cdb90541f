using System.Globalization;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// What must hold in the saved profile after every step, whatever the player does: cash and
/// keys never negative, "currentLevel" at least 1, every star slot 0..5, nothing owned or
/// upgraded unless cash went down in the same step (or the garage was seeded in it), and no key
/// outside <see cref="ProfileKeyTable"/>. Values are read as stored, not through the readers'
/// ranges, which would hide a bad write.
/// </summary>
public sealed class ProfileInvariants
{
    // Keys are only ever added (a wipe aside), so the full list is read when the count moves,
    // and now and then in case a wipe and new writes left the count where it was.
    private const int KeyListEvery = 1024;

    private readonly ProfileStore store;
    private readonly string[] gains;
    private int[] before, after;
    private int cashBefore, seedBefore, keyCount = -1;
    private long checks;

    public ProfileInvariants(ProfileStore store)
    {
        this.store = store;
        gains = GainKeys().ToArray();
        before = new int[gains.Length];
        after = new int[gains.Length];
        Read(before);
        cashBefore = Cash;
        seedBefore = Seed;
    }

    /// <summary>The keys whose value only a paid purchase (or the first-run seed) may raise: ownership and ratings.</summary>
    public static IEnumerable<string> GainKeys()
    {
        for (int bike = 1; bike <= BikeCatalogue.Bikes; bike++)
        {
            yield return ProfileKeys.VehicleStatus(bike);
            yield return ProfileKeys.SpeedPercernt(bike);
            yield return ProfileKeys.HandlingPercent(bike);
            yield return ProfileKeys.BreakPercent(bike);
            for (int item = 1; item <= BikeCatalogue.Items; item++)
            {
                yield return ProfileKeys.PaintStatus(bike, item);
                yield return ProfileKeys.TyreStatus(bike, item);
            }
        }
        for (int theme = 1; theme <= ThemeCatalogue.Themes; theme++) yield return ProfileKeys.ThemeStatus(theme);
    }

    private int Cash => store.GetInt(ProfileKeys.AvailableCash, 0);
    private int Seed => store.GetInt(ProfileKeys.FirstTimeFlag, ProfileKeys.FirstTimeFlagDefault);

    /// <summary>Checks the profile as it is now against the last check: null when everything holds, else which rule broke and how.</summary>
    public string? Check()
    {
        checks++;
        int cash = Cash, seed = Seed;
        Read(after);
        try
        {
            if (cash < 0) return $"cash ≥ 0: \"{ProfileKeys.AvailableCash}\" is {N(cash)}";
            int keys = store.GetInt(ProfileKeys.KeysCount, 0);
            if (keys < 0) return $"keys ≥ 0: \"{ProfileKeys.KeysCount}\" is {N(keys)}";
            int level = store.GetInt(ProfileKeys.CurrentLevel, ProfileKeys.CurrentLevelDefault);
            if (level < 1) return $"\"{ProfileKeys.CurrentLevel}\" ≥ 1: it is {N(level)}";
            for (int slot = 1; slot <= ProfileKeys.StarSlots; slot++)
            {
                int stars = store.GetInt(ProfileKeys.GotStars(slot), 0);
                if (stars < 0 || stars > ProfileValues.MaxStars) return $"stars 0..{N(ProfileValues.MaxStars)}: \"{ProfileKeys.GotStars(slot)}\" is {N(stars)}";
            }
            if (Gained() is string gain) return gain;
            return UnknownKey();
        }
        finally
        {
            (before, after) = (after, before);
            cashBefore = cash;
            seedBefore = seed;
        }

        string? Gained()
        {
            bool paid = cash < cashBefore;
            bool seeded = seedBefore != ProfileSeeding.GarageSeeded && seed == ProfileSeeding.GarageSeeded;
            if (paid || seeded) return null;
            for (int i = 0; i < gains.Length; i++)
            {
                if (after[i] <= before[i]) continue;
                return $"a gain is paid for: \"{gains[i]}\" went {N(before[i])} → {N(after[i])} while \"{ProfileKeys.AvailableCash}\" went {N(cashBefore)} → {N(cash)}";
            }
            return null;
        }
    }

    private string? UnknownKey()
    {
        int count = store.KeyCount;
        if (count == keyCount && checks % KeyListEvery != 0) return null;
        keyCount = count;
        foreach (var key in store.Keys())
            if (!ProfileKeyTable.Contains(key)) return $"only the table's keys: the profile holds \"{key}\"";
        return null;
    }

    private void Read(int[] into)
    {
        for (int i = 0; i < gains.Length; i++) into[i] = store.GetInt(gains[i], 0);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
