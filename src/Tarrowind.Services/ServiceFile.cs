using Microsoft.Data.Sqlite;

namespace Tarrowind.Services;

/// <summary>
/// The one SQLite file of the services: profiles, the installations that signed in with them, the
/// documents of "users", "leaderboard" and "leaderboard_top100", achievements and board scores.
/// Several installations may share the file; SQLite's own locking keeps their writes apart. Every
/// statement takes its values as parameters, and every change runs in a transaction.
/// </summary>
public sealed class ServiceFile
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS profiles (id TEXT PRIMARY KEY, name TEXT NOT NULL, created TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS installations (id TEXT PRIMARY KEY, profile TEXT NOT NULL REFERENCES profiles(id));
        CREATE TABLE IF NOT EXISTS documents (collection TEXT NOT NULL, id TEXT NOT NULL, body TEXT NOT NULL, PRIMARY KEY (collection, id));
        CREATE TABLE IF NOT EXISTS achievements (profile TEXT NOT NULL, id TEXT NOT NULL, completed INTEGER NOT NULL, PRIMARY KEY (profile, id));
        CREATE TABLE IF NOT EXISTS board_scores (board TEXT NOT NULL, profile TEXT NOT NULL, score INTEGER NOT NULL, PRIMARY KEY (board, profile));
        CREATE TABLE IF NOT EXISTS consent (installation TEXT PRIMARY KEY, granted INTEGER NOT NULL);
        """;

    private readonly string connectionString;

    private ServiceFile(string path, TimeSpan busyTimeout)
    {
        Path = path;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            // After the first open the file must exist: one deleted under a running game is a failure
            // to report, not a fresh empty file that would hide every profile.
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)busyTimeout.TotalSeconds),
        }.ToString();
    }

    public string Path { get; }

    /// <summary>
    /// Opens the file, making it and its tables when it is new. Returns null with the reason when the
    /// file cannot be used (its folder is missing, it is locked, it is no database).
    /// </summary>
    public static ServiceFile? Open(string path, TimeSpan busyTimeout, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var create = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = Math.Max(1, (int)busyTimeout.TotalSeconds) };
            using (var connection = new SqliteConnection(create.ToString()))
            {
                connection.Open();
                using var transaction = connection.BeginTransaction();
                using var command = connection.CreateCommand();
                command.Transaction = transaction;
                command.CommandText = Schema;
                command.ExecuteNonQuery();
                transaction.Commit();
            }
            problem = "";
            return new ServiceFile(path, busyTimeout);
        }
        catch (SqliteException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Runs <paramref name="work"/> inside one transaction and commits it.</summary>
    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var transaction = connection.BeginTransaction();
        var result = work(connection, transaction);
        transaction.Commit();
        return result;
    }

    /// <summary>Runs a read on a connection of its own.</summary>
    public T Read<T>(Func<SqliteConnection, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        return work(connection);
    }
}

/// <summary>Small helpers for parameterised statements.</summary>
internal static class Sql
{
    public static SqliteCommand Command(this SqliteConnection connection, string text, SqliteTransaction? transaction, params (string name, object? value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public static int Execute(this SqliteConnection connection, string text, SqliteTransaction? transaction, params (string, object?)[] parameters)
    {
        using var command = connection.Command(text, transaction, parameters);
        return command.ExecuteNonQuery();
    }

    public static string? Text(this SqliteConnection connection, string text, SqliteTransaction? transaction, params (string, object?)[] parameters)
    {
        using var command = connection.Command(text, transaction, parameters);
        return command.ExecuteScalar() as string;
    }
}
