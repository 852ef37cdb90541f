namespace Overtake;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything else: a stop asked while the game starts still ends it cleanly.
        StopSignals.Install();
        return GameRunner.Run(args, Console.Out, Console.Error);
    }
}
