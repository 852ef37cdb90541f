namespace Overtake.Runtime;

/// <summary>
/// The data folder cannot be found, created or written, or its profile cannot be opened (or is
/// damaged and cannot be moved aside); the message is one line for the player.
/// </summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }

    public DataFolderException(string message, Exception inner) : base(message, inner) { }
}
