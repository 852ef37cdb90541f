/*
 * Opens a profile database file by path and runs a query or a statement on it. The overloads that
 * take a path open a connection for one call and dispose it before returning; the ones that take a
 * connection leave it open, so a caller can run several statements on it.
 */
using Microsoft.Data.Sqlite;

namespace Overtake.Tests.Store;

/// <summary>Direct SQL on a profile file, past the store, to see what is really on disk.</summary>
internal static class RawProfile
{
    public static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file instead of keeping a
        // handle on it for reuse.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        return Scalar(connection, sql);
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        Execute(connection, sql);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
