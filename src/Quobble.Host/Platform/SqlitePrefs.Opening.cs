using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quobble.Host.Platform;

// Opening: reading what the file holds and checking that it is sound and the game's.
public sealed partial class SqlitePrefs
{
    /// <summary>SQLite's answer for a file it cannot use as a database of this version (a foreign schema format, say).</summary>
    private const int SqliteError = 1;

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    private enum Layout
    {
        /// <summary>No tables yet: a new store.</summary>
        Empty,

        /// <summary>The game's table.</summary>
        Game,

        /// <summary>Tables the game did not make (another program's file, or another version's layout).</summary>
        Other,
    }

    private void OpenFile()
    {
        var sideCopies = CopySideFiles();
        string? damage;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            damage = Directory.Exists(Path) ? "it is a folder, not a file" : Load();
        }
        catch (SqliteException error) when (IsDamage(error) || error.SqliteErrorCode == SqliteError)
        {
            damage = error.Message.Trim();
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseConnection();
            _unsaved = true;
            TellUnsaved(error.Message.Trim());
            damage = null;
        }

        if (damage is not null)
        {
            ReplaceDamaged(damage, sideCopies);
        }

        DeleteSideCopies(sideCopies);
    }

    /// <summary>
    /// Opens the file and reads every value that can be read into the cache. Returns why the file cannot be kept
    /// (a failed check, values that do not fit their kind, a foreign layout), or null when it is sound.
    /// </summary>
    private string? Load()
    {
        _connection = Connect();
        var layout = ReadLayout(_connection);
        if (layout == Layout.Other)
        {
            return "its tables are not the game's";
        }

        var skipped = layout == Layout.Game ? ReadValues(_connection, _cache) : null;
        var (length, pagesLength) = Lengths(_connection);
        if (length < pagesLength)
        {
            DropValuesPastTheEnd(pagesLength);
        }

        string?[] findings =
        [
            QuickCheck(_connection),
            length < pagesLength ? $"it is cut short: {length} of its {pagesLength} bytes"
                : pagesLength == 0 && length > 0 ? $"its {length} bytes are no database" : null,
            NeedsNewerWriter(_connection) ? "its header asks for a newer SQLite to write it" : null,
            skipped,
        ];
        var damage = string.Join("; ", findings.OfType<string>());
        if (damage.Length > 0)
        {
            return damage;
        }

        if (layout == Layout.Empty)
        {
            Execute(_connection, null, CreateTable);
        }

        return null;
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, null, "PRAGMA synchronous = FULL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static Layout ReadLayout(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetValue(0) as string ?? string.Empty);
            }
        }

        if (tables.Count == 0)
        {
            return Layout.Empty;
        }

        if (tables is not ["prefs"])
        {
            return Layout.Other;
        }

        // The columns key, kind and value in that order, the key alone making the primary key.
        var columns = new List<(string? Name, long PrimaryKey)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA table_info(prefs)";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add((reader.GetValue(1) as string, reader.GetValue(5) as long? ?? 0));
            }
        }

        return columns is [("key", 1), ("kind", 0), ("value", 0)] ? Layout.Game : Layout.Other;
    }

    /// <summary>What SQLite's quick check finds wrong with the file (its first finding), or null when it is sound.</summary>
    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        var result = command.ExecuteScalar() as string;
        return result == "ok" ? null : $"its check found: {result?.Trim() ?? "nothing readable"}";
    }

    /// <summary>
    /// The file's length and the length its pages take. A file cut inside its last page passes SQLite's check
    /// while the values at the end of that page read as zeros. With a write-ahead log the pages written lately
    /// live in the log, so the file is not measured.
    /// </summary>
    private (long Length, long PagesLength) Lengths(SqliteConnection connection)
    {
        var length = new FileInfo(Path).Length;
        if (File.Exists(Path + "-wal"))
        {
            return (length, length);
        }

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT page_count * page_size FROM pragma_page_count(), pragma_page_size()";
        return (length, command.ExecuteScalar() as long? ?? 0);
    }

    /// <summary>
    /// Whether SQLite opened the file for reading only although the file itself can be written: its header
    /// names a write format this SQLite does not know, and no save would ever reach it.
    /// </summary>
    private bool NeedsNewerWriter(SqliteConnection connection)
    {
        if (raw.sqlite3_db_readonly(connection.Handle, "main") != 1)
        {
            return false;
        }

        try
        {
            using var probe = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
