using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.Engine.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("marksman-store-").FullName;
    private string File1 => Path.Combine(_dir, "progress.db");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_kind_of_value_survives_reopening()
    {
        var log = new DebugLog();
        using (var s = ProgressStore.Open(File1, log))
        {
            s.SetInt("total_coins", 1234);
            s.SetFloat("sen_value", 0.75f);
            s.SetString("Sound", "yes");
            s.SetString("which_country", "");
            s.SetInt("levels_unlocked", -5);
            s.SetInt("levels_unlocked", int.MaxValue);
        }
        using (var s = ProgressStore.Open(File1, log))
        {
            Assert.Equal(1234, s.GetInt("total_coins"));
            Assert.Equal(0.75f, s.GetFloat("sen_value"));
            Assert.Equal("yes", s.GetString("Sound"));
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
        Assert.Equal(3, s.GetInt("k", 3));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_broken_file_is_moved_aside_with_one_log_line_and_a_fresh_store_starts(string damage)
    {
        using (var s = ProgressStore.Open(File1, new DebugLog())) s.SetInt("total_coins", 50);
        if (damage == "garbage") File.WriteAllText(File1, "this is not a database at all, just some words that fill a page");
        else
        {
            var bytes = File.ReadAllBytes(File1);
            File.WriteAllBytes(File1, bytes[..100]);
        }

        var log = new DebugLog();
        using var store = ProgressStore.Open(File1, log);
        Assert.Equal(1, log.ErrorCount);
        Assert.NotNull(store.MovedAsidePath);
        Assert.True(File.Exists(store.MovedAsidePath));
        Assert.False(store.HasKey("total_coins"));
        store.SetInt("total_coins", 10);

        using var again = ProgressStore.Open(File1, new DebugLog());
        Assert.Equal(10, again.GetInt("total_coins"));
    }

    [Fact]
    public void Two_stores_on_one_file_do_not_corrupt_it()
    {
        var log = new DebugLog();
        using (var a = ProgressStore.Open(File1, log))
        using (var b = ProgressStore.Open(File1, log))
        {
            for (int i = 0; i < 200; i++)
            {
                a.SetInt($"a{i}", i);
                b.SetInt($"b{i}", i);
            }
        }
        using var check = ProgressStore.Open(File1, log);
        Assert.Equal(199, check.GetInt("a199"));
        Assert.Equal(199, check.GetInt("b199"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_write_is_on_disk_before_the_store_is_closed()
    {
        var s = ProgressStore.Open(File1, new DebugLog());
        s.SetInt("total_coins", 77);
        // read with a second store while the first is still open, as after a crash
        using var other = ProgressStore.Open(File1, new DebugLog());
        Assert.Equal(77, other.GetInt("total_coins"));
        s.Dispose();
    }

    [Theory]
    [InlineData("5", StoredKind.Int)]
    [InlineData("0.5", StoredKind.Float)]
    [InlineData("yes", StoredKind.String)]
    public void Command_line_values_are_read_as_int_then_float_else_string(string text, StoredKind kind)
    {
        using var s = ProgressStore.OpenInMemory(new DebugLog());
        s.SetParsed("k", text);
        Assert.True(s.TryGet("k", out var v));
        Assert.Equal(kind, v.Kind);
    }
}
