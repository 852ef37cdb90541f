using System.Security.Cryptography;

namespace Overtake.Server;

/// <summary>Player and ride ids: 32 lower-case hex digits of chance, the only shape a request's id may have.</summary>
public static class Ids
{
    public const int Length = 32;

    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));

    public static bool IsId(string? text)
    {
        if (text is not { Length: Length }) return false;
        foreach (char c in text)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }
}
