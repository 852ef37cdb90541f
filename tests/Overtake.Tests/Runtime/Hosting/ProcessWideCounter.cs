using Overtake.Runtime;

namespace Overtake.Tests.Runtime.Hosting;

/// <summary>A process-wide field as the game keeps them, with its reset.</summary>
internal static class ProcessWideCounter
{
    public static int value;
    [NotResetByStart("counts the starts for the test that reads it")]
    public static int resets;

    internal static void ResetStatics()
    {
        value = 0;
        resets++;
    }
}
