using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>One step of the options screen's graphics switch.</summary>
/// <param name="caption">What the switch shows for it.</param>
/// <param name="choice">The graphics it sets.</param>
public sealed record GraphicsPresetInfo(CaptionId caption, GraphicsChoice choice);
