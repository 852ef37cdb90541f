namespace Overtake.Runtime;

/// <summary>
/// A fingerprint of how this machine measures texts: the HUD and the labels are laid out from
/// measured widths, so a machine with other fonts lays them out otherwise and a replay of a
/// recording made elsewhere drifts. A recording keeps the fingerprint, and a replay that
/// drifts on a machine whose fingerprint differs says that is why.
/// </summary>
public static class TextMetrics
{
    // Latin with digits, Arabic and Chinese, as the captions use them, in two styles and sizes.
    private static readonly string[] Probes = ["Overtake 0123456789 ÀÉÎÕÜ", "تجاوز السيارات", "超车 追い越し"];

    public static ulong Of(ITextRenderer? text)
    {
        var h = new StateHasher();
        if (text == null) return h.Value;
        foreach (var p in Probes)
            foreach (var size in (ReadOnlySpan<int>)[16, 40])
                foreach (var style in (ReadOnlySpan<FontStyle>)[FontStyle.Normal, FontStyle.Bold])
                {
                    var (w, hgt) = text.Measure(p, Font.Default, size, style);
                    h.Add(w).Add(hgt);
                }
        return h.Value;
    }
}
