namespace Overtake.Runtime;

/// <summary>A recording that cannot be read or replayed: the message is one line for the player.</summary>
public sealed class RecordingException(string message) : Exception(message);
