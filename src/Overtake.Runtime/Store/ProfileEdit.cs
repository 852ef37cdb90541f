namespace Overtake.Runtime;

/// <summary>
/// One transaction's view of the profile: reads come from <c>read</c> (the file inside the
/// transaction, or the values in memory), overlaid by the edit's own writes, which are passed on
/// to <c>write</c> (the file) and remembered in order for the cache.
/// </summary>
internal sealed class ProfileEdit : IProfileEdit
{
    private readonly Func<string, object?> read;
    private readonly Action<string, object>? write;
    private readonly Action? clear;
    private readonly Dictionary<string, object> written = new(StringComparer.Ordinal);

    /// <param name="read">The stored value of a key (a stored NULL as <see cref="DBNull"/>), or null when it is absent.</param>
    /// <param name="write">Writes a value through to the file; null when the edit is held in memory only.</param>
    /// <param name="clear">Deletes every key in the file; null in memory.</param>
    public ProfileEdit(Func<string, object?> read, Action<string, object>? write, Action? clear)
    {
        this.read = read;
        this.write = write;
        this.clear = clear;
    }

    /// <summary>True when the edit began by deleting every key.</summary>
    public bool ClearedAll { get; private set; }

    /// <summary>What the edit wrote, last value per key.</summary>
    public IReadOnlyDictionary<string, object> Written => written;

    public int GetInt(string key, int defaultValue) => StoredValue.AsInt(Raw(key), defaultValue);

    public string GetString(string key, string defaultValue) => StoredValue.AsString(Raw(key), defaultValue);

    public bool Holds(string key) => Raw(key) != null;

    public void SetInt(string key, int value) => Put(key, (long)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, value);
    }

    public int AddInt(string key, int delta, int defaultValue, int min, int max)
    {
        var stored = StoredValue.Clamp(GetInt(key, defaultValue), min, max);
        var sum = StoredValue.Clamp((long)stored + delta, min, max);
        SetInt(key, sum);
        return sum;
    }

    /// <summary>Forgets every key.</summary>
    public void ClearAll()
    {
        clear?.Invoke();
        written.Clear();
        ClearedAll = true;
    }

    private object? Raw(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (written.TryGetValue(key, out var mine)) return mine;
        return ClearedAll ? null : read(key);
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        write?.Invoke(key, value);
        written[key] = value;
    }
}
