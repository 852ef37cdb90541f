namespace Overtake.Server;

/// <summary>The server's log lines; every value in them is the server's own or an id it has checked.</summary>
public static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Warning, Message = "overtake-server: game version {Version}, boards in {Store}, {Verifiers} verifiers")]
    public static partial void Started(ILogger log, string version, string store, int verifiers);

    [LoggerMessage(Level = LogLevel.Information, Message = "ride of player {Player} refused: {Status}")]
    public static partial void Refused(ILogger log, string player, int status);

    [LoggerMessage(Level = LogLevel.Information, Message = "ride {Ride} of player {Player}: level {Level}, score {Score}")]
    public static partial void Accepted(ILogger log, string ride, string player, int level, long score);
}
