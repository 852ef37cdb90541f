using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>Keeps its node on another node's world position, every frame.</summary>
public sealed class TestUi : SceneComponent
{
    public Node? tr;

    public override void OnUpdate()
    {
        if (tr != null && !tr.IsDestroyed) Node.position = tr.position;
    }
}
