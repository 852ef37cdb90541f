using Overtake.Raylib;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The GPU copies a scene left behind are freed once the next scene has drawn 30 frames; what that scene draws stays.</summary>
public sealed class GpuCacheTests
{
    /// <summary>A cache whose "GPU copy" is only a name, so it runs without a window.</summary>
    private sealed class NameCache : GpuCache<string, NameCache.Entry>
    {
        internal sealed class Entry : Slot;

        public readonly List<string> Freed = new();
        private readonly Dictionary<Entry, string> names = new();

        public void Use(string key)
        {
            if (!entries.TryGetValue(key, out var e))
            {
                entries[key] = e = new Entry();
                names[e] = key;
            }
            e.lastUsed = frame;
        }

        public bool Holds(string key) => entries.ContainsKey(key);

        protected override void Unload(Entry entry) => Freed.Add(names[entry]);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, false)]
    [InlineData(31, true)]
    [InlineData(90, true)]
    public void What_only_the_scene_before_drew_is_freed_as_the_next_starts_its_31st_frame(int framesIntoTheNext, bool freed)
    {
        var cache = new NameCache();
        for (int i = 0; i < 10; i++)
        {
            cache.BeginFrame();
            cache.Use("menu backdrop");
            cache.Use("banner");
        }
        cache.SceneChanged();
        int freedCount = 0;
        for (int i = 1; i <= framesIntoTheNext; i++)
        {
            freedCount += cache.BeginFrame();
            cache.Use("ride road");
            // The banner outlives the scene and is drawn in this one too.
            cache.Use("banner");
        }
        Assert.Equal(freed, !cache.Holds("menu backdrop"));
        Assert.Equal(freed ? 1 : 0, freedCount);
        Assert.True(cache.Holds("ride road"));
        Assert.True(cache.Holds("banner"));
        Assert.Equal(freed ? ["menu backdrop"] : [], cache.Freed);
    }

    [Fact]
    public void Without_a_scene_change_an_object_unused_for_600_frames_goes_at_the_next_scan_and_not_before()
    {
        var cache = new NameCache();
        cache.BeginFrame();
        cache.Use("pause panel");
        // Scans run every 120 frames; at frame 600 it has been unused 599 frames, at 720 for 719.
        for (int f = 2; f <= 600; f++) cache.BeginFrame();
        Assert.True(cache.Holds("pause panel"));
        for (int f = 601; f <= 720; f++) cache.BeginFrame();
        Assert.False(cache.Holds("pause panel"));
    }
}
