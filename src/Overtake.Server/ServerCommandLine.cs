/*
 * Turns the arguments into a ServerOptions record, or into one error message at the first argument
 * it can't take. Parse walks the list once and replaces the record with a changed copy for each
 * flag, so a repeated flag keeps its last value and an absent one keeps the default from
 * ServerOptions. Number holds the digit and range rules for the numeric flags and for the port
 * that IsHostPort checks.
 */
using System.Globalization;

namespace Overtake.Server;

/// <summary>The board server's command line: every flag is in <see cref="Usage"/>.</summary>
public static class ServerCommandLine
{
    /// <summary>
    /// The defaults named here are plain text; the values in force are set in ServerOptions, so
    /// change both together.
    /// </summary>
    public const string Usage = """
        usage: Overtake.Server [options]
          --port N              listen on 127.0.0.1:N (default 5080)
          --data DIR            keep the SQLite boards in DIR (default: board-data beside the server)
          --redis HOST:PORT     keep boards, players and recordings in that Redis instead
          --verifiers N         replay processes verifying rides at once (default: the cores, at most 8)
          --verify-seconds N    wall-clock seconds one replay may take (default 10)
          --address-rate N      requests a second from one address, 0 for no limit (default 100)
          --ride-rate N         rides a minute from one player, 0 for no limit (default 6)
          --signup-rate N       new players an hour from one address, 0 for no limit (default 10)
          --NAME=VALUE          an ASP.NET Core host setting (--environment=Development, --contentRoot=DIR)
          --help                this text
        """;

    /// <summary>The options, or null and why not.</summary>
    public static (ServerOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new ServerOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Moves the loop's own index, so a flag's value is not read again as a flag. It gives
            // null after the last argument, which the cases below turn into their error.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument later in the list still
                    // returns an error instead of the options.
                    o = o with { Help = true };
                    break;
                case "--verify-worker":
                    o = o with { VerifyWorker = true };
                    break;
                case "--port":
                    // A missing value, one that is not a number and one out of range all come back
                    // from Number as null and share this message.
                    if (Number(Next(), 1, 65535) is not int port) return (null, "--port needs a port number from 1 to 65535");
                    o = o with { Port = port };
                    break;
                case "--data":
                    if (Next() is not { Length: > 0 } dir) return (null, "--data needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--redis":
                    if (Next() is not { } redis || !IsHostPort(redis)) return (null, "--redis needs HOST:PORT");
                    o = o with { Redis = redis };
                    break;
                case "--verifiers":
                    if (Number(Next(), 1, 256) is not int verifiers) return (null, "--verifiers needs a number from 1 to 256");
                    o = o with { Verifiers = verifiers };
                    break;
                case "--verify-seconds":
                    if (Number(Next(), 1, 3600) is not int seconds) return (null, "--verify-seconds needs a number from 1 to 3600");
                    o = o with { VerifySeconds = seconds };
                    break;
                case "--address-rate":
                    // Zero is allowed here, unlike for the port or the verifiers, because
                    // RateLimits sets no limiter for a rate of 0.
                    if (Number(Next(), 0, 1_000_000) is not int address) return (null, "--address-rate needs a number from 0 to 1000000");
                    o = o with { AddressRate = address };
                    break;
                case "--ride-rate":
                    if (Number(Next(), 0, 1_000_000) is not int rides) return (null, "--ride-rate needs a number from 0 to 1000000");
                    o = o with { RideRate = rides };
                    break;
                case "--signup-rate":
                    if (Number(Next(), 0, 1_000_000) is not int signups) return (null, "--signup-rate needs a number from 0 to 1000000");
                    o = o with { SignupRate = signups };
                    break;
                // The equals sign must come after at least one character of name:
                // "--environment=Development" has it at index 13 and passes, "--=x" has it at 2
                // and is unknown. The server's own flags take their value as the next argument, so
                // "--port=80" lands here as a host setting and leaves Port unchanged.
                case var setting when setting.StartsWith("--", StringComparison.Ordinal) && setting.IndexOf('=', StringComparison.Ordinal) > 2:
                    o = o with { HostSettings = [.. o.HostSettings, setting] };
                    break;
                default:
                    return (null, $"unknown option {flag}");
            }
        }
        return (o, null);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-1", "+80" and " 80" give null, as do a null text
    /// and a number too large for int. Both bounds are inclusive.
    /// </summary>
    private static int? Number(string? text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max ? v : null;

    private static bool IsHostPort(string text)
    {
        // Splitting at the last colon lets the host contain colons itself: "[::1]:6379" gives port
        // 6379. A colon at index 0 means an empty host and -1 means no port; both are refused.
        int colon = text.LastIndexOf(':');
        return colon > 0 && Number(text[(colon + 1)..], 1, 65535) != null;
    }
}
