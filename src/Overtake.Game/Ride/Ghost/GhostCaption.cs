using System.Globalization;
using Overtake.Game.Localisation;

namespace Overtake.Game.Ride.Ghost;

/// <summary>The pause panel's line on the best ride's ghost: "GHOST +12 m" ahead of it, "GHOST −5 m" behind.</summary>
public static class GhostCaption
{
    /// <summary>The line for <paramref name="ahead"/> world units (metres) in the language of <paramref name="slot"/>, rounded to whole metres.</summary>
    public static string Text(float ahead, int slot)
    {
        int metres = (int)MathF.Round(ahead, MidpointRounding.AwayFromZero);
        string gap = metres > 0 ? "+" + metres.ToString(CultureInfo.InvariantCulture)
            : metres < 0 ? "\u2212" + (-(long)metres).ToString(CultureInfo.InvariantCulture)
            : "0";
        return string.Format(CultureInfo.InvariantCulture, Captions.Text(CaptionId.GhostGap, slot), gap);
    }
}
