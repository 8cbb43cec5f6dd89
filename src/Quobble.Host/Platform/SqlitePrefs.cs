using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quobble.Host.Platform;

/// <summary>
/// The store in one SQLite file. Each set is its own committed transaction, so a crash or a second running copy
/// never leaves a half-written profile. A file that is not a readable database is moved aside under a name with
/// the time, one warning is logged, and a fresh store starts. Values are cached in memory after opening.
/// </summary>
public sealed class SqlitePrefs : Prefs, IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefValue> _cache = [];
    private readonly Log _log;
    private readonly SqliteConnection _connection;

    private SqlitePrefs(SqliteConnection connection, Log log)
    {
        _connection = connection;
        _log = log;
    }

    public string Path => _connection.DataSource;

    /// <summary>Opens or creates the store at <paramref name="path"/>, recovering from a damaged file.</summary>
    public static SqlitePrefs Open(string path, Log log, Clock clock)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            return OpenExisting(path, log);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            var aside = MoveAside(path, clock);
            log.Warning($"The settings store '{path}' could not be read ({error.Message.Trim()}); it was moved to '{aside}' and a fresh store was started");
            return OpenExisting(path, log);
        }
    }

    public override bool HasKey(string key) => _cache.ContainsKey(key);

    public override void DeleteKey(string key)
    {
        if (_cache.Remove(key))
        {
            Execute("DELETE FROM prefs WHERE key = $key", ("$key", key));
        }
    }

    public override void DeleteAll()
    {
        _cache.Clear();
        Execute("DELETE FROM prefs");
    }

    public override void Save()
    {
    }

    public void Dispose() => _connection.Dispose();

    protected override bool TryGet(string key, out PrefValue value) => _cache.TryGetValue(key, out value);

    protected override void Set(string key, PrefValue value)
    {
        _cache[key] = value;
        object stored = value.Kind switch
        {
            PrefKind.String => value.Text!,
            PrefKind.Int => value.Int,
            _ => value.Float.ToString("R", CultureInfo.InvariantCulture),
        };
        Execute(
            "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            ("$key", key), ("$kind", (int)value.Kind), ("$value", stored));
    }

    private static SqlitePrefs OpenExisting(string path, Log log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            using (var setup = connection.CreateCommand())
            {
                setup.CommandText =
                    "PRAGMA synchronous = FULL;"
                    + "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
                setup.ExecuteNonQuery();
            }

            var prefs = new SqlitePrefs(connection, log);
            prefs.LoadAll();
            return prefs;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string MoveAside(string path, Clock clock)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        File.Move(path, aside);
        foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private void LoadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (PrefKind)reader.GetInt32(1);
            var value = kind switch
            {
                PrefKind.Int => PrefValue.Of(reader.GetInt32(2)),
                PrefKind.Float => PrefValue.Of(float.Parse(reader.GetString(2), CultureInfo.InvariantCulture)),
                _ => PrefValue.Of(reader.GetString(2)),
            };
            _cache[key] = value;
        }
    }

    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
            {
                command.Parameters.AddWithValue(name, value);
            }

            command.ExecuteNonQuery();
        }
        catch (SqliteException error)
        {
            // The value stays in memory for this run; the player loses nothing until the process ends.
            _log.Error($"Could not store a setting in '{Path}': {error.Message.Trim()}");
        }
    }
}
