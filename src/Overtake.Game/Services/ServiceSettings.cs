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

    /// <summary>The settings of this run, read when a game session starts.</summary>
    public static ServiceSettings Current { get; set; } = new();

    internal static void ResetStatics() => Current = new();

    public static ServiceSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return new();
            return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Options) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Info($"services: could not read {FileName}: {e.Message}");
            return new();
        }
    }

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };
}
