using System.Globalization;
using System.Text.Json;

namespace Overtake.Runtime;

/// <summary>
/// Analytics kept on this machine: each progression event is one JSON line of analytics.jsonl
/// in the data folder (UTC time, status, event name), appended with one write while the file
/// is held alone, so two copies of the game on the same folder never interleave inside a line.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // About two seconds of waiting for another copy's write before the event is given up.
    private const int BusyAttempts = 2000;

    private readonly Func<DateTime> clock;

    public LocalAnalyticsService(string dataFolder, Func<DateTime>? clock = null)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        this.clock = clock ?? (() => DateTime.UtcNow);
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
        buffer.WriteByte((byte)'\n');
        byte[] bytes = buffer.ToArray();
        // The file is held alone for the one write: appends of two copies then never overlap
        // (an append handle alone does not promise that on every system).
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                using var file = SafeFile.Open(FilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
                file.Seek(0, SeekOrigin.End);
                file.Write(bytes, 0, bytes.Length);
                return;
            }
            catch (IOException) when (attempt < BusyAttempts)
            {
                Thread.Sleep(1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"analytics: could not write {FileName}: {e.Message}");
                return;
            }
        }
    }
}
