/*
 * Turns key and pad bindings into lines of text and back, and keeps them in one settings file in
 * the data folder. PlayerControls calls Load, which hands the file's text to Parse, and Save,
 * which writes what Text builds. Parse and Text share Name, so an action is looked up by the
 * spelling it was written with. Loading falls back to the default bindings when the file can't be
 * read, and a failed write is logged rather than thrown.
 */
using System.Text;
using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>
/// The bindings kept in "controls.cfg" beside "window.cfg", one line an action
/// ("steerleft=Left,A", "jump.pad=A"). A line that does not read, names a key an action may not
/// take or takes one an earlier line holds is skipped, and that action keeps its default keys
/// where no other holds them.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.cfg";

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// The member's name in lower case is part of the file format ("SteerLeft" becomes
    /// "steerleft"), so renaming a member makes its saved lines unknown.
    /// </summary>
    public static string Name(RideAction a) => a.ToString().ToLowerInvariant();

    public static ControlBindings Load(string folder)
    {
        var path = PathIn(folder);
        string? text;
        try { text = SafeFile.ReadText(path, SafeFile.SettingsLimit); }
        catch (UnusableFileException e)
        {
            // Once moved, the unusable file is not overwritten by the next save.
            var aside = SafeFile.MoveAside(path, DateTime.Now);
            Log.Info($"controls: {e.Message}; " + (aside is null ? "ignored" : $"moved aside to {Path.GetFileName(aside)}"));
            return ControlBindings.Defaults();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ControlBindings.Defaults(); }
        return text is null ? ControlBindings.Defaults() : Parse(text);
    }

    public static ControlBindings Parse(string text)
    {
        var read = new ControlBindings();
        // A flag is set only when a line is taken whole: a bad line leaves room for a later good
        // one, and a second good one is ignored.
        var keysRead = new bool[(int)RideAction.Count];
        var padRead = new bool[(int)RideAction.Count];
        foreach (var raw in text.Split('\n'))
        {
            int eq = raw.IndexOf('=', StringComparison.Ordinal);
            // Skips a line with no "=" (-1) or with nothing before it (0).
            if (eq <= 0) continue;
            var name = raw[..eq].Trim();
            var value = raw[(eq + 1)..].Trim();
            bool pad = name.EndsWith(".pad", StringComparison.Ordinal);
            if (ActionNamed(pad ? name[..^4] : name) is not RideAction a) continue;
            if (pad)
            {
                // TrySetPad stands last because it alone changes the bindings.
                if (padRead[(int)a] || !TryPad(value, out var b) || read.TrySetPad(a, b) != BindRefusal.None) continue;
                padRead[(int)a] = true;
            }
            else if (!keysRead[(int)a] && TryKeys(read, a, value)) keysRead[(int)a] = true;
        }
        // What the file does not give well comes from the defaults, where nothing read holds it.
        var defaults = ControlBindings.Defaults();
        // Runs after the last line, so a default can't take a key a later line asks for. After
        // "jump=Q," a line "brake=Q," is refused, and brake falls back to its defaults.
        for (int i = 0; i < (int)RideAction.Count; i++)
        {
            var a = (RideAction)i;
            // A line of "," counts as read, so that action stays without keys.
            if (!keysRead[i])
                for (int s = 0; s < ControlBindings.KeysPerAction; s++)
                    read.TrySetKey(a, s, defaults.KeyOf(a, s));
            if (!padRead[i] && defaults.PadOf(a) is PadButton b) read.TrySetPad(a, b);
        }
        return read;
    }

    private static RideAction? ActionNamed(string name)
    {
        for (int i = 0; i < (int)RideAction.Count; i++)
            if (Name((RideAction)i) == name) return (RideAction)i;
        return null;
    }

    // Both keys or neither: "Left,A", "Q," (one key) or "," (none).
    private static bool TryKeys(ControlBindings into, RideAction a, string value)
    {
        var parts = value.Split(',');
        if (parts.Length != ControlBindings.KeysPerAction) return false;
        var found = new Key[ControlBindings.KeysPerAction];
        for (int s = 0; s < found.Length; s++)
        {
            var part = parts[s].Trim();
            if (part.Length == 0) continue;
            if (!TryKey(part, out found[s])) return false;
        }
        if (found[0] != Key.None && found[0] == found[1]) return false;
        // Both keys are checked before either is set, so a refused line changes nothing.
        for (int s = 0; s < found.Length; s++)
            if (found[s] != Key.None && (ControlBindings.Reserved(found[s]) || into.Holder(found[s]) is not null)) return false;
        for (int s = 0; s < found.Length; s++) into.TrySetKey(a, s, found[s]);
        return true;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, hence the refusal of a leading digit ("65"). It fails on
    /// empty text, so name[0] is not reached then.
    /// </summary>
    private static bool TryKey(string name, out Key k) =>
        Enum.TryParse(name, ignoreCase: false, out k) && Enum.IsDefined(k) && !char.IsDigit(name[0]) && !ControlBindings.Reserved(k);

    private static bool TryPad(string name, out PadButton b) =>
        Enum.TryParse(name, ignoreCase: false, out b) && Enum.IsDefined(b) && !char.IsDigit(name[0]) && ControlBindings.Bindable(b);

    public static string Text(ControlBindings b)
    {
        var text = new StringBuilder();
        for (int i = 0; i < (int)RideAction.Count; i++)
        {
            var a = (RideAction)i;
            // Both slots are written even when empty: "jump=," reads back as no keys, where a
            // missing line would bring the defaults.
            text.Append(Name(a)).Append('=').Append(KeyText(b.KeyOf(a, 0))).Append(',').Append(KeyText(b.KeyOf(a, 1))).Append('\n');
            if (b.PadOf(a) is PadButton p) text.Append(Name(a)).Append(".pad=").Append(p).Append('\n');
        }
        return text.ToString();
    }

    private static string KeyText(Key k) => k == Key.None ? "" : k.ToString();

    /// <summary>Written through a temporary file, so a crash mid-write leaves the old bindings.</summary>
    public static void Save(string folder, ControlBindings b)
    {
        var path = PathIn(folder);
        var temp = path + ".tmp";
        try
        {
            SafeFile.WriteAllText(temp, Text(b));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"controls: could not save {FileName}: {e.Message}");
        }
    }
}
