// These tests read the store's file back with SQLite itself to see what really reached the disk,
// and fill the garbage fixture from a fixed seed, so it is the same bytes every run.
#pragma warning disable RS0030
using IronTread.Platform;
using IronTread.Tests.Platform.Logging;
using Microsoft.Data.Sqlite;

namespace IronTread.Tests.Platform.Prefs;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = new();

    /// <summary>The engine the store reports to, as the game's; its log is the captured one.</summary>
    private readonly Engine _engine;

    public SqlitePreferenceStoreTests() => _engine = new Engine(headless: true, log: _log.Log);

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
        _dir.Dispose();
    }

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    private IPreferenceStore Open() => SqlitePreferenceStore.Open(_dir.Path);

    private static string? ReadRaw(string path, string key)
    {
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT coalesce(str_value, int_value) FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar()?.ToString();
    }

    private static string IntegrityCheck(string path)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        return cmd.ExecuteScalar()?.ToString() ?? "";
    }

    [Fact]
    public void Values_survive_a_reopen_and_the_last_kind_written_wins()
    {
        using (var store = Open())
        {
            Assert.IsType<SqlitePreferenceStore>(store);
            store.SetInt("coins", 1250);
            store.SetString("name", "Ivy's \"tank\" ✓");
            store.SetInt("switch", 3);
            store.SetString("switch", "now text");
            store.SetInt("gone", 1);
            store.Commit();
            store.DeleteKey("gone");
            store.Commit();
        }

        using var reopened = Open();
        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal("Ivy's \"tank\" ✓", reopened.GetString("name"));
        Assert.Equal("now text", reopened.GetString("switch"));
        Assert.Equal(-1, reopened.GetInt("switch", -1));
        Assert.False(reopened.HasKey("gone"));
        Assert.DoesNotContain(_log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void Pending_writes_are_readable_at_once_but_reach_the_file_only_at_commit()
    {
        using var store = Open();
        store.SetInt("level", 7);

        Assert.Equal(7, store.GetInt("level"));
        Assert.True(store.HasPendingWrites);
        Assert.Null(ReadRaw(DbPath, "level"));

        store.Commit();
        Assert.False(store.HasPendingWrites);
        Assert.Equal("7", ReadRaw(DbPath, "level"));
    }

    [Fact]
    public void Engine_commits_a_frames_writes_at_its_end_and_pending_ones_at_shutdown()
    {
        var store = Open();
        using (var engine = new Engine(headless: true, log: _log.Log))
        {
            engine.Services.Set(store);
            engine.AddSystem(new PreferenceCommitSystem(store));
            PlayerPrefs.SetInt("tank", 2);
            engine.Step(1f / 60f);
            Assert.Equal("2", ReadRaw(DbPath, "tank"));
            PlayerPrefs.SetString("last", "bye");
        }
        Assert.Equal("bye", ReadRaw(DbPath, "last"));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var garbage = new byte[4096];
        new Random(5).NextBytes(garbage);
        return new TheoryData<string, byte[]>
        {
            { "garbage", garbage },
            { "text", "hello, this is not a database\n"u8.ToArray() },
            { "truncated", TruncatedDatabase() },
            { "wrong schema", DatabaseWith("CREATE TABLE prefs(id INTEGER, payload BLOB)") },
            { "another program's database", DatabaseWith("CREATE TABLE notes(id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes VALUES(1, 'keep me')") },
            { "no primary key", DatabaseWith("CREATE TABLE prefs(key TEXT, kind INTEGER, int_value INTEGER, str_value TEXT)") },
            { "a view", DatabaseWith("CREATE TABLE t(a); CREATE VIEW prefs AS SELECT 'k' AS key, 1 AS kind, 2 AS int_value, NULL AS str_value") },
            {
                "a raising trigger", DatabaseWith("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER, str_value TEXT); " +
                    "CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END")
            },
            { "a CHECK", DatabaseWith("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER CHECK (int_value < 0), str_value TEXT)") },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    [ExpectsLoggedProblems("a bad store is logged")]
    public void An_unreadable_file_is_moved_aside_with_one_log_line_and_a_fresh_store_works(string kind, byte[] contents)
    {
        File.WriteAllBytes(DbPath, contents);

        using (var store = Open())
        {
            Assert.IsType<SqlitePreferenceStore>(store);
            store.SetInt("after", 1);
            store.Commit();
        }

        var aside = Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.True(aside.Length == 1, kind);
        Assert.Equal(contents, File.ReadAllBytes(aside[0]));
        var errors = _log.Lines.Where(l => l.level == LogLevel.Error).ToArray();
        Assert.Single(errors);
        Assert.Contains("was unreadable", errors[0].message);
        Assert.Contains(Path.GetFileName(aside[0]), errors[0].message);
        Assert.Contains("started a fresh store", errors[0].message);
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    [ExpectsLoggedProblems("a bad store is logged")]
    public void A_second_bad_file_in_the_same_second_gets_a_numbered_name_and_the_first_is_kept()
    {
        var at = new DateTime(2030, 1, 2, 3, 4, 5);
        File.WriteAllText(DbPath, "broken one");
        PreferenceStoreOpener.Open(_dir.Path, () => at).Dispose();
        File.WriteAllText(DbPath, "broken two");
        PreferenceStoreOpener.Open(_dir.Path, () => at).Dispose();

        Assert.Equal("broken one", File.ReadAllText(DbPath + ".corrupt-20300102-030405"));
        Assert.Equal("broken two", File.ReadAllText(DbPath + ".corrupt-20300102-030405-2"));
    }

    [Fact]
    [ExpectsLoggedProblems("a bad store is logged")]
    public void A_folder_that_cannot_hold_the_file_falls_back_to_memory_with_a_log_line()
    {
        // A regular file where the folder should be: creating prefs.db inside it fails for any user, root included.
        string notAFolder = _dir.File("plain-file");
        File.WriteAllText(notAFolder, "x");

        using var store = SqlitePreferenceStore.Open(notAFolder);

        Assert.IsType<MemoryPreferenceStore>(store);
        store.SetInt("k", 4);
        Assert.Equal(4, store.GetInt("k"));
        Assert.Contains(_log.Lines, l => l.level == LogLevel.Error && l.message.Contains("kept in memory"));
    }

    private void WriteProgress(int gold)
    {
        using var store = Open();
        store.SetInt("_int_Gold", gold);
        store.SetInt("_int_Numlevel", 7);
    }

    private static SqlitePreferenceStore CannotWrite(string path) =>
        throw new SqliteException("unable to open database file", 14);

    [Fact]
    [ExpectsLoggedProblems("a read-only store is logged")]
    public void A_file_that_cannot_be_opened_for_writing_is_read_for_its_progress_and_never_written()
    {
        WriteProgress(gold: 98765);
        byte[] before = File.ReadAllBytes(DbPath);

        using (var store = PreferenceStoreOpener.Open(_dir.Path, () => DateTime.Now, openWritable: CannotWrite))
        {
            Assert.Equal(98765, store.GetInt("_int_Gold"));
            Assert.Equal(7, store.GetInt("_int_Numlevel"));
            Assert.Contains("could not be opened for writing", store.ReadOnlyReason);
            store.SetInt("_int_Gold", 1);
            store.Commit();
            Assert.Equal(1, store.GetInt("_int_Gold"));
            Assert.False(store.HasPendingWrites);
        }

        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(_dir.Path, "prefs.db.corrupt-*"));
        Assert.Single(_log.Lines, l => l.level == LogLevel.Error && l.message.Contains("read-only"));
    }

    [Fact]
    [ExpectsLoggedProblems("a full disk is logged")]
    public void A_store_that_a_full_disk_kept_from_writing_at_start_saves_the_runs_changes_once_there_is_room()
    {
        WriteProgress(gold: 4321);
        int refusals = 2;
        SqlitePreferenceStore FullThenFree(string path) =>
            refusals-- > 0 ? throw new SqliteException("database or disk is full", 13) : SqlitePreferenceStore.OpenFile(path);

        using (var store = PreferenceStoreOpener.Open(_dir.Path, () => DateTime.Now, openWritable: FullThenFree))
        {
            Assert.Null(store.ReadOnlyReason);
            Assert.Equal(4321, store.GetInt("_int_Gold"));
            store.SetInt("_int_Gold", 5000);
            // Still full: the commit fails, so the game keeps the change and retries.
            Assert.Throws<SqliteException>(store.Commit);
            Assert.True(store.HasPendingWrites);
            Assert.Equal(5000, store.GetInt("_int_Gold"));
            store.SetInt("_int_Numlevel", 8);
            store.Commit();
            Assert.False(store.HasPendingWrites);
            Assert.Equal("5000", ReadRaw(DbPath, "_int_Gold"));
            store.SetInt("after", 1);
        }

        Assert.Equal("8", ReadRaw(DbPath, "_int_Numlevel"));
        Assert.Equal("1", ReadRaw(DbPath, "after"));
        Assert.Single(_log.Lines, l => l.level == LogLevel.Error && l.message.Contains("the disk is full"));
    }

    [Fact]
    public void The_journal_stays_a_few_hundred_kilobytes_however_many_commits_and_is_gone_at_close()
    {
        long largest = 0;
        using (var store = Open())
        {
            for (int i = 0; i < 3000; i++)
            {
                store.SetInt("_int_Gold", i);
                store.SetString("key_bindings", new string('k', 200) + i);
                store.Commit();
                if (i % 100 == 0 && File.Exists(DbPath + "-wal")) largest = Math.Max(largest, new FileInfo(DbPath + "-wal").Length);
            }
        }

        Assert.True(largest <= 512 * 1024, $"the journal reached {largest / 1024} KB");
        Assert.True(!File.Exists(DbPath + "-wal") || new FileInfo(DbPath + "-wal").Length == 0, "the journal was left at close");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [ExpectsLoggedProblems("a linked store is logged")]
    public void A_store_file_that_is_a_link_is_never_written_through(bool targetExists)
    {
        if (OperatingSystem.IsWindows()) return;
        string target = _dir.File("elsewhere.db");
        if (targetExists)
        {
            using var real = SqlitePreferenceStore.OpenFile(target);
            real.SetInt("_int_Gold", 777);
            real.Commit();
        }
        File.CreateSymbolicLink(DbPath, target);
        byte[]? before = targetExists ? File.ReadAllBytes(target) : null;

        using (var store = Open())
        {
            Assert.Contains("symbolic link", store.ReadOnlyReason);
            Assert.Equal(targetExists ? 777 : 2000, store.GetInt("_int_Gold", 2000));
            store.SetInt("_int_Gold", 1);
            store.Commit();
        }

        Assert.Equal(targetExists, File.Exists(target));
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(target));
    }

    [Fact]
    [ExpectsLoggedProblems("a bad store is logged")]
    public void A_folder_named_like_the_store_is_left_alone_and_the_run_keeps_preferences_in_memory()
    {
        Directory.CreateDirectory(DbPath);
        File.WriteAllText(Path.Combine(DbPath, "inside.txt"), "mine");

        using var store = Open();

        Assert.IsType<MemoryPreferenceStore>(store);
        Assert.Contains("is a folder", store.ReadOnlyReason);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(DbPath, "inside.txt")));
        Assert.Single(_log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    [ExpectsLoggedProblems("a read-only store is logged")]
    public void A_store_opened_only_for_reading_loads_the_progress_and_says_why()
    {
        WriteProgress(gold: 4321);

        using var store = SqlitePreferenceStore.OpenReadOnly(_dir.Path, "the data folder can't be written");

        Assert.Equal(4321, store.GetInt("_int_Gold"));
        Assert.Equal("the data folder can't be written", store.ReadOnlyReason);
    }

    [Fact]
    public void A_file_read_as_it_stands_needs_no_companion_files_and_leaves_none()
    {
        WriteProgress(gold: 777);
        string odd = _dir.File("saves #1 100%.db");
        File.Move(DbPath, odd);

        using (var store = SqlitePreferenceStore.OpenFileReadOnly(odd, "the data folder can't be written", immutable: true))
            Assert.Equal(777, store.GetInt("_int_Gold"));

        Assert.False(File.Exists(odd + "-wal") || File.Exists(odd + "-shm"));
    }

    [UnlessRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [ExpectsLoggedProblems("a read-only store is logged")]
    public void A_write_protected_file_is_seen_as_read_only_at_open_and_its_progress_loaded()
    {
        WriteProgress(gold: 555);
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        try
        {
            using var store = Open();
            Assert.Equal(555, store.GetInt("_int_Gold"));
            Assert.Equal("prefs.db is read-only", store.ReadOnlyReason);
            store.SetInt("_int_Gold", 1);
            store.Commit();
        }
        finally
        {
            File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal("555", ReadRaw(DbPath, "_int_Gold"));
    }

    [Fact]
    public void Two_stores_on_one_file_keep_both_sides_changes_and_leave_it_intact()
    {
        using (var a = Open())
        using (var b = Open())
        {
            for (int i = 0; i < 20; i++)
            {
                a.SetInt($"a{i}", i);
                a.SetInt("shared", i);
                a.Commit();
                b.SetString($"b{i}", $"v{i}");
                b.Commit();
            }
        }

        Assert.Equal("ok", IntegrityCheck(DbPath));
        using var reopened = Open();
        Assert.IsType<SqlitePreferenceStore>(reopened);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(i, reopened.GetInt($"a{i}"));
            Assert.Equal($"v{i}", reopened.GetString($"b{i}"));
        }
        // b never wrote "shared": its commits must not have put back its stale copy of it.
        Assert.Equal(19, reopened.GetInt("shared"));
    }

    private static byte[] DatabaseWith(string sql)
    {
        string path = Path.Combine(Path.GetTempPath(), "irontread-fixture-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = sql;
                cmd.ExecuteNonQuery();
            }
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static byte[] TruncatedDatabase()
    {
        var sql = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER, str_value TEXT);" +
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) " +
            "INSERT INTO prefs SELECT 'key' || i, 1, NULL, printf('%.200c', 'x') FROM n;";
        var full = DatabaseWith(sql);
        return full[..(full.Length / 2)];
    }
}
