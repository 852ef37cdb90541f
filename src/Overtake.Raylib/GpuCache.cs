namespace Overtake.Raylib;

/// <summary>
/// Run-time objects mirrored on the GPU, keyed by identity: each entry remembers the frame it was
/// last used, and entries unused for a while are freed. A scene's objects go soon after the scene:
/// once the next one has drawn <see cref="SceneSettleFrames"/> frames, what it has not drawn is freed.
/// </summary>
internal abstract class GpuCache<TKey, TEntry> : IDisposable
    where TKey : class
    where TEntry : GpuCache<TKey, TEntry>.Slot
{
    /// <summary>Frames an object may go unused before its GPU copy is freed.</summary>
    public const int EvictAfterFrames = 600;

    /// <summary>Frames a new scene draws before what only the scenes before it drew is freed.</summary>
    public const int SceneSettleFrames = 30;

    internal abstract class Slot
    {
        public long lastUsed;
    }

    protected readonly Dictionary<TKey, TEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> evict = new();
    protected long frame;
    // The first frame of the scene now drawn, until its settling frames are over.
    private long sceneFrom = -1;

    public int Count => entries.Count;

    /// <summary>Another scene is drawn from the next frame on.</summary>
    public void SceneChanged() => sceneFrom = frame + 1;

    /// <summary>Starts a frame; returns how many objects it freed from a scene left behind.</summary>
    public int BeginFrame()
    {
        frame++;
        if (sceneFrom >= 0 && frame - sceneFrom >= SceneSettleFrames)
        {
            long from = sceneFrom;
            sceneFrom = -1;
            return Evict(e => e.lastUsed < from);
        }
        // Scanning every frame would cost more than the memory it frees.
        if (frame % 120 == 0) Evict(e => frame - e.lastUsed > EvictAfterFrames);
        return 0;
    }

    private int Evict(Func<TEntry, bool> gone)
    {
        foreach (var kv in entries)
            if (gone(kv.Value)) evict.Add(kv.Key);
        foreach (var k in evict)
        {
            Unload(entries[k]);
            entries.Remove(k);
        }
        int count = evict.Count;
        evict.Clear();
        return count;
    }

    protected abstract void Unload(TEntry entry);

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
