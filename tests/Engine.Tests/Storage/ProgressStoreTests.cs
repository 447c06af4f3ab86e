/*
 * Checks that progress survives in a SQLite file and how the store behaves when that file is
 * damaged, locked, read-only or absent. Tests write through ProgressStore and then look at the
 * file through OnDisk, a separate connection, so values held only in memory cannot pass for saved
 * ones. Raw goes the other way and plants rows behind the store's back. Many tests close one store
 * before opening the next on the same path, because an open store holds a lock on its save. The
 * tests that need no file use an in-memory store.
 */
using Marksman.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Marksman.Engine.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and cannot see another's save.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("marksman-store-").FullName;
    private string File1 => Path.Combine(_dir, "progress.db");

    /// <summary>
    /// Runs after the test body, when the stores declared there with using have already been
    /// closed.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>What another process would read from the file right now.</summary>
    private Dictionary<string, string> OnDisk()
    {
        var rows = new Dictionary<string, string>();
        // Read-only mode keeps this check from creating a missing file, and without pooling the
        // file handle is released on disposal instead of lingering in a pool.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File1, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        // A value sits in one of three typed columns with NULL in the others, so coalesce picks
        // the one that is filled. The reader then turns it into culture-independent text to
        // compare.
        cmd.CommandText = "SELECT key, coalesce(ival, fval, sval) FROM progress;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows[r.GetString(0)] = Convert.ToString(r.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return rows;
    }

    /// <summary>
    /// Runs SQL directly on the file, past the store's checks. The caller has closed its store
    /// first.
    /// </summary>
    private void Raw(string sql)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File1, Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Every_kind_of_value_survives_reopening()
    {
        var log = new DebugLog();
        using (var s = ProgressStore.Open(File1, log))
        {
            Assert.Equal(StoreAccess.Saving, s.Access);
            s.SetInt("total_coins", 1234);
            s.SetFloat("sen_value", 0.75f);
            s.SetString("Sound", "yes");
            s.SetString("which_country", "");
            // Written twice on purpose: the later value must replace the earlier one, and
            // int.MaxValue must come back without loss.
            s.SetInt("levels_unlocked", -5);
            s.SetInt("levels_unlocked", int.MaxValue);
        }
        using (var s = ProgressStore.Open(File1, log))
        {
            Assert.Equal(1234, s.GetInt("total_coins"));
            Assert.Equal(0.75f, s.GetFloat("sen_value"));
            Assert.Equal("yes", s.GetString("Sound"));
            // GetString returns an empty string for a missing key too, so only HasKey proves that
            // the empty value was stored.
            Assert.True(s.HasKey("which_country"));
            Assert.Equal("", s.GetString("which_country"));
            Assert.Equal(int.MaxValue, s.GetInt("levels_unlocked"));
        }
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void Missing_keys_read_as_zero_empty_or_the_given_default()
    {
        using var s = ProgressStore.OpenInMemory(new DebugLog());
        Assert.False(s.HasKey("tut"));
        Assert.Equal(0, s.GetInt("tut"));
        Assert.Equal(0f, s.GetFloat("sen_value"));
        Assert.Equal("", s.GetString("Music"));
        Assert.Equal(7, s.GetInt("tut", 7));
        s.SetString("k", "text");
        // A value of another kind is treated like a missing one: the text cannot be read as an
        // int, so the given default comes back.
        Assert.Equal(3, s.GetInt("k", 3));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_broken_file_is_moved_aside_with_one_log_line_and_a_fresh_store_starts(string damage)
    {
        // The store is closed before the file is damaged, so its lock is gone and the saved data
        // is in place.
        using (var s = ProgressStore.Open(File1, new DebugLog())) s.SetInt("total_coins", 50);
        if (damage == "garbage") File.WriteAllText(File1, "this is not a database at all, just some words that fill a page");
        else
        {
            var bytes = File.ReadAllBytes(File1);
            // 100 bytes is less than SQLite's smallest page of 512, so the file still begins like
            // a database but holds no complete page.
            File.WriteAllBytes(File1, bytes[..100]);
        }

        var log = new DebugLog();
        using (var store = ProgressStore.Open(File1, log))
        {
            Assert.Equal(1, log.ErrorCount);
            Assert.Contains("was moved to", log.Lines[0]);
            Assert.NotNull(store.MovedAsidePath);
            Assert.True(File.Exists(store.MovedAsidePath));
            Assert.False(store.HasKey("total_coins"));
            store.SetInt("total_coins", 10);
        }

        // Opening once more proves that the replacement store saves at the usual path and not just
        // in memory.
        using var again = ProgressStore.Open(File1, new DebugLog());
        Assert.Equal(10, again.GetInt("total_coins"));
    }

    [Fact]
    public void A_second_copy_on_the_same_save_is_refused_and_the_first_keeps_saving()
    {
        var log = new DebugLog();
        using (var first = ProgressStore.Open(File1, log))
        {
            first.SetInt("total_coins", 40);
            using (var second = ProgressStore.Open(File1, log))
            {
                Assert.Equal(StoreAccess.InUse, second.Access);
                Assert.Equal(1, log.ErrorCount);
                Assert.Contains("in use by another copy", log.Lines[0]);
                // This write must go nowhere. The first store later adds 2 to its own 40, so 42 on
                // disk shows that the 5 neither replaced the value nor was added to.
                second.SetInt("total_coins", 5);
            }
            first.AddInt("total_coins", 2);
        }
        Assert.Equal("42", OnDisk()["total_coins"]);
        // the lock goes with its holder
        using var later = ProgressStore.Open(File1, new DebugLog());
        Assert.Equal(StoreAccess.Saving, later.Access);
    }

    [Fact]
    public void A_write_is_on_disk_before_the_store_is_closed()
    {
        using var s = ProgressStore.Open(File1, new DebugLog());
        s.SetInt("total_coins", 77);
        // Read while the store is still open, so closing it cannot be what wrote the value.
        Assert.Equal("77", OnDisk()["total_coins"]);
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_when_it_ends_and_reads_see_it_at_once()
    {
        using var s = ProgressStore.Open(File1, new DebugLog());
        s.SetInt("total_coins", 10);
        s.SetInt("levels_unlocked", 1);
        using (s.Batch())
        {
            s.SetInt("levels_unlocked", 2);
            // The inner batch ends on this line, yet the file must still show the old values
            // below: only the end of the outermost batch commits. Reads already see 10 + 34 = 44.
            using (s.Batch()) s.AddInt("total_coins", 34);
            Assert.Equal(44, s.GetInt("total_coins"));
            Assert.Equal(new Dictionary<string, string> { ["total_coins"] = "10", ["levels_unlocked"] = "1" }, OnDisk());
        }
        Assert.Equal(new Dictionary<string, string> { ["total_coins"] = "44", ["levels_unlocked"] = "2" }, OnDisk());
    }

    [Fact]
    public void Writes_handed_to_the_writer_reach_the_file_in_order_and_closing_waits_for_the_last()
    {
        using (var s = ProgressStore.Open(File1, new DebugLog()))
        {
            // From here on writes are queued for the writer, so the file may lag behind what the
            // store returns.
            s.WriteBehind();
            Assert.True(s.WritesBehind);
            for (int i = 1; i <= 50; i++) s.SetInt("total_coins", i);
            using (s.Batch())
            {
                s.SetInt("levels_unlocked", 3);
                s.SetString("tut", "done");
            }
            Assert.Equal(50, s.GetInt("total_coins"));
            // GetInt above already answers 50 from memory, but the file can be compared only after
            // the queue has drained; without this wait the check would be a race.
            s.WaitForWrites();
            Assert.Equal(new Dictionary<string, string> { ["total_coins"] = "50", ["levels_unlocked"] = "3", ["tut"] = "done" }, OnDisk());
            // No wait follows these two changes. Closing the store has to finish them, and the
            // last OnDisk shows the removed key gone and 51 saved.
            s.Forget("tut");
            s.SetInt("total_coins", 51);
        }
        Assert.Equal(new Dictionary<string, string> { ["total_coins"] = "51", ["levels_unlocked"] = "3" }, OnDisk());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_played_with_and_left_untouched()
    {
        using (var s = ProgressStore.Open(File1, new DebugLog())) s.SetInt("total_coins", 500);
        var log = new DebugLog();
        using (var ro = ProgressStore.Open(File1, log, forceReadOnly: true))
        {
            Assert.Equal(StoreAccess.ReadOnly, ro.Access);
            Assert.Equal(500, ro.GetInt("total_coins"));
            // The sum is kept in memory, so play goes on with 520 while the file keeps 500.
            ro.AddInt("total_coins", 20);
            Assert.Equal(520, ro.GetInt("total_coins"));
        }
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("progress will not be saved", log.Lines[0]);
        Assert.Equal("500", OnDisk()["total_coins"]);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("read-only, no file")]
    public void When_no_file_can_be_used_the_log_says_nothing_was_moved(string what)
    {
        var log = new DebugLog();
        // A folder at the save's path cannot be opened as a file. The other case forces read-only
        // access where no file exists, so there is nothing to read either; both end in memory
        // only.
        if (what == "folder") Directory.CreateDirectory(File1);
        using var s = ProgressStore.Open(File1, log, forceReadOnly: what != "folder");
        Assert.Equal(StoreAccess.MemoryOnly, s.Access);
        Assert.Null(s.MovedAsidePath);
        Assert.Equal(1, log.ErrorCount);
        Assert.DoesNotContain("moved to", log.Lines[0]);
        Assert.Contains("kept in memory", log.Lines[0]);
        s.SetInt("total_coins", 3);
        Assert.Equal(3, s.GetInt("total_coins"));
    }

    [Fact]
    public void Rows_that_make_no_sense_are_left_out_and_the_rest_are_kept()
    {
        using (var s = ProgressStore.Open(File1, new DebugLog())) s.SetInt("total_coins", 60);
        // Both rows satisfy the table but not the store. The second holds 3000000000, above
        // int.MaxValue (2147483647). Each rejected row costs one log line, hence the two errors
        // below.
        Raw("INSERT INTO progress VALUES ('odd', 9, 1, NULL, NULL), ('\u001b[31mbig', 1, 3000000000, NULL, NULL);");
        var log = new DebugLog();
        using var again = ProgressStore.Open(File1, log);
        Assert.Equal(60, again.GetInt("total_coins"));
        Assert.False(again.HasKey("odd"));
        Assert.False(again.HasKey("\u001b[31mbig"));
        Assert.Equal(2, log.ErrorCount);
    }

    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    [InlineData(10, -3, 7)]
    public void Adding_stops_at_the_ends_of_the_int_range(int start, int amount, int expected)
    {
        using var s = ProgressStore.OpenInMemory(new DebugLog());
        s.SetInt("total_coins", start);
        // Plain int arithmetic would wrap: int.MaxValue - 5 + 100 becomes -2147483554. The sum is
        // held at the limit instead, and AddInt returns the value it stored.
        Assert.Equal(expected, s.AddInt("total_coins", amount));
    }

    [Theory]
    [InlineData("/data", "/home/p", "/data/marksman/progress.db")]
    [InlineData(null, "/home/p", "/home/p/.local/share/marksman/progress.db")]
    [InlineData("relative", null, null)]
    [InlineData(null, "", null)]
    [InlineData(null, "/no/such/home", null)]
    public void The_default_save_lies_under_a_real_home_or_nowhere(string? xdg, string? home, string? expected)
    {
        // A home folder must exist to be accepted, so "/home/p" stands for this test's real folder
        // and is replaced in the expected path too. "/no/such/home" is left as it is and must give
        // null.
        if (home == "/home/p") home = _dir;
        if (expected != null && !expected.StartsWith("/data")) expected = expected.Replace("/home/p", _dir);
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Variables are looked up through a delegate, so the process environment is not touched.
        // An absolute XDG_DATA_HOME wins over HOME; a relative one is ignored.
        Assert.Equal(expected, ProgressStore.DefaultPath(k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData("5", StoredKind.Int)]
    [InlineData("0.5", StoredKind.Float)]
    [InlineData("yes", StoredKind.String)]
    [InlineData("3000000000", StoredKind.Float)]
    public void Command_line_values_are_read_as_int_then_float_else_string(string text, StoredKind kind)
    {
        using var s = ProgressStore.OpenInMemory(new DebugLog());
        s.SetParsed("k", text);
        // The kind shows which parse succeeded: 3000000000 does not fit an int and so falls
        // through to float.
        Assert.True(s.TryGet("k", out var v));
        Assert.Equal(kind, v.Kind);
    }
}
