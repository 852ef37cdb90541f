using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Overtake.Runtime;

/// <summary>
/// Analytics kept on this machine: each progression event is one JSON line of analytics.jsonl
/// in the data folder (UTC time, status, event name), appended with one write() on an O_APPEND
/// descriptor (<see cref="AppendOnlyFile"/>), so two copies of the game on the same folder never
/// cut into each other's lines and neither ever waits for the other. A write the disk refuses
/// (full, read-only, not allowed) is given up at once with a log line: the event is lost, never
/// a frame.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTime> clock;
    private readonly Action<string, string> append;

    public LocalAnalyticsService(string dataFolder, Func<DateTime>? clock = null) : this(dataFolder, clock, null) { }

    /// <param name="append">Appends one line to the file; <see cref="AppendOnlyFile.AppendLine"/> unless a test stands in for the disk.</param>
    internal LocalAnalyticsService(string dataFolder, Func<DateTime>? clock, Action<string, string>? append)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        this.clock = clock ?? (() => DateTime.UtcNow);
        // The file keeps every event: it is never rolled.
        this.append = append ?? ((path, line) => AppendOnlyFile.AppendLine(path, line, long.MaxValue));
        // A folder, a pipe or a device in the file's place is set aside, so the events still have a home.
        if (SafeFile.WhyUnusable(FilePath) is string why)
        {
            var aside = SafeFile.MoveAside(FilePath, this.clock());
            Log.Info($"analytics: {FileName} {why}; " + (aside is null ? "events are not kept" : $"moved aside to {Path.GetFileName(aside)}"));
        }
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
        try
        {
            append(FilePath, Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retrying cannot mend a full or read-only disk, and nothing else holds the file up.
            Log.Info($"analytics: could not write {FileName}: {e.Message}");
        }
    }
}
