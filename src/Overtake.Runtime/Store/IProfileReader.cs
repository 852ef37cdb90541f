namespace Overtake.Runtime;

/// <summary>Reads of the saved profile: a key that is absent, or holds no number, gives the default.</summary>
public interface IProfileReader
{
    /// <summary>The integer stored at <paramref name="key"/>, or 0 when it is absent.</summary>
    int GetInt(string key) => GetInt(key, 0);

    /// <summary>
    /// The integer stored at <paramref name="key"/>, or <paramref name="defaultValue"/> when it is
    /// absent or holds no number. A number beyond the 32-bit range reads as the nearest end of it.
    /// </summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The string stored at <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>True when <paramref name="key"/> is stored, whatever it holds (a NULL or a text too).</summary>
    /// <remarks>The store and its edits know a stored NULL; a reader that cannot tell reads it as absent.</remarks>
    bool Holds(string key) => !ReferenceEquals(GetString(key, AbsentMark), AbsentMark);

    /// <summary>A default only an absent key gives back as this very instance (a stored text is another one).</summary>
    private const string AbsentMark = "\0absent";
}
