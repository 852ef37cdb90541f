namespace Overtake.Raylib;

/// <summary>
/// Run-time objects mirrored on the GPU, keyed by identity: each entry remembers the frame it was
/// last used, and entries unused for a while are freed (a scene's objects go when the scene goes).
/// </summary>
internal abstract class GpuCache<TKey, TEntry> : IDisposable
    where TKey : class
    where TEntry : GpuCache<TKey, TEntry>.Slot
{
    /// <summary>Frames an object may go unused before its GPU copy is freed.</summary>
    public const int EvictAfterFrames = 600;

    internal abstract class Slot
    {
        public long lastUsed;
    }

    protected readonly Dictionary<TKey, TEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> evict = new();
    protected long frame;

    public int Count => entries.Count;

    public void BeginFrame()
    {
        frame++;
        // Scanning every frame would cost more than the memory it frees.
        if (frame % 120 != 0) return;
        foreach (var kv in entries)
            if (frame - kv.Value.lastUsed > EvictAfterFrames) evict.Add(kv.Key);
        foreach (var k in evict)
        {
            Unload(entries[k]);
            entries.Remove(k);
        }
        evict.Clear();
    }

    protected abstract void Unload(TEntry entry);

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
