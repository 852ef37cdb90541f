using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>
/// The player's keys (two a ride action) and pad buttons (one where the action has one). A ride
/// reads the keys its default bindings name (<see cref="Read"/>); <see cref="Remap"/> turns the
/// player's into those, so a recording holds the same keys whatever the bindings.
/// </summary>
public sealed class ControlBindings
{
    public const int KeysPerAction = 2;

    private readonly Key[,] keys = new Key[(int)RideAction.Count, KeysPerAction];
    private readonly PadButton?[] pads = new PadButton?[(int)RideAction.Count];

    /// <summary>The keys a ride reads for each action, which are also its first default keys.</summary>
    public static Key Read(RideAction a) => a switch
    {
        RideAction.SteerLeft => Key.Left,
        RideAction.SteerRight => Key.Right,
        RideAction.Nitro => Key.Up,
        RideAction.Brake => Key.Down,
        RideAction.Jump => Key.Space,
        RideAction.Pause => Key.Escape,
        _ => Key.C,
    };

    /// <summary>The pad button a ride reads for the action; steering and throttle are the stick's and the triggers'.</summary>
    public static PadButton? ReadPad(RideAction a) => a switch
    {
        RideAction.Jump => PadButton.A,
        RideAction.Pause => PadButton.Start,
        RideAction.Camera => PadButton.Y,
        _ => null,
    };

    private static (Key first, Key second) DefaultKeys(RideAction a) => a switch
    {
        RideAction.SteerLeft => (Key.Left, Key.A),
        RideAction.SteerRight => (Key.Right, Key.D),
        RideAction.Nitro => (Key.Up, Key.W),
        RideAction.Brake => (Key.Down, Key.S),
        RideAction.Jump => (Key.Space, Key.None),
        RideAction.Pause => (Key.P, Key.None),
        _ => (Key.C, Key.None),
    };

    /// <summary>
    /// Keys no action takes: Esc and Enter keep the menus and the pause panel working (Esc always
    /// pauses a ride), Backspace clears a slot on the controls page, Tab, Alt, F1, F11 and F12 are the window's.
    /// </summary>
    public static bool Reserved(Key k) => k is Key.None or Key.Count or Key.Escape or Key.Enter or Key.Tab or Key.Backspace
        or Key.LeftAlt or Key.RightAlt or Key.F1 or Key.F11 or Key.F12;

    /// <summary>Pad buttons an action may take; the d-pad stays the menus'.</summary>
    public static bool Bindable(PadButton b) => b is PadButton.A or PadButton.B or PadButton.Y or PadButton.Start;

    public static ControlBindings Defaults()
    {
        var b = new ControlBindings();
        b.Reset();
        return b;
    }

    public void Reset()
    {
        for (int a = 0; a < (int)RideAction.Count; a++)
        {
            var (first, second) = DefaultKeys((RideAction)a);
            keys[a, 0] = first;
            keys[a, 1] = second;
            pads[a] = ReadPad((RideAction)a);
        }
    }

    public Key KeyOf(RideAction a, int slot) => keys[(int)a, slot];

    public PadButton? PadOf(RideAction a) => pads[(int)a];

    /// <summary>The action and slot that hold <paramref name="k"/>, if any.</summary>
    public (RideAction action, int slot)? Holder(Key k)
    {
        if (k == Key.None) return null;
        for (int a = 0; a < (int)RideAction.Count; a++)
            for (int s = 0; s < KeysPerAction; s++)
                if (keys[a, s] == k) return ((RideAction)a, s);
        return null;
    }

    public RideAction? Holder(PadButton b)
    {
        for (int a = 0; a < (int)RideAction.Count; a++)
            if (pads[a] == b) return (RideAction)a;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="k"/> in the slot, or says why not: a reserved key, or one another
    /// slot holds (a key already in this very slot is no change). <see cref="Key.None"/> clears the slot.
    /// </summary>
    public BindRefusal TrySetKey(RideAction a, int slot, Key k)
    {
        if (k != Key.None && Reserved(k)) return BindRefusal.Reserved;
        if (Holder(k) is { } held && held != (a, slot)) return BindRefusal.Taken;
        keys[(int)a, slot] = k;
        return BindRefusal.None;
    }

    public BindRefusal TrySetPad(RideAction a, PadButton b)
    {
        if (ReadPad(a) is null || !Bindable(b)) return BindRefusal.Reserved;
        if (Holder(b) is { } held && held != a) return BindRefusal.Taken;
        pads[(int)a] = b;
        return BindRefusal.None;
    }

    /// <summary>The translation a ride's window input goes through.</summary>
    public KeyRemap Remap()
    {
        var remap = new KeyRemap();
        for (int a = 0; a < (int)RideAction.Count; a++)
        {
            var action = (RideAction)a;
            remap.Govern(Read(action));
            var (first, second) = DefaultKeys(action);
            remap.Govern(first);
            if (second != Key.None) remap.Govern(second);
            for (int s = 0; s < KeysPerAction; s++)
                if (keys[a, s] != Key.None) remap.Bind(keys[a, s], Read(action));
            if (ReadPad(action) is PadButton read)
            {
                remap.Govern(read);
                if (pads[a] is PadButton pressed) remap.Bind(pressed, read);
            }
        }
        // Esc pauses whatever the pause keys are.
        remap.Bind(Key.Escape, Key.Escape);
        return remap;
    }
}
