using Overtake.Runtime;

namespace Overtake.Tests.Runtime.Scene;

/// <summary>Destroys another node from its own OnDestroyed.</summary>
public sealed class ChainDestroyer : SceneComponent
{
    public Node? next;

    public override void OnDestroyed() => World.Destroy(next);
}
