namespace Overtake.Runtime;

public enum WrapMode
{
    Loop = 0,
    /// <summary>Plays once and stops.</summary>
    Once = 1,
    /// <summary>Plays once and holds the last pose, still counted as playing.</summary>
    ClampForever = 2,
    PingPong = 3,
}
