/*
 * Checks what a preference store promises its callers: typed values, defaults, deletion and
 * survival across reopening. Tests of the common behaviour run twice through Make, once on the
 * memory store and once on the SQLite store, so both must act alike. Tests of durability use
 * SQLite only: they write, dispose the store, then call Open again on the same path. A temporary
 * folder, a log sink and a fixed clock are shared within a test and made anew for the next.
 */
using Quobble.Host.Platform;

namespace Quobble.Host.Tests.Platform;

public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-prefs-").FullName;
    private readonly MemoryLogSink _logged = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    private string StorePath => Path.Combine(_folder, "prefs.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SqlitePrefs Open() => SqlitePrefs.Open(StorePath, new Log(_logged), _clock);

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    /// <summary>
    /// Typed as the common base, so the shared tests can use only what both stores offer. That base
    /// need not be disposable, which is why those tests end with a conditional cast; on Windows an
    /// open database file would stop Dispose from deleting the folder.
    /// </summary>
    private Prefs Make(string kind) => kind == "memory" ? new MemoryPrefs() : Open();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_KeepTheirKind_AndMissingOrMismatchedKeysGiveTheDefault(string kind)
    {
        var prefs = Make(kind);
        prefs.SetString("userData", "{\"a\":1}");
        prefs.SetInt("ShowTutorial", 1);
        prefs.SetFloat("Sound", 0.25f);

        Assert.Equal("{\"a\":1}", prefs.GetString("userData"));
        Assert.Equal(1, prefs.GetInt("ShowTutorial"));
        Assert.Equal(0.25f, prefs.GetFloat("Sound"));
        // The key exists but holds text, so asking for a number gives the default 7 and does not
        // convert or throw.
        Assert.Equal(7, prefs.GetInt("userData", 7));
        Assert.Equal("none", prefs.GetString("missing", "none"));
        Assert.True(prefs.HasKey("Sound"));

        // Writing another kind to a key replaces both value and kind. The old 0.25 is gone, and
        // reading a float now gives the default even though 3 could be converted.
        prefs.SetInt("Sound", 3);
        Assert.Equal(3, prefs.GetInt("Sound"));
        Assert.Equal(-1f, prefs.GetFloat("Sound", -1f));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKey_AndDeleteAll_RemoveValues(string kind)
    {
        var prefs = Make(kind);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteKey("a");
        Assert.False(prefs.HasKey("a"));
        Assert.True(prefs.HasKey("b"));

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("b"));
        (prefs as IDisposable)?.Dispose();
    }

    [Fact]
    public void SqliteStore_KeepsEveryValueAcrossReopening_WithoutASave()
    {
        using (var prefs = Open())
        {
            // Quotes and letters outside ASCII would show any error in quoting or encoding on the
            // way to disk and back.
            prefs.SetString("userData", "héllo \"quoted\" 한글");
            prefs.SetInt("app_review_next_check_play_count", 12);
            // Compared without a tolerance after reopening, so the float may lose no precision in
            // storage.
            prefs.SetFloat("Sound", 0.1f + 0.2f);
            prefs.SetInt("gone", 1);
            prefs.DeleteKey("gone");
        }

        using var reopened = Open();
        Assert.Equal("héllo \"quoted\" 한글", reopened.GetString("userData"));
        Assert.Equal(12, reopened.GetInt("app_review_next_check_play_count"));
        Assert.Equal(0.1f + 0.2f, reopened.GetFloat("Sound"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void SqliteStore_KeepsTheLastOfSeveralWritesToAKey_AcrossReopening()
    {
        using (var prefs = Open())
        {
            prefs.SetString("userData", "first");
            prefs.SetString("userData", "second");
            // The key changes kind between two saves, so the later write must update the kind on
            // disk as well as the value.
            prefs.SetFloat("Sound", 0.5f);
            prefs.SetInt("Sound", 2);
            Assert.True(prefs.IsSaved);
        }

        using var reopened = Open();
        Assert.Equal("second", reopened.GetString("userData"));
        Assert.Equal(PrefKind.Int, reopened.KindOf("Sound"));
        Assert.Equal(2, reopened.GetInt("Sound"));
        // An ordinary write and reopening must log nothing at any level.
        Assert.Empty(_logged.Entries);
    }

    [Fact]
    public void SqliteStore_DeleteAll_IsDurable()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("a", 1);
            prefs.DeleteAll();
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("a"));
    }

    [Fact]
    public void DamagedFile_IsMovedAsideWithTheTime_AndAFreshStoreStartsWithOneWarning()
    {
        var garbage = "this is not a database, it is a damaged profile file"u8.ToArray();
        // The padding makes the file larger than the text alone, so it is not refused merely for
        // being tiny.
        File.WriteAllBytes(StorePath, [.. garbage, .. new byte[4096]]);

        using (var prefs = Open())
        {
            Assert.False(prefs.HasKey("userData"));
            prefs.SetInt("fresh", 1);
        }

        var aside = Directory.GetFiles(_folder, "prefs.db.damaged-*");
        Assert.Single(aside);
        Assert.Contains("20260304-050607", aside[0]);
        // Only the text is compared, as the rest of the file is the zero padding.
        Assert.Equal(garbage, File.ReadAllBytes(aside[0])[..garbage.Length]);
        Assert.Single(_logged.Entries, e => e.Level == LogLevel.Warning);

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }
}
