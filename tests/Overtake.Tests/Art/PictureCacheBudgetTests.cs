using Overtake.Art.Pictures;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

/// <summary>A window resized through many sizes draws every screen again for each: the cache lets the oldest go past 512 MiB.</summary>
public sealed class PictureCacheBudgetTests
{
    private const int Side = 4096; // 64 MiB of pixels a picture

    [Fact]
    public void The_pictures_asked_for_longest_ago_go_once_more_than_512_MiB_are_held()
    {
        PictureCache.Clear();
        try
        {
            for (int i = 1; i <= 8; i++) Draw(i);
            Assert.Equal(8, PictureCache.Count);
            Assert.Equal(512L * 1024 * 1024, PictureCache.Bytes);
            // Asked for again, the first is the newest use: the second is now the oldest.
            Draw(1);
            Draw(9);
            Assert.True(PictureCache.Bytes <= 384L * 1024 * 1024, $"{PictureCache.Bytes} bytes held");
            Assert.True(PictureCache.TryGet("budget:9", out _));
            Assert.True(PictureCache.TryGet("budget:1", out _));
            Assert.False(PictureCache.TryGet("budget:2", out _));
            Assert.False(PictureCache.TryGet("budget:3", out _));
            Assert.False(PictureCache.TryGet("budget:4", out _));
            Assert.True(PictureCache.TryGet("budget:5", out _));
        }
        finally
        {
            PictureCache.Clear();
        }
    }

    [Fact]
    public void A_picture_dropped_by_name_no_longer_counts()
    {
        PictureCache.Clear();
        Draw(1);
        Draw(2);
        Assert.True(PictureCache.Remove("budget:1"));
        Assert.Equal(64L * 1024 * 1024, PictureCache.Bytes);
        Assert.Equal(1, PictureCache.RemoveWhere("budget:"));
        Assert.Equal(0, PictureCache.Bytes);
    }

    private static Texture Draw(int i) => PictureCache.Get("budget:" + i, () => new Texture("budget:" + i, Side, Side));
}
