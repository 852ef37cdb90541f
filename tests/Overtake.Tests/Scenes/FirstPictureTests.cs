using Overtake.Art.Pictures;
using Overtake.Game;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>
/// What the first screen shows is all there in its first frame: pictures drawn ahead or on other
/// cores are waited for, never left for a later frame.
/// </summary>
public class FirstPictureTests
{
    [Theory]
    [InlineData("Menu", "en")]
    [InlineData("Menu", "fr")]
    [InlineData("GamePlay_1", "en")]
    [InlineData("GamePlay_1", "de")]
    public void Every_picture_shown_in_the_first_frame_of_a_start_is_drawn(string scene, string language)
    {
        // Nothing drawn by earlier tests: every picture is drawn for this start.
        PictureCache.Clear();
        using var folder = new TempFolder();
        var test = TestWorld.Start(new GameSessionOptions { Scene = scene, DataFolder = folder.Path, Language = language });
        using var session = test.Session;
        test.Step();
        var sprites = new List<ScreenSprite>();
        var images = new List<CanvasImage>();
        foreach (var root in test.World.Roots)
        {
            root.GetComponentsInChildren(sprites);
            root.GetComponentsInChildren(images);
        }
        var shown = sprites.Where(s => s.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, s => Assert.True(s.texture != null, $"sprite {s.Node.name} shows no picture"));
        var shownImages = images.Where(i => i.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(shownImages);
        Assert.All(shownImages, i => Assert.True(i.texture != null, $"image {i.Node.name} shows no picture"));
    }
}
