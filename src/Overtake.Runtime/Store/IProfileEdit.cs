namespace Overtake.Runtime;

/// <summary>
/// One transaction on the saved profile (see <see cref="IProfileStore.Edit"/>): its reads see the
/// profile as committed, no other copy of the game writes between them and the commit, and its
/// writes reach the disk together or not at all.
/// </summary>
public interface IProfileEdit : IProfileReader
{
    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>
    /// Adds <paramref name="delta"/> to the stored integer (absent: <paramref name="defaultValue"/>),
    /// the stored value and the sum both held within <paramref name="min"/>..<paramref name="max"/>;
    /// returns the new value.
    /// </summary>
    int AddInt(string key, int delta, int defaultValue, int min, int max);
}
