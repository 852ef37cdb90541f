using Overtake.Runtime;

namespace Overtake.Game.UI.Fitting;

/// <summary>Marks a canvas element whose width and height scale must stay equal after fitting.</summary>
public class RectangleUI : SceneComponent
{
}
