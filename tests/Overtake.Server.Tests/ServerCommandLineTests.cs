/*
 * Feeds argument arrays straight to ServerCommandLine.Parse, with no server started. Parse returns
 * a pair of options and error, and the tests rely on exactly one of them being null. They cover
 * the defaults, a full set of flags, values at the edges of their ranges, and a flag with nothing
 * after it.
 */
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>The server's flags: each one read, each one in --help, a bad one refused with why.</summary>
public class ServerCommandLineTests
{
    [Fact]
    public void With_no_flags_the_server_listens_on_port_5080_with_its_boards_in_SQLite_in_its_own_folder()
    {
        var (o, error) = ServerCommandLine.Parse([]);
        Assert.Null(error);
        Assert.Equal(5080, o!.Port);
        Assert.Null(o.Redis);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "board-data"), o.DataFolder);
    }

    [Fact]
    public void Every_flag_is_read_and_listed_by_help()
    {
        var (o, error) = ServerCommandLine.Parse(["--port", "6000", "--data", "boards", "--redis", "127.0.0.1:6379", "--verifiers", "3",
            "--verify-seconds", "4", "--address-rate", "7", "--ride-rate", "8", "--signup-rate", "9", "--environment=Development"]);
        Assert.Null(error);
        // The parsed HostSettings is put into the expected value so that this comparison covers
        // the other options; its content is checked by the next assertion.
        Assert.Equal(new ServerOptions
        {
            Port = 6000, DataDir = "boards", Redis = "127.0.0.1:6379", Verifiers = 3, VerifySeconds = 4,
            AddressRate = 7, RideRate = 8, SignupRate = 9, HostSettings = o!.HostSettings,
        }, o);
        // An argument in the --name=value form that is not one of the server's own flags is kept
        // whole for the host.
        Assert.Equal(["--environment=Development"], o.HostSettings);
        // The space after the flag keeps a longer flag with the same beginning from satisfying the
        // check. A new flag has to be added to this list by hand.
        foreach (var flag in new[] { "--port", "--data", "--redis", "--verifiers", "--verify-seconds", "--address-rate", "--ride-rate", "--signup-rate", "--help" })
            Assert.Contains(flag + " ", ServerCommandLine.Usage, StringComparison.Ordinal);
        Assert.True(ServerCommandLine.Parse(["--help"]).options!.Help);
    }

    /// <summary>
    /// The pairs sit on either side of a limit: ports 1 and 65535 pass, 0 and 65536 do not. Zero is
    /// refused for --verifiers but is a usable value for --address-rate.
    /// </summary>
    [Theory]
    [InlineData("--port", "0", false)]
    [InlineData("--port", "1", true)]
    [InlineData("--port", "65535", true)]
    [InlineData("--port", "65536", false)]
    [InlineData("--port", "-5", false)]
    [InlineData("--redis", "localhost", false)]
    [InlineData("--redis", "localhost:6379", true)]
    [InlineData("--redis", ":6379", false)]
    [InlineData("--verifiers", "0", false)]
    [InlineData("--verifiers", "1", true)]
    [InlineData("--address-rate", "0", true)]
    [InlineData("--data", "", false)]
    [InlineData("--colour", "red", false)]
    public void A_flag_takes_only_a_value_it_can_use(string flag, string value, bool taken)
    {
        var (o, error) = ServerCommandLine.Parse([flag, value]);
        Assert.Equal(taken, o != null);
        Assert.Equal(taken, error == null);
    }

    [Fact]
    public void A_flag_without_its_value_is_refused()
    {
        Assert.Equal("--port needs a port number from 1 to 65535", ServerCommandLine.Parse(["--port"]).error);
    }
}
