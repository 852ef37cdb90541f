using Microsoft.Data.Sqlite;

namespace Overtake.Runtime;

/// <summary>
/// The social service of this machine: the local player is the operating-system user, sign-in
/// succeeds after a short delay, and each board keeps every player's best score in social.db in
/// the data folder. Answers are delivered by <see cref="Poll"/> on the frame loop, never inside
/// the asking call, as a network service would.
/// </summary>
public sealed class LocalSocialService : ILeaderboardService, IPolledService, IDisposable
{
    public const string FileName = "social.db";

    /// <summary>Seconds a sign-in takes.</summary>
    public const float SignInDelay = 0.5f;
    /// <summary>Seconds a load or a report takes.</summary>
    public const float ReplyDelay = 0.1f;

    private readonly SqliteConnection connection;
    private readonly List<(float due, Action answer)> pending = [];
    private float now;
    private bool signedIn;

    public LocalSocialService(string dataFolder, LocalPlayerInfo? player = null)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        LocalPlayer = player ?? new LocalPlayerInfo(Environment.UserName, "local:" + Environment.UserName, false);
        connection = SocialFile.Open(FilePath, () => DateTime.Now);
    }

    public string FilePath { get; }

    public LocalPlayerInfo LocalPlayer { get; }

    /// <summary>When set, every sign-in fails (a player who cancels it, no network).</summary>
    public bool RefuseSignIn { get; set; }

    public void Authenticate(Action<bool> done) => Later(SignInDelay, () =>
    {
        signedIn = !RefuseSignIn;
        done(signedIn);
    });

    public void LoadScores(string boardId, Action<IReadOnlyList<LeaderboardEntry>> done)
    {
        var entries = Read(boardId);
        Later(ReplyDelay, () => done(entries));
    }

    public void ReportScore(long score, string boardId, Action<bool> done)
    {
        bool ok = signedIn && Write(boardId, score);
        Later(ReplyDelay, () => done(ok));
    }

    /// <summary>A board's entries now, best first (the board view reads them as they are).</summary>
    public IReadOnlyList<LeaderboardEntry> Read(string boardId)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT player, name, score FROM scores WHERE board = $board ORDER BY score DESC, player";
        select.Parameters.AddWithValue("$board", boardId);
        var list = new List<LeaderboardEntry>();
        using var reader = select.ExecuteReader();
        while (reader.Read())
            if (SocialFile.Row(boardId, reader.GetValue(0), reader.GetValue(1), reader.GetValue(2)) is var (_, player, name, score))
                list.Add(new LeaderboardEntry(list.Count + 1, player, name, score));
        return list;
    }

    /// <summary>Keeps the local player's score on a board of this machine's own, signed in or not.</summary>
    public bool Keep(string boardId, long score) => Write(boardId, score);

    // A board keeps a player's best: a lower report leaves it as it is.
    private bool Write(string boardId, long score)
    {
        try
        {
            using var upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO scores(board, player, name, score) VALUES ($board, $player, $name, $score) " +
                                 "ON CONFLICT(board, player) DO UPDATE SET name = excluded.name, score = MAX(score, excluded.score)";
            upsert.Parameters.AddWithValue("$board", boardId);
            upsert.Parameters.AddWithValue("$player", LocalPlayer.id);
            upsert.Parameters.AddWithValue("$name", LocalPlayer.name);
            upsert.Parameters.AddWithValue("$score", score);
            upsert.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Info($"social: could not keep the score: {e.Message}");
            return false;
        }
    }

    /// <summary>Every board's entries (board, player id, name, score), in board and player order.</summary>
    public IReadOnlyList<BoardScore> AllScores()
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT board, player, name, score FROM scores ORDER BY board, player";
        var list = new List<BoardScore>();
        using var reader = select.ExecuteReader();
        while (reader.Read())
            if (SocialFile.Row(reader.GetValue(0), reader.GetValue(1), reader.GetValue(2), reader.GetValue(3)) is var (board, player, name, score))
                list.Add(new BoardScore(board, player, name, score));
        return list;
    }

    /// <summary>Puts these entries in place of every board's (a replay's boards as its recording found them).</summary>
    public void Restore(IEnumerable<BoardScore> scores)
    {
        using var t = connection.BeginTransaction();
        using (var clear = connection.CreateCommand())
        {
            clear.CommandText = "DELETE FROM scores";
            clear.ExecuteNonQuery();
        }
        foreach (var s in scores)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO scores(board, player, name, score) VALUES ($board, $player, $name, $score)";
            insert.Parameters.AddWithValue("$board", s.board);
            insert.Parameters.AddWithValue("$player", s.player);
            insert.Parameters.AddWithValue("$name", s.name);
            insert.Parameters.AddWithValue("$score", s.score);
            insert.ExecuteNonQuery();
        }
        t.Commit();
    }

    public void Poll(float now)
    {
        this.now = now;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].due > now) continue;
            var answer = pending[i].answer;
            pending.RemoveAt(i--);
            answer();
        }
    }

    private void Later(float delay, Action answer) => pending.Add((now + delay, answer));

    public void Dispose() => connection.Dispose();
}
