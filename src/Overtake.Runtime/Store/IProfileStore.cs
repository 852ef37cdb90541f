namespace Overtake.Runtime;

/// <summary>
/// The saved profile: a persistent map from key to a 32-bit integer (one key holds a string).
/// Every write is on disk when the call returns; reads never fail and give the default
/// for an absent key. When the disk refuses a write the value is kept in memory, written with
/// the next write that goes through, and <see cref="SaveProblem"/> says why.
/// </summary>
public interface IProfileStore : IProfileReader, IDisposable
{
    /// <summary>Creates or overwrites the key; durable before it returns.</summary>
    void SetInt(string key, int value);

    /// <summary>Creates or overwrites a string key; durable before it returns.</summary>
    void SetString(string key, string value);

    /// <summary>Removes every key: the profile is fresh again.</summary>
    void DeleteAll();

    /// <summary>Writes all the pairs in one transaction, in order: all of them or none reach the disk.</summary>
    void SetMany(IEnumerable<KeyValuePair<string, int>> values);

    /// <summary>
    /// Adds to a stored integer in one atomic step (see <see cref="IProfileEdit.AddInt"/>), so two
    /// copies of the game adding at once both count; returns the new value.
    /// </summary>
    int AddInt(string key, int delta, int defaultValue, int min, int max);

    /// <summary>
    /// Runs <paramref name="body"/> as one transaction and returns what it returns. The body acts
    /// only through the edit: when the disk refuses the write it runs once more over the values in
    /// memory, which then stand for this run.
    /// </summary>
    T Edit<T>(Func<IProfileEdit, T> body);

    /// <summary>Runs <paramref name="body"/> as one transaction (see <see cref="Edit{T}"/>).</summary>
    void Edit(Action<IProfileEdit> body) => Edit<int>(edit =>
    {
        body(edit);
        return 0;
    });

    /// <summary>Null while writes reach the disk; otherwise why the last one did not, for the player.</summary>
    string? SaveProblem { get; }
}
