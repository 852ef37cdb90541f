/*
 * Parses the command line, then prints the usage, works as a verifier over standard input and
 * output, or runs the board server until it shuts down. Exit code 2 means the arguments were
 * refused.
 */
namespace Overtake.Server;

public sealed class Program
{
    private Program() { }

    public static int Main(string[] args)
    {
        var (options, error) = ServerCommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"overtake-server: {error}");
            Console.Error.WriteLine(ServerCommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(ServerCommandLine.Usage);
            return 0;
        }
        if (options.VerifyWorker) return VerifierWorker.Run(Console.OpenStandardInput(), Console.OpenStandardOutput());
        BoardServer.Build(options).Run();
        return 0;
    }
}
