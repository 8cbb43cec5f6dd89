using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quobble.Host.Platform;

/// <summary>
/// The store in one SQLite file. Each set is its own committed transaction, so a crash or a second running copy
/// never leaves a half-written profile. Values are cached in memory after opening, and the store never stops the
/// game: a damaged file is moved aside and a fresh one starts with whatever could be read (one warning says so),
/// and a file that cannot be written leaves the game running on what is in memory, saying once that progress is
/// not being saved.
/// </summary>
public sealed partial class SqlitePrefs : Prefs, IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefValue> _cache = [];
    private readonly Log _log;
    private readonly Clock _clock;

    /// <summary>The open file; null when none could be opened, and the values live in memory only.</summary>
    private SqliteConnection? _connection;

    /// <summary>The file lacks changes the cache has; the next write that gets through writes every value.</summary>
    private bool _unsaved;

    /// <summary>The file is damaged and could not be moved aside: it is never written, so nothing more of it is lost.</summary>
    private bool _damagedInPlace;

    private bool _toldUnsaved;

    private SqlitePrefs(string path, Log log, Clock clock)
    {
        Path = path;
        _log = log;
        _clock = clock;
    }

    public string Path { get; }

    /// <summary>Whether everything set so far is in the file.</summary>
    public bool IsSaved => _connection is not null && !_unsaved && !_damagedInPlace;

    /// <summary>
    /// Opens or creates the store at <paramref name="path"/>. Never fails for what is in or around the file:
    /// damage is moved aside, and a store that cannot be written runs in memory (each with a warning).
    /// </summary>
    public static SqlitePrefs Open(string path, Log log, Clock clock)
    {
        var prefs = new SqlitePrefs(System.IO.Path.GetFullPath(path), log, clock);
        prefs.OpenFile();
        return prefs;
    }

    public override bool HasKey(string key) => _cache.ContainsKey(key);

    public override void DeleteKey(string key)
    {
        if (_cache.Remove(key))
        {
            Store(connection => Execute(connection, null, "DELETE FROM prefs WHERE key = $key", ("$key", key)));
        }
    }

    public override void DeleteAll()
    {
        _cache.Clear();
        Store(connection => Execute(connection, null, "DELETE FROM prefs"));
    }

    public override void Save()
    {
    }

    public void Dispose() => CloseConnection();

    protected override bool TryGet(string key, out PrefValue value) => _cache.TryGetValue(key, out value);

    protected override void Set(string key, PrefValue value)
    {
        _cache[key] = value;
        Store(connection => Upsert(connection, null, key, value));
    }

    private static bool IsDamage(SqliteException error) => error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private static void Upsert(SqliteConnection connection, SqliteTransaction? transaction, string key, PrefValue value)
    {
        object stored = value.Kind switch
        {
            PrefKind.String => value.Text!,
            PrefKind.Int => value.Int,
            _ => value.Float.ToString("R", CultureInfo.InvariantCulture),
        };
        Execute(connection, transaction,
            "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            ("$key", key), ("$kind", (int)value.Kind), ("$value", stored));
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Writes one change; after changes that did not reach the file, opens it afresh and writes every value, so
    /// saving picks up again once the file can be written. A file found damaged is replaced by a fresh one holding
    /// what is in memory; any other failure leaves the change in memory.
    /// </summary>
    private void Store(Action<SqliteConnection> write)
    {
        if (_damagedInPlace)
        {
            return;
        }

        try
        {
            if (_connection is not null && !_unsaved)
            {
                write(_connection);
                return;
            }

            CloseConnection();
            _connection = Connect();
            Execute(_connection, null, CreateTable);
            WriteAll(_connection);
            if (_unsaved)
            {
                _unsaved = false;
                _log.Info($"The settings are being saved to '{Path}' again");
            }
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            _unsaved = true;
            ReplaceDamaged($"saving failed: {error.Message.Trim()}");
        }
        catch (SqliteException error)
        {
            _unsaved = true;
            TellUnsaved(error.Message.Trim());
        }
    }

    /// <summary>Replaces the file's values with the cache's, in one transaction.</summary>
    private void WriteAll(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction, "DELETE FROM prefs");
        foreach (var (key, value) in _cache)
        {
            Upsert(connection, transaction, key, value);
        }

        transaction.Commit();
    }

    /// <summary>Says, once a run, that what changes is not being saved and why.</summary>
    private void TellUnsaved(string reason)
    {
        if (_toldUnsaved)
        {
            return;
        }

        _toldUnsaved = true;
        _log.Warning($"Progress will not be saved: the settings store '{Path}' cannot be written ({reason}). "
            + "The game goes on, but what changes from now on is lost when it closes.");
    }

    private void CloseConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }
}
