using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>
/// A background panel's picture, drawn under every button: it follows its panel wherever the
/// recycling lays it, so a badge that pops over a neighbouring panel is not hidden by its ground.
/// </summary>
public sealed class PanelBackdrop : SceneComponent
{
    public Node? panel;

    public override void OnLateUpdate()
    {
        if (panel == null) return;
        var p = panel.localPosition;
        if (Node.localPosition != p) Node.localPosition = p;
    }
}
