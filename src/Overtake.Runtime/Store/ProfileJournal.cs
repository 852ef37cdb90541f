using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Overtake.Runtime;

/// <summary>
/// A record of the profile's writes, kept beside the store for the kill tests: when the variable
/// <see cref="Variable"/> names a file, every transaction appends one line with what it is about
/// to commit and, once the commit has returned, a second line saying so; each line is on the
/// disk (fsync) before the store goes on. <see cref="Check"/> reads it back against a profile:
/// every write that returned must be there, unless a later write to the same key replaced it.
/// </summary>
public sealed class ProfileJournal : IDisposable
{
    /// <summary>The environment variable naming the journal file; unset in play.</summary>
    public const string Variable = "OVERTAKE_PROFILE_JOURNAL";

    /// <summary>
    /// Milliseconds a journaled write waits before its commit and again after it, holding the
    /// profile's lock as a slow disk would, so a kill aimed at a write lands inside it.
    /// </summary>
    public const string DelayVariable = "OVERTAKE_PROFILE_JOURNAL_DELAY_MS";

    private readonly FileStream file;
    // The process and the store: transaction numbers count from 1 in each.
    private readonly string process = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N")[..8];
    private readonly int delayMs;
    private long transactions;

    private ProfileJournal(string path, int delayMs)
    {
        file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        this.delayMs = delayMs;
    }

    /// <summary>The journal the environment asks for, or null.</summary>
    public static ProfileJournal? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path
            ? Open(path, int.TryParse(Environment.GetEnvironmentVariable(DelayVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int ms) ? ms : 0)
            : null;

    /// <summary>Appends to the journal at <paramref name="path"/>; each write waits <paramref name="delayMs"/> before and after its commit.</summary>
    public static ProfileJournal Open(string path, int delayMs = 0) => new(path, delayMs);

    /// <summary>A transaction is about to commit these writes (after deleting every key, when <paramref name="clearedAll"/>); returns its number.</summary>
    public long Committing(IEnumerable<KeyValuePair<string, object>> writes, bool clearedAll)
    {
        long id = ++transactions;
        // Later writes to a key win, as in the transaction.
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in writes) values[key] = value;
        var line = new Dictionary<string, object>
        {
            ["p"] = process,
            ["t"] = id,
            ["clear"] = clearedAll,
            ["w"] = values,
        };
        Append(JsonSerializer.Serialize(line));
        if (delayMs > 0) Thread.Sleep(delayMs);
        return id;
    }

    /// <summary>The transaction's commit returned.</summary>
    public void Committed(long id)
    {
        if (delayMs > 0) Thread.Sleep(delayMs);
        Append(JsonSerializer.Serialize(new Dictionary<string, object> { ["p"] = process, ["t"] = id, ["done"] = true }));
    }

    private void Append(string line)
    {
        file.Write(Encoding.UTF8.GetBytes(line + "\n"));
        file.Flush(flushToDisk: true);
    }

    public void Dispose() => file.Dispose();

    /// <summary>
    /// The journal's writes that <paramref name="stored"/> (every key of a profile and its value)
    /// does not hold, one line each; empty when it holds them all. A transaction begun but not
    /// seen to return (its process was killed) may or may not have landed: its values are
    /// accepted beside the ones it would have replaced.
    /// </summary>
    public static List<string> Check(string journalPath, IReadOnlyDictionary<string, object> stored)
    {
        // For each key, the values the profile may hold now; null stands for "absent".
        var allowed = new Dictionary<string, HashSet<string?>>(StringComparer.Ordinal);
        var returned = new Dictionary<string, string>(StringComparer.Ordinal);
        (string process, long id, bool clear, Dictionary<string, string> writes)? open = null;
        int lineNumber = 0;
        var problems = new List<string>();

        void Land(bool surely)
        {
            if (open is not { } t) return;
            if (t.clear)
            {
                foreach (var (key, values) in allowed)
                {
                    if (surely) values.Clear();
                    values.Add(null);
                    if (surely) returned.Remove(key);
                }
            }
            foreach (var (key, value) in t.writes)
            {
                if (surely)
                {
                    allowed[key] = new HashSet<string?> { value };
                    returned[key] = value;
                }
                // A key the journal knew nothing of before may hold anything still.
                else if (allowed.TryGetValue(key, out var values)) values.Add(value);
            }
            open = null;
        }

        foreach (var line in File.ReadLines(journalPath))
        {
            lineNumber++;
            if (line.Length == 0) continue;
            JsonElement e;
            try
            {
                e = JsonDocument.Parse(line).RootElement;
            }
            catch (JsonException)
            {
                // Only the last line of a killed process can be cut short, and only before its commit.
                problems.Add($"journal line {lineNumber} is not whole: {line}");
                continue;
            }
            var process = e.GetProperty("p").GetString()!;
            long id = e.GetProperty("t").GetInt64();
            if (e.TryGetProperty("done", out _))
            {
                if (open is { } t && t.process == process && t.id == id) Land(surely: true);
                else problems.Add($"journal line {lineNumber}: transaction {id} of process {process} returned without having begun");
                continue;
            }
            // A new transaction while one is open: the open one's process was killed before it returned.
            Land(surely: false);
            var writes = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var w in e.GetProperty("w").EnumerateObject()) writes[w.Name] = Canonical(w.Value);
            open = (process, id, e.GetProperty("clear").GetBoolean(), writes);
        }
        Land(surely: false);

        foreach (var (key, values) in allowed.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            var now = stored.TryGetValue(key, out var v) ? Canonical(v) : null;
            if (values.Contains(now)) continue;
            var last = returned.TryGetValue(key, out var r) ? r : "(deleted)";
            problems.Add($"\"{key}\" holds {now ?? "nothing"}; its last returned write was {last}");
        }
        return problems;
    }

    /// <summary>A stored value as text that tells numbers from strings.</summary>
    private static string Canonical(object value) => value switch
    {
        string s => "\"" + s + "\"",
        JsonElement { ValueKind: JsonValueKind.String } j => "\"" + j.GetString() + "\"",
        JsonElement j => j.GetRawText(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
