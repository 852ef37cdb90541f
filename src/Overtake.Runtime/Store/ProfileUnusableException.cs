namespace Overtake.Runtime;

/// <summary>
/// profile.db cannot be opened, or is damaged and cannot be moved aside: the game cannot start
/// on it. The message is one line for the player and names the file.
/// </summary>
public sealed class ProfileUnusableException : Exception
{
    public ProfileUnusableException(string filePath, string message, Exception? inner = null) : base(message, inner) =>
        FilePath = filePath;

    /// <summary>The full path of the profile file.</summary>
    public string FilePath { get; }
}
