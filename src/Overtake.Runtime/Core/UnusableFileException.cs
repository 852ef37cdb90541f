namespace Overtake.Runtime;

/// <summary>
/// A path the game opens names something other than a regular file of a sane size (a folder, a
/// pipe, a device, a socket, a file far larger than it could have written); the message says which.
/// </summary>
public sealed class UnusableFileException : IOException
{
    public UnusableFileException(string message) : base(message) { }
}
