namespace Overtake;

/// <summary>A fault the player is told about in one line (the message), with exit code 1.</summary>
internal sealed class GameFault : Exception
{
    public GameFault(string message, Exception? inner = null) : base(message, inner) { }
}
