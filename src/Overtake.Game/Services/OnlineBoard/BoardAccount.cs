using System.Text.Json;
using Overtake.Runtime;

namespace Overtake.Game.Services.OnlineBoard;

/// <summary>
/// The player's id and secret token on one board server, kept in the data folder in a file only
/// its owner may read. The token never goes into a log line.
/// </summary>
public sealed record BoardAccount(string server, string id, string token, string name)
{
    public const string FileName = "board-player.json";

    private const int MaxBytes = 4096;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    // The token stays out of anything printed.
    public override string ToString() => $"board player {id} ({name}) on {server}";

    /// <summary>The account kept in <paramref name="folder"/> for <paramref name="server"/>, or null (none, unreadable, another server's).</summary>
    public static BoardAccount? Load(string folder, Uri server)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var text = SafeFile.ReadText(path, MaxBytes);
            if (text == null) return null;
            var account = JsonSerializer.Deserialize<BoardAccount>(text, Json);
            if (account is not { id.Length: > 0, token.Length: > 0 } || account.server != server.AbsoluteUri) return null;
            return account;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Info($"board: {FileName} ignored: {e.GetType().Name}");
            return null;
        }
    }

    /// <summary>Writes the account beside a new name and renames it into place, readable by its owner alone.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var fresh = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(fresh, options))
        {
            // A file left from before with wider rights is narrowed too.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(fresh, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            JsonSerializer.Serialize(stream, this, Json);
            stream.Flush(true);
        }
        File.Move(fresh, path, overwrite: true);
    }
}
