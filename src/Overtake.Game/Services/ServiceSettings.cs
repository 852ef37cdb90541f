using System.Text.Json;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// The identifiers the outside services know the game by, read from services.json beside the
/// executable; a missing or unreadable file keeps the placeholders.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    /// <summary>The board the running total is reported to.</summary>
    public string leaderboardId { get; init; } = "id";

    /// <summary>The online board's address (http or https); empty keeps the local board alone.</summary>
    public string boardServer { get; init; } = "";

    /// <summary>The online board's address, or null when there is none or it is not an http(s) address.</summary>
    public Uri? BoardServerAddress =>
        Uri.TryCreate(boardServer, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    /// <summary>The settings of this run, read when a game session starts.</summary>
    public static ServiceSettings Current { get; set; } = new();

    internal static void ResetStatics() => Current = new();

    /// <summary>
    /// The settings in <paramref name="folder"/>: a value that is missing, null or of another
    /// type reads as absent, as does a file that is not a small JSON object.
    /// </summary>
    public static ServiceSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var text = SafeFile.ReadText(path, SafeFile.SettingsLimit);
            if (text is null) return new();
            using var json = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var settings = new ServiceSettings();
            if (json.RootElement.ValueKind != JsonValueKind.Object) return settings;
            foreach (var property in json.RootElement.EnumerateObject())
            {
                if (property.Name.Equals(nameof(leaderboardId), StringComparison.OrdinalIgnoreCase) &&
                    property.Value.ValueKind == JsonValueKind.String && property.Value.GetString() is string id)
                    settings = new ServiceSettings { leaderboardId = id, boardServer = settings.boardServer };
                if (property.Name.Equals(nameof(boardServer), StringComparison.OrdinalIgnoreCase) &&
                    property.Value.ValueKind == JsonValueKind.String && property.Value.GetString() is string address)
                    settings = new ServiceSettings { leaderboardId = settings.leaderboardId, boardServer = address.Trim() };
            }
            return settings;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Info($"services: could not read {FileName}: {e.Message}");
            return new();
        }
    }
}
