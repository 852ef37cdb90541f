namespace Overtake.Runtime;

/// <summary>
/// The saved profile: a persistent map from key to a 32-bit integer (one key holds a string).
/// Every write is on disk when the call returns; reads never fail and give the default
/// for an absent key.
/// </summary>
public interface IProfileStore : IDisposable
{
    /// <summary>The integer stored at <paramref name="key"/>, or 0 when it is absent.</summary>
    int GetInt(string key);

    /// <summary>The integer stored at <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Creates or overwrites the key; durable before it returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored at <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Removes every key: the profile is fresh again.</summary>
    void DeleteAll();

    /// <summary>Creates or overwrites a string key; durable before it returns.</summary>
    void SetString(string key, string value);

    /// <summary>Writes all the pairs in one transaction, in order: all of them or none reach the disk.</summary>
    void SetMany(IEnumerable<KeyValuePair<string, int>> values);
}
