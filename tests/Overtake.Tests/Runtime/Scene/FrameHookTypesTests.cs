using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

/// <summary>The frame's loops pass by the types without hooks of their own, and by none that has one, however it came by it.</summary>
public class FrameHookTypesTests
{
    private static readonly List<string> Heard = new();

    private class Updates : SceneComponent
    {
        public override void OnUpdate() => Heard.Add($"{GetType().Name} update");
    }

    // Its hook is its base's.
    private sealed class InheritsUpdate : Updates;

    private sealed class LateOnly : SceneComponent
    {
        public override void OnLateUpdate() => Heard.Add("LateOnly late");
    }

    private class Both : SceneComponent
    {
        public override void OnUpdate() => Heard.Add($"{GetType().Name} update");
        public override void OnLateUpdate() => Heard.Add($"{GetType().Name} late");
    }

    private sealed class BothAgain : Both
    {
        public override void OnLateUpdate() => Heard.Add("BothAgain own late");
    }

    private sealed class Neither : SceneComponent;

    [Theory]
    [InlineData(typeof(Updates), "Updates update")]
    [InlineData(typeof(InheritsUpdate), "InheritsUpdate update")]
    [InlineData(typeof(LateOnly), "LateOnly late")]
    [InlineData(typeof(Both), "Both update,Both late")]
    [InlineData(typeof(BothAgain), "BothAgain update,BothAgain own late")]
    [InlineData(typeof(Neither), "")]
    public void Each_frame_runs_the_hooks_a_type_has_and_no_others(Type type, string heard)
    {
        var t = TestWorld.Start();
        var node = t.World.CreateNode("holder");
        node.AddComponent((SceneComponent)Activator.CreateInstance(type, nonPublic: true)!);
        t.Step(1);
        Heard.Clear();
        t.Step(2);
        var once = heard.Length == 0 ? [] : heard.Split(',');
        Assert.Equal([.. once, .. once], Heard);

        // Off and on again: the hooks stop and start with the node.
        node.SetActive(false);
        Heard.Clear();
        t.Step(1);
        Assert.Empty(Heard);
        node.SetActive(true);
        t.Step(1);
        Assert.Equal(once, Heard);
    }
}
