using System.Globalization;

namespace Overtake.Runtime;

/// <summary>How a value in the profile file reads as an integer or a string, whatever was put there.</summary>
internal static class StoredValue
{
    /// <summary>
    /// An INTEGER, REAL or numeric TEXT value as an integer, saturated to the 32-bit range (so a
    /// huge balance stays huge rather than becoming 0); anything else gives the default.
    /// </summary>
    public static int AsInt(object? stored, int defaultValue) => stored switch
    {
        long l => Saturate(l),
        double d => double.IsNaN(d) ? defaultValue : Saturate(d),
        string s => ParseInt(s, defaultValue),
        _ => defaultValue,
    };

    public static string AsString(object? stored, string defaultValue) => stored switch
    {
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => defaultValue,
    };

    /// <summary>The value within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static int Clamp(long value, int min, int max) => (int)Math.Clamp(value, min, Math.Max(min, max));

    private static int ParseInt(string s, int defaultValue)
    {
        var text = s.Trim();
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return Saturate(whole);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real)) return Saturate(real);
        return defaultValue;
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int Saturate(double value) => (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
}
