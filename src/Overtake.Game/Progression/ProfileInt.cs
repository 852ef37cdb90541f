using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// One integer key of the saved profile with its default and its range. A read gives a value
/// within the range whatever the file holds: a count (cash, level, score) is held at the nearer
/// end, a choice (bike, paint, language) out of range means the default. An add is one atomic
/// step of the store and never passes the range's ends.
/// </summary>
public sealed class ProfileInt
{
    private ProfileInt(string key, int defaultValue, int min, int max, bool clamps)
    {
        Key = key;
        Default = defaultValue;
        Min = min;
        Max = max;
        Clamps = clamps;
    }

    /// <summary>The key's name in the profile.</summary>
    public string Key { get; }

    /// <summary>What an absent key (or one holding no number) reads as.</summary>
    public int Default { get; }

    /// <summary>The smallest value a read gives.</summary>
    public int Min { get; }

    /// <summary>The largest value a read gives.</summary>
    public int Max { get; }

    /// <summary>True: out of range reads as the nearer end; false: as the default.</summary>
    public bool Clamps { get; }

    /// <summary>A number held at the nearer end of <paramref name="min"/>..<paramref name="max"/> when out of range.</summary>
    public static ProfileInt Count(string key, int defaultValue, int min, int max) => new(key, defaultValue, min, max, clamps: true);

    /// <summary>One of the numbers <paramref name="min"/>..<paramref name="max"/>; any other reads as the default.</summary>
    public static ProfileInt Choice(string key, int defaultValue, int min, int max) => new(key, defaultValue, min, max, clamps: false);

    /// <summary>The same range and default under another key (a numbered key).</summary>
    public ProfileInt For(string key) => new(key, Default, Min, Max, Clamps);

    /// <summary>The same key and range with another default (the showroom's base rating).</summary>
    public ProfileInt WithDefault(int defaultValue) => new(Key, defaultValue, Min, Max, Clamps);

    public int Read(IProfileReader store) => Hold(store.GetInt(Key, Default));

    /// <summary>Adds in one step of the store; returns the new value.</summary>
    public int Add(IProfileStore store, int delta) => store.AddInt(Key, delta, Default, Min, Max);

    /// <summary>Adds inside an edit; returns the new value.</summary>
    public int Add(IProfileEdit edit, int delta) => edit.AddInt(Key, delta, Default, Min, Max);

    /// <summary>
    /// Takes <paramref name="amount"/> away inside an edit when the value holds that much (a
    /// price from the cash, keys for a continue); false, and nothing written, when it does not.
    /// </summary>
    public bool TryTake(IProfileEdit edit, int amount)
    {
        int held = Read(edit);
        if (amount < 0 || held < amount) return false;
        edit.SetInt(Key, held - amount);
        return true;
    }

    /// <summary>
    /// True when the key is absent or holds exactly <paramref name="value"/>: a first-run flag
    /// that says "not yet". Anything else stored there (another number, a fraction, a text, a
    /// NULL) is not that word, and must not start a first run over the player's progress.
    /// </summary>
    public bool IsAbsentOr(IProfileReader store, int value) =>
        !store.Holds(Key) || store.GetString(Key, "") == value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary><paramref name="value"/> as a read of this key would give it.</summary>
    public int Hold(int value)
    {
        if (value >= Min && value <= Max) return value;
        return Clamps ? Math.Clamp(value, Min, Max) : Default;
    }
}
