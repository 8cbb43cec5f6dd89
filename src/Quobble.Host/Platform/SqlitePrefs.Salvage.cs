using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quobble.Host.Platform;

// Salvage: reading what a damaged file still holds, and moving it aside with its side files.
public sealed partial class SqlitePrefs
{
    private const string AsFoundSuffix = "-as-found";

    private static readonly string[] SideFileSuffixes = ["-journal", "-wal", "-shm"];

    /// <summary>
    /// Reads each row into <paramref name="values"/>, skipping a row whose value does not fit its kind (a NULL,
    /// text in a number row); says what was skipped, or null. A read the file's damage breaks off keeps the rows
    /// read before it.
    /// </summary>
    private static string? ReadValues(SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        var skipped = new List<string>();
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetValue(0) as string;
                if (key is not null && Decode(reader.GetValue(1), reader.GetValue(2)) is { } value)
                {
                    values[key] = value;
                }
                else
                {
                    skipped.Add(key is null ? "a setting without a name" : $"'{key}'");
                }
            }
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            var stopped = $"reading stopped after {values.Count} values: {error.Message.Trim()}";
            return skipped.Count == 0 ? stopped : $"{stopped}; {SkippedText(skipped)}";
        }

        return skipped.Count == 0 ? null : SkippedText(skipped);
    }

    /// <summary>
    /// Drops the values that were read from past the end of a file cut short (SQLite reads the missing bytes as
    /// zeros). A copy filled out to its full length with other bytes tells them apart: a value wholly in the file
    /// reads the same from both. When the copy cannot be made or read, no value can be trusted.
    /// </summary>
    private void DropValuesPastTheEnd(long pagesLength)
    {
        var copy = System.IO.Path.GetTempFileName();
        var filled = new Dictionary<string, PrefValue>();
        try
        {
            File.Copy(Path, copy, overwrite: true);
            using (var stream = new FileStream(copy, FileMode.Append, FileAccess.Write))
            {
                var filler = new byte[pagesLength - stream.Length];
                Array.Fill(filler, (byte)0xA5);
                stream.Write(filler);
            }

            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = copy,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            ReadValues(connection, filled);
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            filled.Clear();
        }
        finally
        {
            File.Delete(copy);
        }

        foreach (var key in _cache.Keys.ToList())
        {
            if (!filled.TryGetValue(key, out var same) || same != _cache[key])
            {
                _cache.Remove(key);
            }
        }
    }

    private static string SkippedText(List<string> skipped) =>
        $"{skipped.Count} {(skipped.Count == 1 ? "value does" : "values do")} not fit their kind ({string.Join(", ", skipped.Take(5))}{(skipped.Count > 5 ? ", ..." : string.Empty)})";

    /// <summary>The value a row holds when it fits the row's kind; null when it does not.</summary>
    private static PrefValue? Decode(object kind, object value) => (kind, value) switch
    {
        ((long)PrefKind.String, string text) => PrefValue.Of(text),
        ((long)PrefKind.Int, long number) when number is >= int.MinValue and <= int.MaxValue => PrefValue.Of((int)number),
        ((long)PrefKind.Float, string text) when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(number) => PrefValue.Of(number),
        ((long)PrefKind.Float, double number) when float.IsFinite((float)number) => PrefValue.Of((float)number),
        ((long)PrefKind.Float, long number) => PrefValue.Of((float)number),
        _ => null,
    };

    /// <summary>
    /// Copies the side files there are before SQLite sees them: it plays a journal back into the file or drops one
    /// it cannot read, so a damaged store's side files could otherwise not be kept as they were found.
    /// </summary>
    private Dictionary<string, string> CopySideFiles()
    {
        var copies = new Dictionary<string, string>();
        foreach (var suffix in SideFileSuffixes)
        {
            var side = Path + suffix;
            if (!File.Exists(side))
            {
                continue;
            }

            try
            {
                File.Copy(side, side + AsFoundSuffix, overwrite: true);
                copies[suffix] = side + AsFoundSuffix;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A folder that takes no copy takes no fresh store either; the side file stays where it is.
            }
        }

        return copies;
    }

    private static void DeleteSideCopies(Dictionary<string, string> sideCopies)
    {
        foreach (var copy in sideCopies.Values)
        {
            try
            {
                File.Delete(copy);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A leftover copy harms nothing; the next start overwrites it.
            }
        }
    }

    /// <summary>
    /// Moves the damaged file (with its side files) aside and starts a fresh one holding every value in memory.
    /// When the file cannot be moved or the fresh one made, the values stay in memory and the player is told.
    /// </summary>
    private void ReplaceDamaged(string damage, Dictionary<string, string>? sideCopies = null)
    {
        CloseConnection();
        string aside;
        try
        {
            aside = MoveAside(sideCopies);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The settings store '{Path}' is damaged ({damage}) and could not be moved aside: {error.Message}");
            _damagedInPlace = true;
            TellUnsaved("it is damaged and cannot be replaced");
            return;
        }

        var kept = _cache.Count == 0 ? string.Empty : $" with the {_cache.Count} settings that could be read";
        _log.Warning($"The settings store '{Path}' was damaged ({damage}); it was moved to '{aside}' and a fresh store was started{kept}");
        try
        {
            _connection = Connect();
            Execute(_connection, null, CreateTable);
            WriteAll(_connection);
            _unsaved = false;
        }
        catch (SqliteException error)
        {
            CloseConnection();
            _unsaved = true;
            TellUnsaved(error.Message.Trim());
        }
    }

    /// <summary>
    /// Moves the file, or a folder in its place, and its side files (as they were found, when copies were taken
    /// before opening) to a name with the time; returns that name.
    /// </summary>
    private string MoveAside(Dictionary<string, string>? sideCopies)
    {
        var stamp = _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{Path}.damaged-{stamp}-{n}";
        }

        if (Directory.Exists(Path))
        {
            Directory.Move(Path, aside);
        }
        else
        {
            File.Move(Path, aside);
        }

        foreach (var suffix in SideFileSuffixes)
        {
            if (sideCopies is not null && sideCopies.Remove(suffix, out var copy))
            {
                File.Move(copy, aside + suffix);
                File.Delete(Path + suffix);
            }
            else if (File.Exists(Path + suffix))
            {
                File.Move(Path + suffix, aside + suffix);
            }
        }

        return aside;
    }
}
