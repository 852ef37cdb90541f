/*
 * Puts a prepared file, view or folder where LocalSocialService keeps its scores, opens the
 * service on it and checks which rows the board shows. A table of the expected shape must stay in
 * place even with odd values in it; anything else must be moved to a ".damaged-" name and
 * replaced, with the readable scores carried over. Plant makes the SQLite files, and Board turns
 * the entries into short lines of rank, id, name and score.
 */
using Microsoft.Data.Sqlite;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Runtime.Services;

/// <summary>social.db as the leaderboard finds it: rows of another type, a table of another shape, a file that is no database.</summary>
public class SocialFileTests
{
    private static string Db(TempFolder folder) => folder.File(LocalSocialService.FileName);

    /// <summary>
    /// Runs the given statement, which may make a table or a view, and then inserts the rows in the
    /// order board, player, name, score. A null in a row becomes an SQL NULL.
    /// </summary>
    private static void Plant(string path, string table, params object?[][] rows)
    {
        // Without pooling the connection lets go of the file when it is disposed; a pooled one
        // could keep it open while the service tries to move it.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var create = db.CreateCommand();
        create.CommandText = table;
        create.ExecuteNonQuery();
        foreach (var row in rows)
        {
            using var insert = db.CreateCommand();
            insert.CommandText = "INSERT INTO scores(board, player, name, score) VALUES ($b, $p, $n, $s)";
            insert.Parameters.AddWithValue("$b", row[0] ?? DBNull.Value);
            insert.Parameters.AddWithValue("$p", row[1] ?? DBNull.Value);
            insert.Parameters.AddWithValue("$n", row[2] ?? DBNull.Value);
            insert.Parameters.AddWithValue("$s", row[3] ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }

    private static string[] Board(LocalSocialService social) =>
        social.Read("id").Select(e => $"{e.rank} {e.playerId} {e.playerName} {e.score}").ToArray();

    [Fact]
    public void Values_of_another_type_in_our_own_table_read_safely()
    {
        using var folder = new TempFolder();
        // SQLite keeps a text that is no number as text, even in an INTEGER column.
        Plant(Db(folder), "CREATE TABLE scores(board TEXT NOT NULL, player TEXT NOT NULL, name TEXT NOT NULL, score INTEGER NOT NULL, PRIMARY KEY(board, player))",
            ["id", "p1", "Ann", 100L], ["id", "p2", 42L, 50L], ["id", "p3", "Cy", "lots"], ["id", "p4", "Di", 12.5]);
        using var social = new LocalSocialService(folder.Path);
        // The number 42 reads as a name, "lots" is no score and its row is left out, and 12.5 is
        // cut to 12. Ranks are given to the rows left, so p4 is third.
        Assert.Equal(["1 p1 Ann 100", "2 p2 42 50", "3 p4 Di 12"], Board(social));
        // A sound file of our shape stays where it is.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_table_of_another_shape_is_moved_aside_and_its_readable_scores_kept()
    {
        using var folder = new TempFolder();
        Plant(Db(folder), "CREATE TABLE scores(board, player, name, score)",
            ["id", "p1", "Ann", 100L], ["id", "p2", null, 50L], ["id", null, "Nobody", 70L], ["id", "p3", "Cy", null],
            ["id", 5L, "Ed", "30"], ["other", "p1", "Ann", 9L]);
        // The log is emptied so that the line looked for below can only come from this opening.
        Log.ResetForProcess();
        using (var social = new LocalSocialService(folder.Path))
        {
            // A missing name falls back to the player id, and the rows without a player or a score
            // are dropped. The numeric player 5 and the text "30" are converted.
            Assert.Equal(["1 p1 Ann 100", "2 p2 p2 50", "3 5 Ed 30"], Board(social));
            Assert.Equal(["1 p1 Ann 9"], social.Read("other").Select(e => $"{e.rank} {e.playerId} {e.playerName} {e.score}"));
        }
        Assert.Single(Directory.GetFiles(folder.Path, LocalSocialService.FileName + ".damaged-*"));
        // Four kept scores: three on this board and one on the other.
        Assert.Single(Log.Recent, l => l.StartsWith("social: social.db could not be used", StringComparison.Ordinal) && l.EndsWith("kept 4 of its scores in a fresh one.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("garbage", new string[0])]
    [InlineData("folder", new string[0])]
    // A view's rows can be read: they are kept as scores.
    [InlineData("a view", new[] { "1 p9 Vi 1" })]
    public void A_file_that_is_no_board_file_is_moved_aside_for_a_fresh_one(string kind, string[] kept)
    {
        using var folder = new TempFolder();
        var db = Db(folder);
        switch (kind)
        {
            case "garbage": File.WriteAllBytes(db, Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray()); break;
            case "folder": Directory.CreateDirectory(db); break;
            case "a view": Plant(db, "CREATE VIEW scores AS SELECT 'id' AS board, 'p9' AS player, 'Vi' AS name, 1 AS score"); break;
        }
        using var social = new LocalSocialService(folder.Path);
        Assert.Equal(kept, Board(social));
        social.Authenticate(_ => { });
        // Polling for the whole delay completes the sign-in before the score is reported. The
        // fresh file must then take that score and give it back.
        social.Poll(LocalSocialService.SignInDelay);
        social.ReportScore(300, "id", _ => { });
        Assert.Contains(social.Read("id"), e => e.playerId == social.LocalPlayer.id && e.score == 300);
        // This looks for file system entries, not files, because in the "folder" case what was
        // moved aside is a directory.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, LocalSocialService.FileName + ".damaged-*"));
    }
}
