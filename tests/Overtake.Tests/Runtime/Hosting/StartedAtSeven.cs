namespace Overtake.Tests.Runtime.Hosting;

/// <summary>A static with a first value and no reset: what the check must catch.</summary>
internal static class StartedAtSeven
{
    public static int value = 7;
}
