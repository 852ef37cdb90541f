using Overtake.Game;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Runtime.UI;

public class OverlayHitsTests
{
    /// <summary>
    /// The pointers' list is the full list's hittable elements, in its order, with its rectangles
    /// and depths, on screens of many buttons, texts and canvases.
    /// </summary>
    [Theory]
    [InlineData("Menu", DeviceKind.Desktop, 30)]
    [InlineData("Menu", DeviceKind.Phone, 30)]
    [InlineData("VehicleSelection", DeviceKind.Desktop, 30)]
    [InlineData("LevelProgress", DeviceKind.Desktop, 30)]
    [InlineData("GamePlay_1", DeviceKind.Phone, 400)]
    [InlineData("GamePlay_2", DeviceKind.Desktop, 400)]
    public void The_hit_list_is_the_full_lists_hittable_elements_in_order(string scene, DeviceKind device, int frames)
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions { Scene = scene, Device = device, DataFolder = folder.Path, Language = "en" });
        using var session = t.Session;
        t.Step(frames);
        var full = new List<OverlayItem>();
        var hits = new List<OverlayItem>();
        Overlay.Build(t.World, full, edges: false);
        Overlay.BuildHits(t.World, hits);

        var expected = full.Where(i => i.hittable).Select(i => (i.node.name, i.kind, i.rect, i.depth)).ToList();
        Assert.NotEmpty(expected);
        Assert.True(full.Count > expected.Count, $"{scene}: every element of {full.Count} is hittable");
        Assert.Equal(expected, hits.Select(i => (i.node.name, i.kind, i.rect, i.depth)));
    }
}
