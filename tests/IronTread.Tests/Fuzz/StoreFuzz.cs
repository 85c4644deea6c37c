// The fuzzer edits save files with SQLite itself, as another program or a hand edit would.
#pragma warning disable RS0030
using CsCheck;
using IronTread.Platform;
using Microsoft.Data.Sqlite;

namespace IronTread.Tests.Fuzz;

/// <summary>
/// Save files mutated where a hand edit, another program or a damaged disk would change them: the
/// rows (values of every kind and size, keys that are null or huge), the table's layout (other
/// columns, no key, a view, triggers, constraints, other tables), the database's own settings, and
/// now and then its bytes. Opening one must never throw; the run must be able to read and write
/// its preferences; and a store that says it saves must have saved when opened again.
/// </summary>
public static class StoreFuzz
{
    private static readonly string[] Edits =
    {
        "INSERT OR REPLACE INTO prefs VALUES('_int_Gold', 1, {0}, NULL)",
        "INSERT OR REPLACE INTO prefs VALUES('_int_level1', 1, -{0}, NULL)",
        "INSERT OR REPLACE INTO prefs VALUES('_int_select_level', 1, {0}, NULL)",
        "INSERT OR REPLACE INTO prefs VALUES('boss', 2, NULL, 'x{0}')",
        "INSERT OR REPLACE INTO prefs VALUES('k{0}', {0}, 'text', x'00ff')",
        "INSERT OR REPLACE INTO prefs VALUES('_int_Ruby', 1, 99999999999999, NULL)",
        "INSERT OR REPLACE INTO prefs VALUES('key_bindings', 2, NULL, printf('%.*c', {0} % 100000, 'z'))",
        "UPDATE prefs SET kind = {0} % 5",
        "UPDATE prefs SET int_value = NULL",
        "UPDATE prefs SET key = NULL WHERE rowid = 1",
        "DELETE FROM prefs",
        "DROP TABLE prefs",
        "ALTER TABLE prefs ADD COLUMN extra{0} TEXT",
        "ALTER TABLE prefs RENAME TO other{0}",
        "CREATE TABLE notes{0}(a, b)",
        "CREATE TRIGGER t{0} BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END",
        "CREATE TRIGGER t{0} BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END",
        "CREATE INDEX i{0} ON prefs(int_value)",
        "DROP TABLE prefs; CREATE TABLE prefs(key TEXT, kind INTEGER, int_value INTEGER, str_value TEXT)",
        "DROP TABLE prefs; CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER CHECK (int_value < {0}), str_value TEXT)",
        "DROP TABLE prefs; CREATE TABLE base(a); CREATE VIEW prefs AS SELECT 'k' AS key, 1 AS kind, {0} AS int_value, NULL AS str_value",
        "DROP TABLE prefs; CREATE TABLE prefs(key BLOB PRIMARY KEY, kind TEXT, int_value REAL, str_value BLOB)",
        "PRAGMA user_version = {0}",
        "PRAGMA journal_mode = DELETE",
        "PRAGMA application_id = {0}",
    };

    /// <summary>One change: an edit of the table (Kind below the edit count) or of the file's bytes.</summary>
    public readonly record struct Mutation(int Kind, int Value, long At, byte Bits);

    public static readonly Gen<Mutation[]> Inputs =
        Gen.Select(Gen.Int[0, Edits.Length + 2], Gen.Int[0, int.MaxValue], Gen.Long[0, long.MaxValue], Gen.Byte, (k, v, a, b) => new Mutation(k, v, a, b)).Array[1, 4];

    /// <summary>Makes a real save in <paramref name="dir"/>, applies <paramref name="changes"/>, and checks how the game takes it.</summary>
    public static void Check(Mutation[] changes, string dir, FuzzTally tally)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, SqlitePreferenceStore.FileName);
        using (var store = SqlitePreferenceStore.OpenFile(path))
        {
            store.SetInt("_int_Gold", 2500);
            store.SetInt("_int_level0", 4);
            store.SetString("boss", "0");
            store.Commit();
        }
        foreach (var m in changes) Apply(path, m);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool saves;
        using (var store = PreferenceStoreOpener.Open(dir, () => new DateTime(2027, 1, 3)))
        {
            store.GetInt("_int_Gold", 2000);
            store.GetString("boss", "0");
            store.HasKey("_int_level1");
            store.SetInt("fuzz", 7);
            store.SetString("fuzzText", "seven");
            // A commit may fail only as a failed save does (the game retries it); it never loses the value in memory.
            try
            {
                store.Commit();
            }
            catch (Exception e) when (e is SqliteException or IOException)
            {
            }
            if (store.GetInt("fuzz") != 7) throw new InvalidOperationException("a written value was not kept in memory");
            saves = store.ReadOnlyReason is null && !store.HasPendingWrites;
        }
        tally.Allocated(GC.GetAllocatedBytesForCurrentThread() - before);
        if (!saves)
        {
            tally.Refuse();
            return;
        }
        using var reopened = PreferenceStoreOpener.Open(dir, () => new DateTime(2027, 1, 3));
        if (reopened.GetInt("fuzz") != 7 || reopened.GetString("fuzzText") != "seven")
            throw new InvalidOperationException("a store that said it saved lost the run's changes");
        tally.Accept();
    }

    private static void Apply(string path, Mutation m)
    {
        if (m.Kind < Edits.Length)
        {
            try
            {
                using var c = new SqliteConnection($"Data Source={path};Pooling=False");
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = string.Format(System.Globalization.CultureInfo.InvariantCulture, Edits[m.Kind], m.Value % 1_000_000);
                cmd.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // An edit the file no longer takes (its table is gone): the next one may.
            }
            return;
        }
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0) return;
        if (m.Kind == Edits.Length) bytes[m.At % bytes.Length] ^= (byte)(m.Bits | 1);
        else if (m.Kind == Edits.Length + 1) bytes = bytes[..(int)(m.At % bytes.Length)];
        else
        {
            // The header's page size, page count or schema cookie (bytes 16, 28, 40).
            int field = new[] { 16, 28, 40 }[m.At % 3];
            if (field < bytes.Length) bytes[field] ^= (byte)(m.Bits | 1);
        }
        File.WriteAllBytes(path, bytes);
    }
}
