using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>A canvas button that only notes it was clicked.</summary>
public sealed class ShowLeaderBoard : SceneComponent
{
    public override void OnCreate() => Node.GetComponent<CanvasButton>()?.AddListener(() => Log.Info("Show"));
}
