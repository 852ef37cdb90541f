using Overtake.Art.Pictures;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

/// <summary>A scene load lets go of the pictures no one asked for in the last six screens, down to 32 MiB, the least recently asked for first.</summary>
public sealed class PictureCacheSceneTests
{
    private const int Side = 1024; // 4 MiB of pixels a picture
    private const long MiB = 1024 * 1024;

    [Theory]
    [InlineData(12, 6, 12)]
    [InlineData(7, 7, 7)]
    [InlineData(8, 7, 8)]
    [InlineData(9, 7, 8)]
    [InlineData(12, 7, 8)]
    public void A_scene_load_keeps_the_last_six_screens_pictures_and_at_most_32_MiB_of_older_ones(int drawn, int loads, int kept)
    {
        PictureCache.Clear();
        try
        {
            PictureCache.SceneLoaded();
            for (int i = 1; i <= drawn; i++) Draw("left:" + i);
            // The first load is of the screen that drew them; five more screens keep them too.
            for (int i = 0; i < loads; i++) PictureCache.SceneLoaded();
            var held = Held("left:");
            Assert.Equal(kept, held.Count);
            // The first drawn went first.
            Assert.Equal(Enumerable.Range(drawn - kept + 1, kept).Select(i => "left:" + i).Order(StringComparer.Ordinal), held.Order(StringComparer.Ordinal));
            Assert.Equal(kept * 4 * MiB, PictureCache.Bytes);
        }
        finally
        {
            PictureCache.Clear();
        }
    }

    [Fact]
    public void A_picture_asked_for_again_since_the_last_load_stays_however_old_its_first_drawing()
    {
        PictureCache.Clear();
        try
        {
            PictureCache.SceneLoaded();
            for (int i = 1; i <= 12; i++) Draw("old:" + i);
            PictureCache.SceneLoaded();
            // The new screen shows the first and the fifth again.
            Draw("old:1");
            Draw("old:5");
            for (int i = 1; i <= 4; i++) Draw("new:" + i);
            // Six screens after the old ones were drawn, 64 MiB held: only the ten not asked for
            // again are that old, and they go oldest first, down to 32 MiB.
            for (int i = 0; i < 6; i++) PictureCache.SceneLoaded();
            Assert.Equal(["new:1", "new:2", "new:3", "new:4"], Held("new:").Order(StringComparer.Ordinal));
            Assert.Equal(["old:1", "old:11", "old:12", "old:5"], Held("old:").Order(StringComparer.Ordinal));
            Assert.Equal(32 * MiB, PictureCache.Bytes);
        }
        finally
        {
            PictureCache.Clear();
        }
    }

    [Fact]
    public void The_language_captions_stay_through_scene_loads_whatever_they_weigh()
    {
        PictureCache.Clear();
        try
        {
            PictureCache.SceneLoaded();
            for (int i = 1; i <= 12; i++) Draw(CaptionPictures.Key("en", "caption:" + i));
            Draw("screen:1");
            for (int i = 0; i < 7; i++) PictureCache.SceneLoaded();
            Assert.Equal(12, Held(CaptionPictures.Key("en", "")).Count);
            Assert.Empty(Held("screen:"));
        }
        finally
        {
            PictureCache.Clear();
        }
    }

    [Fact]
    public void A_cached_picture_can_be_drawn_again_but_one_its_drawing_handed_back_from_elsewhere_cannot()
    {
        PictureCache.Clear();
        try
        {
            var elsewhere = new Texture("elsewhere", 4, 4);
            var handed = PictureCache.Get("handed", () => elsewhere);
            Assert.Same(elsewhere, handed);
            Assert.False(handed.ReleasePixels());
            // A drawing that asks the cache for another picture: that one is drawn by its own drawing.
            var inner = PictureCache.Get("outer", () => PictureCache.Get("inner", () => new Texture("inner", 4, 4, Enumerable.Repeat((byte)5, 64).ToArray())));
            Assert.True(inner.ReleasePixels());
            Assert.Equal(5, inner.Pixels[0]);
            var own = Draw("own");
            Assert.True(own.ReleasePixels());
            Assert.Equal(Side * Side * 4, own.Pixels.Length);
        }
        finally
        {
            PictureCache.Clear();
        }
    }

    private static Texture Draw(string name) => PictureCache.Get(name, () => new Texture(name, Side, Side));

    // Names only: a TryGet would count as asking for the picture.
    private static List<string> Held(string prefix) => PictureCache.Names(prefix).ToList();
}
