/*
 * Damages a preference store on disk in many ways and checks how it opens and saves afterwards. A
 * test writes a known store with WriteStore, harms the file through Cut, Poke, Sql or Replace,
 * then opens it through Open and looks at the values, the warnings and the files left in the
 * folder. The tests share a temporary folder, a log sink and a clock that stands at a fixed time,
 * which makes the names of files moved aside predictable. xUnit builds a new instance for each
 * case, so cases do not see each other's files or warnings.
 */
using Microsoft.Data.Sqlite;
using Quobble.Host.Platform;
using Quobble.Host.Tests.Support;

namespace Quobble.Host.Tests.Platform;

/// <summary>
/// Stores damaged the ways a disk, a crash, a hand edit or another program damages them. Whatever the damage, the
/// store opens, keeps a copy of what it could not use, keeps every value it could read, and saves afterwards.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    private const string Profile = """{"level":7,"currentExp":120,"nickname":"Biscuit","selectedDollId":10302,"recordData":{"playCount":42}}""";

    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-damaged-").FullName;
    private readonly MemoryLogSink _logged = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
    /// <summary>
    /// Paths still locked by MakeUnwritable. Dispose unlocks them, so a test that fails halfway
    /// still leaves a folder that can be deleted.
    /// </summary>
    private readonly List<string> _unwritable = [];

    private string StorePath => Path.Combine(_folder, "prefs.db");

    private IEnumerable<string> Warnings => _logged.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Dispose()
    {
        // Permissions must come back before the recursive delete, which would fail on a locked
        // folder or file.
        foreach (var path in _unwritable)
        {
            Unwritable.Undo(path);
        }

        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>How each case damages the store of <see cref="WriteStore"/>, and whether the profile can still be read.</summary>
    private static readonly Dictionary<string, (Action<string> Damage, bool ProfileReadable)> Damages = new()
    {
        ["cut to 100 bytes"] = (path => Cut(path, 100), false),
        ["cut to its first page"] = (path => Cut(path, 4096), false),
        ["cut to 4097 bytes"] = (path => Cut(path, 4097), false),
        ["cut to 4100 bytes"] = (path => Cut(path, 4100), false),
        ["cut to 5000 bytes"] = (path => Cut(path, 5000), false),
        ["cut to 7000 bytes"] = (path => Cut(path, 7000), false),
        ["cut by its last byte"] = (path => Cut(path, new FileInfo(path).Length - 1), false),
        ["a page that miscounts its free space"] = (path => Poke(path, 4096 + 7, 40), true),
        ["overwritten with noise"] = (path => File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7 + 3))]), false),
        ["a NULL value"] = (path => Sql(path, "UPDATE prefs SET value = NULL WHERE key = 'Sound'"), true),
        ["text in a number row"] = (path => Sql(path, "UPDATE prefs SET value = 'loud' WHERE key = 'ShowTutorial'"), true),
        ["a kind no version writes"] = (path => Sql(path, "UPDATE prefs SET kind = 7 WHERE key = 'ShowTutorial'"), true),
        ["a header only a newer SQLite writes"] = (path => Poke(path, 18, 3), true),
        ["a schema format no SQLite knows"] = (path => Poke(path, 47, 9), false),
        ["another table layout"] = (path => Replace(path, "CREATE TABLE prefs(key TEXT, value TEXT); INSERT INTO prefs VALUES('userData', 'x')"), false),
        ["another program's tables"] = (path => Replace(path, "CREATE TABLE scores(name TEXT, points INTEGER)"), false),
    };

    /// <summary>
    /// The theory receives only the names, as plain strings that show in the test's title, and
    /// looks the delegate up in Damages by that name.
    /// </summary>
    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void DamagedStore_Opens_KeepsTheDamagedFile_KeepsWhatWasReadable_AndSavesAfterwards(string damage)
    {
        WriteStore();
        var (damageStore, profileReadable) = Damages[damage];
        // The store is closed by now, so the damage lands on a complete file that nothing holds
        // open.
        damageStore(StorePath);
        // Taken after the damage and before opening, because the copy set aside must match the
        // damaged bytes, not the sound ones.
        var damaged = File.ReadAllBytes(StorePath);

        using (var prefs = Open())
        {
            // Single proves that one damaged file gives one warning, even where several rows are
            // affected.
            Assert.Contains("was damaged", Assert.Single(Warnings));
            Assert.Equal(profileReadable, prefs.HasKey("userData"));
            if (profileReadable)
            {
                Assert.Equal(Profile, prefs.GetString("userData"));
            }

            // A new key shows that saving works after the repair, whatever became of the old
            // values.
            prefs.SetInt("afterwards", 5);
            Assert.True(prefs.IsSaved);
        }

        Assert.Single(Warnings);
        // The stamp is the fixed time of _clock. The trailing wildcard would also match side files
        // such as "-journal", so Single also proves that none were set aside here.
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.db.damaged-20260304-050607*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("afterwards"));
        Assert.Equal(profileReadable, reopened.HasKey("userData"));
        // The sink is shared by both openings, so a count still at one means the second opening
        // found nothing wrong with the file now in place.
        Assert.Single(Warnings);
    }

    [Fact]
    public void RowsThatDoNotFitTheirKind_FallBackToTheDefault_AndTheOtherRowsKeepTheirValues()
    {
        WriteStore();
        // One row loses its value and the other gets text where a number belongs, so both ways of
        // not fitting a kind are met in one opening.
        Sql(StorePath, "UPDATE prefs SET value = NULL WHERE key = 'Sound'; UPDATE prefs SET value = 'x' WHERE key = 'ShowTutorial'");

        using var prefs = Open();

        // The default of -1 differs from the stored 0.8 and 1, so getting it back proves the row
        // was not used.
        Assert.Equal(-1f, prefs.GetFloat("Sound", -1f));
        Assert.Equal(-1, prefs.GetInt("ShowTutorial", -1));
        Assert.Equal(0.6f, prefs.GetFloat("Music"));
        Assert.Equal(45, prefs.GetInt("app_review_next_check_play_count"));
        // Both bad rows are reported together, with their count and their keys, rather than in a
        // warning each.
        var warning = Assert.Single(Warnings);
        Assert.Contains("2 values do not fit their kind", warning);
        Assert.Contains("'Sound'", warning);
        Assert.Contains("'ShowTutorial'", warning);
    }

    [Fact]
    public void FolderInTheStoresPlace_IsMovedAsideWithWhatItHolds()
    {
        // A folder with the store's own name stops SQLite from creating its file there.
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside.txt"), "kept");

        using (var prefs = Open())
        {
            prefs.SetInt("afterwards", 5);
            Assert.True(prefs.IsSaved);
        }

        var aside = Assert.Single(Directory.GetDirectories(_folder, "prefs.db.damaged-*"));
        // Reading the inner file through the new path proves the folder was moved whole, not
        // emptied or recreated.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Contains("it is a folder", Assert.Single(Warnings));
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("afterwards"));
    }

    [Fact]
    public void DamagedStore_TakesItsSideFilesAside_AsTheyWereFound()
    {
        // The text stands where SQLite expects its header, so the file is refused as a database.
        // The zero bytes bring it to 14 + 4096 bytes.
        File.WriteAllBytes(StorePath, [.. "not a database"u8, .. new byte[4096]]);
        File.WriteAllText(StorePath + "-journal", "the journal as found");
        File.WriteAllText(StorePath + "-wal", "the log as found");

        // Opening alone must move the files. Disposing at once closes the new store before the
        // folder is listed.
        using (Open())
        {
        }

        var aside = Path.Combine(_folder, "prefs.db.damaged-20260304-050607");
        Assert.Equal("the journal as found", File.ReadAllText(aside + "-journal"));
        Assert.Equal("the log as found", File.ReadAllText(aside + "-wal"));
        // The exact list also shows that the new store leaves no journal or log of its own once
        // closed. Ordinal order puts the short name first and "-journal" before "-wal".
        Assert.Equal(["prefs.db", Path.GetFileName(aside), Path.GetFileName(aside) + "-journal", Path.GetFileName(aside) + "-wal"],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void DamageFoundWhileSaving_MovesTheFileAside_AndAFreshStoreTakesEveryValue()
    {
        using (var prefs = Open())
        {
            prefs.SetString("userData", Profile);
            prefs.SetInt("ShowTutorial", 1);
            // The same length as the live file, so only the content changes and not the size.
            var garbage = Enumerable.Repeat((byte)0x5A, (int)new FileInfo(StorePath).Length).ToArray();
            // The store is still open here, so the damage can only be noticed by a later save.
            File.WriteAllBytes(StorePath, garbage);

            // This save meets the damage. The profile and tutorial flag were written only to the
            // ruined file, so the fresh store has to be filled from the values held in memory.
            prefs.SetFloat("Sound", 0.25f);
            // A second save must go to the fresh file. If it failed as well, a second file would
            // be set aside and Single below would fail.
            prefs.SetFloat("Sound", 0.5f);

            Assert.True(prefs.IsSaved);
            Assert.Equal(garbage, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder, "prefs.db.damaged-*"))));
        }

        Assert.Contains("saving failed", Assert.Single(Warnings));
        using var reopened = Open();
        Assert.Equal((Profile, 1, 0.5f), (reopened.GetString("userData"), reopened.GetInt("ShowTutorial"), reopened.GetFloat("Sound")));
    }

    [Fact]
    public void RandomlyDamagedStores_AllOpen_AndSaveAfterwards()
    {
        WriteStore();
        var sound = File.ReadAllBytes(StorePath);
        // The fixed seed repeats the same damage on each run, so the round named in a failure
        // message can be replayed.
        var random = new Random(13);
        for (var i = 0; i < 150; i++)
        {
            var damaged = (byte[])sound.Clone();
            // Next(1, 9) gives 1 to 8 changes. A change may hit the same place twice or write the
            // byte already there, so a round can leave little or no damage, and warnings are
            // therefore not counted.
            for (var n = random.Next(1, 9); n > 0; n--)
            {
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            }

            // Clears the last round's store and anything set aside, so that each round starts from
            // its own damaged file alone.
            foreach (var file in Directory.GetFiles(_folder))
            {
                File.Delete(file);
            }

            File.WriteAllBytes(StorePath, damaged);
            using (var prefs = Open())
            {
                prefs.SetInt("afterwards", i);
                Assert.True(prefs.IsSaved, $"damage {i}");
            }

            using var reopened = Open();
            Assert.Equal(i, reopened.GetInt("afterwards"));
        }
    }

    public static TheoryData<string> UnwritablePlaces => ["the file", "the folder", "the folder, with no file yet"];

    [UnwritableTheory]
    [MemberData(nameof(UnwritablePlaces))]
    public void UnwritableStore_Opens_WithWhatItHolds_AndSaysOnceThatProgressIsNotSaved(string place)
    {
        if (place != "the folder, with no file yet")
        {
            WriteStore();
        }

        MakeUnwritable(place == "the file" ? StorePath : _folder);

        using var prefs = Open();
        // Five failing saves must still give one warning in all, so a long session does not fill
        // the log.
        for (var save = 0; save < 5; save++)
        {
            prefs.SetInt("afterwards", save);
        }

        // Only the case that skipped WriteStore has no profile to read.
        Assert.Equal(place != "the folder, with no file yet", prefs.HasKey("userData"));
        // The last value, 4, is served from memory although no save reached the disk.
        Assert.Equal(4, prefs.GetInt("afterwards"));
        Assert.False(prefs.IsSaved);
        Assert.StartsWith("Progress will not be saved", Assert.Single(Warnings));
        Assert.DoesNotContain(_logged.Entries, e => e.Level == LogLevel.Error);
    }

    [UnwritableTheory]
    [InlineData("the file")]
    [InlineData("the folder")]
    public void UnwritableStore_SavesEverythingAgain_OnceItCanBeWritten(string place)
    {
        WriteStore();
        var locked = place == "the file" ? StorePath : _folder;
        MakeUnwritable(locked);
        using (var prefs = Open())
        {
            // Neither this value nor the deletion below can reach the disk yet, so the store has
            // to remember both.
            prefs.SetInt("during", 1);
            prefs.DeleteKey("Sound");
            Unwritable.Undo(locked);
            // Already unlocked, so Dispose must not undo it a second time.
            _unwritable.Remove(locked);

            // One successful save has to carry the earlier changes too: "during" is written and
            // "Sound" is removed along with saving "after".
            prefs.SetInt("after", 2);
            Assert.True(prefs.IsSaved);
        }

        using var reopened = Open();
        Assert.Equal((1, 2, false), (reopened.GetInt("during"), reopened.GetInt("after"), reopened.HasKey("Sound")));
    }

    private SqlitePrefs Open() => SqlitePrefs.Open(StorePath, new Log(_logged), _clock);

    /// <summary>A store after some play: the profile, volumes, the tutorial flag and a few red dots (two pages).</summary>
    private void WriteStore()
    {
        // A log without the shared sink, so nothing logged while preparing the store is counted in
        // Warnings.
        using var prefs = SqlitePrefs.Open(StorePath, new Log(), _clock);
        prefs.SetString("userData", Profile);
        prefs.SetFloat("Sound", 0.8f);
        prefs.SetFloat("Music", 0.6f);
        prefs.SetInt("ShowTutorial", 1);
        prefs.SetInt("app_review_next_check_play_count", 45);
        foreach (var id in new[] { 10102, 10201, 10401, 10402, 10501, 20001, 20002 })
        {
            prefs.SetInt($"new_doll_{id}", 1);
        }
    }

    private void MakeUnwritable(string path)
    {
        // Recorded only once Make has returned, so Dispose undoes just the locks that were really
        // set.
        Unwritable.Make(path);
        _unwritable.Add(path);
    }

    private static void Cut(string path, long length)
    {
        // OpenWrite does not truncate an existing file, so the bytes before the new length stay as
        // they were.
        using var file = File.OpenWrite(path);
        file.SetLength(length);
    }

    private static void Poke(string path, int offset, byte value)
    {
        // Overwrites one byte in place and leaves the length alone. The offset counts from the
        // start of the file, so 4096 + 7 is the eighth byte of the second 4096-byte page.
        using var file = File.OpenWrite(path);
        file.Position = offset;
        file.WriteByte(value);
    }

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open while the test reads it or the store moves it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Replace(string path, string sql)
    {
        // The old file must go first, or CREATE TABLE would fail on the existing prefs table.
        // SQLite then creates a new file on opening.
        File.Delete(path);
        Sql(path, sql);
    }
}
