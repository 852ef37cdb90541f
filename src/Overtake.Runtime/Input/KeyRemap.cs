namespace Overtake.Runtime;

/// <summary>
/// Turns the keys and pad buttons a player pressed into the ones the game reads. A governed key
/// or button reads as held when any of its sources is; one without sources reads as up; every
/// other one reads as itself.
/// </summary>
public sealed class KeyRemap
{
    private readonly List<Key>?[] keySources = new List<Key>?[(int)Key.Count];
    private readonly List<PadButton>?[] padSources = new List<PadButton>?[(int)PadButton.Count];
    private readonly bool[] physicalKeys = new bool[(int)Key.Count];
    private readonly bool[] physicalPad = new bool[(int)PadButton.Count];

    /// <summary>The game's key reads no longer follow the key of the same name.</summary>
    public KeyRemap Govern(Key read) { keySources[(int)read] ??= new(); return this; }

    public KeyRemap Govern(PadButton read) { padSources[(int)read] ??= new(); return this; }

    /// <summary>Pressing <paramref name="pressed"/> holds <paramref name="read"/>; both become governed.</summary>
    public KeyRemap Bind(Key pressed, Key read)
    {
        Govern(pressed);
        Govern(read);
        keySources[(int)read]!.Add(pressed);
        return this;
    }

    public KeyRemap Bind(PadButton pressed, PadButton read)
    {
        Govern(pressed);
        Govern(read);
        padSources[(int)read]!.Add(pressed);
        return this;
    }

    public void Apply(RawInput raw)
    {
        Array.Copy(raw.keys, physicalKeys, physicalKeys.Length);
        for (int k = 0; k < keySources.Length; k++)
        {
            if (keySources[k] is not { } from) continue;
            bool held = false;
            foreach (var p in from) held |= physicalKeys[(int)p];
            raw.keys[k] = held;
        }
        for (int b = 0; b < physicalPad.Length; b++) physicalPad[b] = raw[(PadButton)b];
        for (int b = 0; b < padSources.Length; b++)
        {
            if (padSources[b] is not { } from) continue;
            bool held = false;
            foreach (var p in from) held |= physicalPad[(int)p];
            raw[(PadButton)b] = held;
        }
    }
}
