using System.Globalization;

namespace Overtake.Bench.Board;

/// <summary>The board programs' flags: "--name value" pairs read as numbers or text.</summary>
public sealed class BoardBenchArgs(string[] args)
{
    public string? Text(string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    public int Number(string name, int fallback) =>
        Text(name) is string t ? int.Parse(t, NumberStyles.None, CultureInfo.InvariantCulture) : fallback;
}
