/*
 * Runs WobbleEffect inside a registered scene and samples its node's scale frame by frame. Pulse
 * builds the scene and hands back the effect; the tests then measure the wait before the first
 * change, the range of the swing, and what hiding the canvas does to the rest scale.
 */
using System.Numerics;
using Overtake.Game.UI.CanvasEffects;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.CanvasEffects;

public class WobbleEffectTests
{
    private static WobbleEffect Pulse(WidgetWorld w, string scene)
    {
        WobbleEffect? effect = null;
        // The delay depends on the scene's name, so the effect has to be created by loading a
        // scene of that name. The callback has run when LoadSceneNow returns, which is why effect
        // is set by then.
        w.World.Scenes.Register(scene, world =>
        {
            var n = CanvasHelpers.Element(world, "play");
            effect = n.AddComponent(new WobbleEffect { dur = 0.5f, wobbleAmount = 1.1f });
        });
        w.World.LoadSceneNow(scene);
        return effect!;
    }

    [Theory]
    [InlineData("FirstScene", 1f)]
    [InlineData("Menu", 0.2f)]
    public void Pulse_starts_after_the_scene_delay_and_swings_between_rest_and_wobble_scale(string scene, float delay)
    {
        using var w = new WidgetWorld();
        var effect = Pulse(w, scene);
        var n = effect.Node;

        int frames = 0;
        while (n.localScale.X == 1f && frames < 200) { w.Step(); frames++; }
        Assert.Equal(delay, effect._delay);
        Assert.InRange(frames * GameTime.Step, delay, delay + 3 * GameTime.Step);

        // Both start outside the expected range of 1 to 1.1, so the first sample replaces them.
        float max = 0f, min = 2f;
        for (int i = 0; i < 120; i++)
        {
            w.Step();
            max = MathF.Max(max, n.localScale.X);
            min = MathF.Min(min, n.localScale.X);
        }
        Assert.Equal(1.1f, max, 3);
        Assert.Equal(1f, min, 3);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1.1f), effect.wobbleScale);
    }

    [Fact]
    public void Hiding_mid_pulse_rests_the_node_so_showing_it_again_never_creeps()
    {
        using var w = new WidgetWorld();
        var effect = Pulse(w, "Menu");
        var n = effect.Node;
        // The menu canvas is switched off and on, as the language page does.
        var menu = n.Parent!;
        for (int round = 0; round < 4; round++)
        {
            w.Step(35);
            Assert.True(n.localScale.X > 1.01f, "pulsing before it is hidden");
            menu.SetActive(false);
            // Hiding must put the node back at once. If it stayed at, say, 1.05, that would become
            // the next rest scale and the peak would climb to 1.05 × 1.1 = 1.155, more with each
            // round.
            Assert.Equal(Vector3.One, n.localScale);
            w.Step(3);
            menu.SetActive(true);
            Assert.Equal(Vector3.One, effect.actualScale);
        }

        float max = 0f;
        for (int i = 0; i < 150; i++) { w.Step(); max = MathF.Max(max, n.localScale.X); }
        Assert.Equal(1.1f, max, 3);
    }
}
