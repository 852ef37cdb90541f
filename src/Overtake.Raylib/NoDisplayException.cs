namespace Overtake.Raylib;

/// <summary>No window can open (no display); the message is one line for the player.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message) : base(message) { }
}
