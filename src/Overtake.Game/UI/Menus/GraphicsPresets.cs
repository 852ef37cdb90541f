using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The graphics switch's steps in the order a press moves through them: Auto, then fixed
/// settings from the costliest to the cheapest, then round to Auto again.
/// </summary>
public static class GraphicsPresets
{
    public static readonly IReadOnlyList<GraphicsPresetInfo> All =
    [
        new(CaptionId.Auto, GraphicsChoice.Automatic),
        new(CaptionId.GraphicsMaximum, GraphicsChoice.Fixed(4, 1f)),
        new(CaptionId.GraphicsHigh, GraphicsChoice.Fixed(2, 1f)),
        new(CaptionId.GraphicsMedium, GraphicsChoice.Fixed(0, 1f)),
        new(CaptionId.GraphicsLow, GraphicsChoice.Fixed(0, 0.75f)),
        new(CaptionId.GraphicsMinimum, GraphicsChoice.Fixed(0, 0.5f)),
    ];

    /// <summary>
    /// The step that shows a choice: Auto for any Auto; for a fixed one the costliest step that
    /// costs no more (a command line's 2x at 0.6 shows as the step at half scale).
    /// </summary>
    public static int IndexOf(GraphicsChoice current)
    {
        if (current.Auto) return 0;
        var c = current.Clamped();
        for (int i = 1; i < All.Count; i++)
        {
            var p = All[i].choice;
            if (p.Antialiasing <= c.Antialiasing && p.RenderScale <= c.RenderScale + 0.001f) return i;
        }
        return All.Count - 1;
    }

    /// <summary>The step after this one, round to Auto after the cheapest.</summary>
    public static int Next(int index) => (index + 1) % All.Count;
}
