using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Overtake.Runtime;

namespace Overtake.Tests.Executable;

/// <summary>
/// The built game run over and over on one data folder, the autoplay rider riding and shopping,
/// and killed (SIGKILL) each time: every other run at a random moment, the others at a random
/// moment and then at the start of the next profile write, its commit slowed so the kill lands
/// before or after it, before the write returns. After
/// each kill the profile must pass SQLite's integrity check and hold every write the game's
/// journal (<see cref="ProfileJournal"/>) says had returned. The kill tests run it briefly, the
/// bench's "kills" verb long.
/// </summary>
public static class KilledGame
{
    /// <summary>Longest wait for a write to start after the random moment, in milliseconds.</summary>
    private const int WriteWaitMs = 3000;
    /// <summary>How long a write of a run killed at a write holds on before and after its commit.</summary>
    private const int WriteDelayMs = 20;

    /// <param name="game">The built Overtake.dll.</param>
    /// <param name="folder">An empty folder for the profile and the journal.</param>
    /// <param name="minMs">Earliest kill after the start, in milliseconds.</param>
    /// <param name="maxMs">Latest random moment after the start, in milliseconds.</param>
    /// <param name="progress">Told one line per run.</param>
    public static KillReport Run(string game, string folder, int runs, int seed, int minMs, int maxMs, Action<string>? progress = null)
    {
        var journal = Path.Combine(folder, "journal.jsonl");
        var data = Path.Combine(folder, "data");
        var profile = Path.Combine(data, ProfileStore.FileName);
        var random = new Random(seed);
        var problems = new List<string>();
        int midWrite = 0, landed = 0, beforeProfile = 0, done = 0;
        var clock = Stopwatch.StartNew();

        for (int run = 1; run <= runs && problems.Count == 0; run++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--headless", "--autoplay", "--no-ads", "--seed", (seed + run).ToString(CultureInfo.InvariantCulture), "--data", data })
                psi.ArgumentList.Add(a);
            psi.Environment[ProfileJournal.Variable] = journal;
            bool atWrite = run % 2 == 0;
            if (atWrite) psi.Environment[ProfileJournal.DelayVariable] = WriteDelayMs.ToString(CultureInfo.InvariantCulture);
            using var p = Process.Start(psi)!;
            var errors = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();

            int after = random.Next(minMs, maxMs);
            if (p.WaitForExit(after))
            {
                problems.Add($"run {run} ended by itself (code {p.ExitCode}): {errors.Result}");
                break;
            }
            if (atWrite) WaitForAWriteToStart(journal, p);
            // The game runs in the process dotnet starts: one SIGKILL, without walking a tree.
            p.Kill();
            if (!p.WaitForExit(30_000))
            {
                problems.Add($"run {run} outlived its kill");
                break;
            }
            done++;

            if (!File.Exists(profile))
            {
                beforeProfile++;
                continue;
            }
            bool inWrite = File.Exists(journal) && EndsInAWrite(journal);
            var rows = Rows(profile);
            if (inWrite)
            {
                midWrite++;
                if (LastWriteLanded(journal, rows)) landed++;
            }
            var integrity = Scalar(profile, "PRAGMA integrity_check");
            if (integrity is not "ok") problems.Add($"run {run}: integrity_check says {integrity}");
            if (File.Exists(journal))
                foreach (var missing in ProfileJournal.Check(journal, rows)) problems.Add($"run {run}: {missing}");
            progress?.Invoke($"run {run}: killed after {after} ms{(atWrite ? " and at a write" : "")}{(inWrite ? ", inside a write" : "")}, {(problems.Count == 0 ? "profile whole" : "PROBLEMS")}");
        }

        var (transactions, purchases) = File.Exists(journal) ? Tally(journal) : (0, 0);
        var final = File.Exists(profile) ? Rows(profile) : new Dictionary<string, object>();
        return new KillReport(done, beforeProfile, midWrite, landed, transactions, purchases,
            Convert.ToInt64(final.GetValueOrDefault("currentLevel", 1L), CultureInfo.InvariantCulture), clock.Elapsed, problems);
    }

    // Polls the journal's end until a write has begun and not returned, or the wait is over.
    private static void WaitForAWriteToStart(string journal, Process game)
    {
        var wait = Stopwatch.StartNew();
        long seen = File.Exists(journal) ? new FileInfo(journal).Length : 0;
        while (wait.ElapsedMilliseconds < WriteWaitMs && !game.HasExited)
        {
            long now = File.Exists(journal) ? new FileInfo(journal).Length : 0;
            if (now != seen && EndsInAWrite(journal)) return;
            seen = now;
            Thread.SpinWait(1000);
        }
    }

    /// <summary>Whether the journal's last line is a write begun and not seen to return.</summary>
    public static bool EndsInAWrite(string journal)
    {
        using var f = new FileStream(journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (f.Length == 0) return false;
        var tail = new byte[Math.Min(f.Length, 512)];
        f.Seek(-tail.Length, SeekOrigin.End);
        f.ReadExactly(tail);
        var text = System.Text.Encoding.UTF8.GetString(tail).TrimEnd('\n');
        var last = text[(text.LastIndexOf('\n') + 1)..];
        return !last.Contains("\"done\"", StringComparison.Ordinal);
    }

    // Whether every value of the journal's last (unreturned) write is in the profile.
    private static bool LastWriteLanded(string journal, Dictionary<string, object> rows)
    {
        var last = File.ReadLines(journal).LastOrDefault(l => l.Length > 0);
        if (last is null) return false;
        JsonElement e;
        try { e = JsonDocument.Parse(last).RootElement; }
        catch (JsonException) { return false; }
        foreach (var w in e.GetProperty("w").EnumerateObject())
        {
            if (!rows.TryGetValue(w.Name, out var v)) return false;
            var text = v is string s ? s : Convert.ToString(v, CultureInfo.InvariantCulture);
            if (text != (w.Value.ValueKind == JsonValueKind.String ? w.Value.GetString() : w.Value.GetRawText())) return false;
        }
        return true;
    }

    // Transactions begun, and those that lowered the cash (a purchase).
    private static (int transactions, int purchases) Tally(string journal)
    {
        int transactions = 0, purchases = 0;
        long? cash = null;
        foreach (var line in File.ReadLines(journal))
        {
            if (line.Length == 0 || line.Contains("\"done\"", StringComparison.Ordinal)) continue;
            JsonElement e;
            try { e = JsonDocument.Parse(line).RootElement; }
            catch (JsonException) { continue; }
            transactions++;
            if (!e.GetProperty("w").TryGetProperty("availableCash", out var c)) continue;
            long now = c.GetInt64();
            if (now < cash) purchases++;
            cash = now;
        }
        return (transactions, purchases);
    }

    /// <summary>Every key of the profile and its value, read past the store.</summary>
    public static Dictionary<string, object> Rows(string profile)
    {
        using var connection = Open(profile);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM profile";
        using var reader = select.ExecuteReader();
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetValue(1);
        return rows;
    }

    private static object? Scalar(string profile, string sql)
    {
        using var connection = Open(profile);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
