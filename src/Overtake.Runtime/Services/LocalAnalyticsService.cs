using System.Globalization;
using System.Text.Json;

namespace Overtake.Runtime;

/// <summary>
/// Analytics kept on this machine: each progression event is one JSON line of analytics.jsonl
/// in the data folder (UTC time, status, event name), appended with one write so that two
/// copies of the game on the same folder never interleave inside a line.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTime> clock;

    public LocalAnalyticsService(string dataFolder, Func<DateTime>? clock = null)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    public void Progression(ProgressionStatus status, string eventName)
    {
        var buffer = new MemoryStream(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("status", status.ToString().ToLowerInvariant());
            json.WriteString("event", eventName);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        byte[] bytes = buffer.ToArray();
        try
        {
            // Append mode: each write lands whole at the end of the file, whoever else appends.
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file.Write(bytes, 0, bytes.Length);
        }
        catch (IOException e)
        {
            Log.Info($"analytics: could not write {FileName}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Info($"analytics: could not write {FileName}: {e.Message}");
        }
    }
}
