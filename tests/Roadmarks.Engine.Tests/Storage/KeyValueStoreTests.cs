using System.Text.Json;
using System.Text.RegularExpressions;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roadmarks-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string SavePath => Path.Combine(folder, KeyValueStore.FileName);

    [Fact]
    public void Values_have_defaults_a_type_and_can_be_deleted()
    {
        var s = new KeyValueStore();
        Assert.Equal(0, s.GetInt("coins"));
        Assert.Equal(5, s.GetInt("coins", 5));
        Assert.Equal(1.5f, s.GetFloat("volume", 1.5f));
        Assert.False(s.HasKey("coins"));

        s.SetInt("coins", 5000);
        s.SetFloat("volume", 0.25f);
        Assert.Equal(5000, s.GetInt("coins", 1));
        Assert.Equal(0.25f, s.GetFloat("volume"));

        // A key holds one type: reading it as the other type gives that type's default.
        Assert.Equal(7f, s.GetFloat("coins", 7f));
        Assert.Equal(7, s.GetInt("volume", 7));
        s.SetFloat("coins", 2.5f);
        Assert.Equal(-1, s.GetInt("coins", -1));
        Assert.Equal(2.5f, s.GetFloat("coins"));

        s.DeleteKey("coins");
        Assert.False(s.HasKey("coins"));
        Assert.Equal(3, s.GetInt("coins", 3));
        Assert.True(s.HasKey("volume"));
        s.DeleteAll();
        Assert.Equal(0, s.Count);
    }

    [Fact]
    public void What_was_saved_is_read_back_by_a_new_store_on_the_same_folder()
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        s.SetInt("coins", 5000);
        s.SetInt("min", int.MinValue);
        s.SetFloat("pi", 3.14159274f);
        s.SetFloat("tiny", 1e-38f);
        s.SetFloat("inf", float.PositiveInfinity);
        s.SetInt("quote\"and\\slash", 1);
        s.SetInt("клавиша_日本", 2);
        s.SetInt("gone", 9);
        s.DeleteKey("gone");
        s.Save();

        KeyValueStore again = KeyValueStore.Open(folder);
        Assert.Equal(5000, again.GetInt("coins"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(3.14159274f, again.GetFloat("pi"));
        Assert.Equal(1e-38f, again.GetFloat("tiny"));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("inf"));
        Assert.Equal(1, again.GetInt("quote\"and\\slash"));
        Assert.Equal(2, again.GetInt("клавиша_日本"));
        Assert.False(again.HasKey("gone"));
        Assert.False(again.Ints.ContainsKey("pi"));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(SavePath));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(5000, doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty("floats").ValueKind);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void The_file_is_written_only_when_something_changed_and_the_host_saves_at_the_end_of_a_changing_frame()
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        s.Save();
        Assert.Equal(0, s.WriteCount);
        Assert.False(File.Exists(SavePath));
        s.SetInt("a", 1);
        s.SetInt("a", 1);
        s.Save();
        s.Save();
        s.SetInt("a", 1);
        s.Save();
        Assert.Equal(1, s.WriteCount);

        using (GameHost host = TestHost.Create(saveDir: folder))
        {
            Assert.Equal(1, Prefs.GetInt("a"));
            Prefs.SetInt("b", 2);
            host.Step();
            Assert.Equal(2, KeyValueStore.Open(folder).GetInt("b"));
            int writes = Prefs.Store.WriteCount;
            host.Step(5);
            Assert.Equal(writes, Prefs.Store.WriteCount);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"ints\":{\"a\":1}}")]
    [InlineData("{\"version\":2,\"ints\":{}}")]
    [InlineData("{\"version\":\"1\"}")]
    [InlineData("{\"version\":1,\"ints\":[]}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":99999999999}}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":\"1\"}}")]
    [InlineData("{\"version\":1,\"floats\":{\"x\":\"abc\"}}")]
    [InlineData("{\"version\":1,\"floats\":{\"x\":true}}")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    public void A_save_that_cannot_be_read_is_set_aside_with_one_log_line_and_the_store_starts_empty(string contents)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, contents);
        var lines = new List<(LogLevel, string)>();
        void Listen(LogLevel l, string m) => lines.Add((l, m));
        Log.MessageLogged += Listen;
        KeyValueStore s;
        try
        {
            s = KeyValueStore.Open(folder);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        Assert.Equal(0, s.Count);
        Assert.Single(lines);
        Assert.Contains("broken-", lines[0].Item2, StringComparison.Ordinal);
        Assert.False(File.Exists(SavePath));
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.broken-*"));
        Assert.Matches(new Regex(@"prefs\.json\.broken-\d{8}T\d{6}Z$"), aside);
        Assert.Equal(contents, File.ReadAllText(aside));

        // The game goes on from defaults and its next save is sound.
        s.SetInt("coins", 5000);
        s.Save();
        Assert.Equal(5000, KeyValueStore.Open(folder).GetInt("coins"));
    }

    [Fact]
    public void A_second_broken_save_does_not_overwrite_the_first_one_set_aside()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, "first");
        KeyValueStore.Open(folder);
        File.WriteAllText(SavePath, "second");
        KeyValueStore.Open(folder);
        string[] aside = Directory.GetFiles(folder, "prefs.json.broken-*");
        Assert.Equal(new[] { "first", "second" }, aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_failing_write_keeps_the_change_retries_and_says_so_once()
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        s.SetInt("coins", 1);
        s.Save();
        Directory.CreateDirectory(SavePath + ".tmp");
        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel l, string m) => lines.Add((l, m));
        Log.MessageLogged += Listen;
        try
        {
            s.SetInt("coins", 2);
            for (int frame = 0; frame < 5; frame++)
            {
                s.Save();
            }

            Assert.True(s.IsDirty);
            Assert.Equal(1, KeyValueStore.Open(folder).GetInt("coins"));
            Directory.Delete(SavePath + ".tmp");
            s.Save();
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        Assert.False(s.IsDirty);
        Assert.Equal(2, KeyValueStore.Open(folder).GetInt("coins"));
        Assert.Equal(new[] { LogLevel.Error, LogLevel.Info }, lines.Select(l => l.Level));
    }

    [Fact]
    public void A_write_that_never_reached_its_rename_leaves_the_old_save_in_force()
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        s.SetInt("coins", 10);
        s.Save();
        File.WriteAllText(SavePath + ".tmp", "{\"version\":1,\"ints\":{\"coi");
        KeyValueStore again = KeyValueStore.Open(folder);
        Assert.Equal(10, again.GetInt("coins"));
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Empty(Directory.GetFiles(folder, "*broken*"));
    }
}
