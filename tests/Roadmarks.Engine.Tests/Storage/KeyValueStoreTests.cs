/*
 * Tests a KeyValueStore through its file: open it on a folder, change values, call Save or Flush,
 * then open a second store on the same folder to see what really reached the disk. Many tests
 * first plant a damaged save, a leftover temporary file or an obstacle at one of those paths.
 * Messages are caught through the static Log.MessageLogged event, so each listener is removed in a
 * finally block. Save writes only when something changed and may wait after a failure, while Flush
 * tries at once and returns whether it worked.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own folder name. The folder
    /// is not created here: tests that plant files create it, the others leave it to the store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roadmarks-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each test. Some tests never touch the disk, so the folder may not exist.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string SavePath => Path.Combine(folder, KeyValueStore.FileName);

    /// <summary>
    /// Listens only while the store is being opened. The list is complete when this returns, so
    /// messages from a later Save or Flush are not in it.
    /// </summary>
    private (KeyValueStore Store, List<(LogLevel Level, string Text)> Lines) OpenListening()
    {
        var lines = new List<(LogLevel, string)>();
        void Listen(LogLevel l, string m) => lines.Add((l, m));
        Log.MessageLogged += Listen;
        try
        {
            return (KeyValueStore.Open(folder), lines);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }

    /// <summary>
    /// A store built without a folder is enough here, as nothing is saved.
    /// </summary>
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
        // Setting a float under a key that held an int replaces the int, so reading it as an int
        // falls back to the default.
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
        // The values sit at the edges of the format: the lowest int, a float that needs nine
        // digits, one below the normal float range, and infinity, which JSON has no number for.
        // The keys need escaping or lie outside ASCII.
        s.SetInt("min", int.MinValue);
        s.SetFloat("pi", 3.14159274f);
        s.SetFloat("tiny", 1e-38f);
        s.SetFloat("inf", float.PositiveInfinity);
        s.SetInt("quote\"and\\slash", 1);
        s.SetInt("клавиша_日本", 2);
        // A key set and deleted before the save must not reach the file.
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
        // The layout on disk is checked apart from the store, since a change made alike to reading
        // and writing would still pass the round trip above.
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(5000, doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty("floats").ValueKind);
        // The temporary file used for writing must be gone after a successful save.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void The_file_is_written_only_when_something_changed_and_the_host_saves_at_the_end_of_a_changing_frame()
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        // Saving an untouched store does not even create the file.
        s.Save();
        Assert.Equal(0, s.WriteCount);
        Assert.False(File.Exists(SavePath));
        s.SetInt("a", 1);
        s.SetInt("a", 1);
        s.Save();
        s.Save();
        // Setting the value already stored does not count as a change, so the Save after it writes
        // nothing and the count stays at 1.
        s.SetInt("a", 1);
        s.Save();
        Assert.Equal(1, s.WriteCount);

        // The host works on the same folder, so Prefs sees the value saved above.
        using (GameHost host = TestHost.Create(saveDir: folder))
        {
            Assert.Equal(1, Prefs.GetInt("a"));
            Prefs.SetInt("b", 2);
            // One step is enough: the frame in which b changed also saves it, and a separate store
            // can read it while the host still runs.
            host.Step();
            Assert.Equal(2, KeyValueStore.Open(folder).GetInt("b"));
            int writes = Prefs.Store.WriteCount;
            // Five frames without a change must leave the write count alone.
            host.Step(5);
            Assert.Equal(writes, Prefs.Store.WriteCount);
        }
    }

    /// <summary>
    /// The second value of each case is text the log line must contain to lead to the fault: a byte
    /// position for broken JSON, "byte 0" where the root is not an object, or the name of the
    /// offending property or key. For a lone brace the text ends at byte 1, and that is the
    /// position reported. A missing version, a 2 or a "1" in quotes are refused alike.
    /// </summary>
    [Theory]
    [InlineData("", "BytePositionInLine: 0")]
    [InlineData("{", "BytePositionInLine: 1")]
    [InlineData("[]", "byte 0")]
    [InlineData("null", "byte 0")]
    [InlineData("{\"ints\":{\"a\":1}}", "\"version\"")]
    [InlineData("{\"version\":2,\"ints\":{}}", "\"version\"")]
    [InlineData("{\"version\":\"1\"}", "\"version\"")]
    [InlineData("{\"version\":1,\"ints\":[]}", "\"ints\"")]
    [InlineData("\u0000\u0001garbage\u00ff", "BytePositionInLine: 0")]

    // Sound entries before the fault must not survive into the fresh store.
    [InlineData("{\"version\":1,\"ints\":{\"coins\":5000,\"level\":3,", "BytePositionInLine")]

    // A second object or key would silently win over the first: the save is broken, not half-read.
    [InlineData("{\"version\":1,\"ints\":{\"coins\":5000},\"ints\":{\"coins\":1}}", "\"ints\" appears twice")]
    [InlineData("{\"version\":1,\"ints\":{\"coins\":5000,\"coins\":1}}", "\"coins\" appears twice")]
    [InlineData("{\"version\":1,\"ints\":{\"coins\":5000},\"floats\":{\"coins\":1.5}}", "\"coins\" appears twice")]
    public void A_save_that_cannot_be_read_is_set_aside_with_one_log_line_naming_where_and_the_store_starts_empty(string contents, string where)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, contents);
        (KeyValueStore s, List<(LogLevel Level, string Text)> lines) = OpenListening();

        Assert.Equal(0, s.Count);
        Assert.Single(lines);
        Assert.Contains("broken-", lines[0].Text, StringComparison.Ordinal);
        Assert.Contains(where, lines[0].Text, StringComparison.Ordinal);
        // The save is moved, not copied: its old place is empty and the renamed file holds the
        // exact contents.
        Assert.False(File.Exists(SavePath));
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.broken-*"));
        Assert.Matches(new Regex(@"prefs\.json\.broken-\d{8}T\d{6}Z$"), aside);
        Assert.Equal(contents, File.ReadAllText(aside));

        // The game goes on from defaults and its next save is sound.
        s.SetInt("coins", 5000);
        s.Save();
        Assert.Equal(5000, KeyValueStore.Open(folder).GetInt("coins"));
    }

    /// <summary>
    /// The rest is kept because only one value is wrong. An int must be written as a whole number
    /// within range, so 5000.0 is refused as well as 99999999999, which is above 2147483647. A
    /// float of 1e39 is above the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"coins\":5000.0,\"level\":3},\"floats\":{\"music_n\":0.5}}", "coins")]
    [InlineData("{\"version\":1,\"ints\":{\"coins\":\"5000\",\"level\":3},\"floats\":{\"music_n\":0.5}}", "coins")]
    [InlineData("{\"version\":1,\"ints\":{\"coins\":99999999999,\"level\":3},\"floats\":{\"music_n\":0.5}}", "coins")]
    [InlineData("{\"version\":1,\"ints\":{\"coins\":true,\"level\":3},\"floats\":{\"music_n\":0.5}}", "coins")]
    [InlineData("{\"version\":1,\"ints\":{\"level\":3},\"floats\":{\"music_n\":0.5,\"x\":\"abc\"}}", "x")]
    [InlineData("{\"version\":1,\"ints\":{\"level\":3},\"floats\":{\"music_n\":0.5,\"x\":true}}", "x")]
    [InlineData("{\"version\":1,\"ints\":{\"level\":3},\"floats\":{\"music_n\":0.5,\"x\":1e39}}", "x")]
    public void One_wrong_entry_is_dropped_by_name_and_the_rest_of_the_save_is_kept(string contents, string badKey)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, contents);
        (KeyValueStore s, List<(LogLevel Level, string Text)> lines) = OpenListening();

        // An entry that comes after the bad one survives too, so reading does not stop at the
        // fault.
        Assert.Equal(3, s.GetInt("level"));
        Assert.Equal(0.5f, s.GetFloat("music_n"));
        Assert.False(s.HasKey(badKey));
        (LogLevel level, string text) = Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains($"\"{badKey}\"", text, StringComparison.Ordinal);
        // Although most of the save was used, the full text is kept aside, so the dropped value
        // can still be found, and the log line gives that file's name.
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.broken-*"));
        Assert.Contains(Path.GetFileName(aside), text, StringComparison.Ordinal);
        Assert.Equal(contents, File.ReadAllText(aside));

        // The sound rest replaces the file at the next save, with nothing else to change.
        s.Save();
        KeyValueStore again = KeyValueStore.Open(folder);
        Assert.Equal(2, again.Count);
        Assert.Equal(3, again.GetInt("level"));
    }

    [Fact]
    public void A_save_starting_with_a_byte_order_mark_loads_as_it_is()
    {
        Directory.CreateDirectory(folder);
        // Written as raw bytes, so the UTF-8 mark is certain to come first and the JSON follows it
        // directly.
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. "{\"version\":1,\"ints\":{\"coins\":5000}}"u8]);
        (KeyValueStore s, List<(LogLevel Level, string Text)> lines) = OpenListening();
        Assert.Equal(5000, s.GetInt("coins"));
        Assert.Empty(lines);
        Assert.Empty(Directory.GetFiles(folder, "*broken*"));
    }

    [Fact]
    public void A_first_start_in_an_empty_folder_logs_nothing()
    {
        (KeyValueStore s, List<(LogLevel Level, string Text)> lines) = OpenListening();
        Assert.Equal(0, s.Count);
        Assert.Empty(lines);
    }

    /// <summary>
    /// Renaming a finished temporary file onto the save's path would replace the link with a plain
    /// file. The link must still be there afterwards, with the new value in the file it points to.
    /// </summary>
    [Fact]
    public void A_save_behind_a_symbolic_link_is_written_to_the_links_target()
    {
        string elsewhere = Path.Combine(folder, "real");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "mine.json");
        File.WriteAllText(target, "{\"version\":1,\"ints\":{\"coins\":10}}");
        File.CreateSymbolicLink(SavePath, target);

        KeyValueStore s = KeyValueStore.Open(folder);
        Assert.Equal(10, s.GetInt("coins"));
        s.SetInt("coins", 20);
        s.Save();

        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(target)))
        {
            Assert.Equal(20, doc.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        }

        // Neither the link's folder nor the target's may keep a temporary file.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
    }

    /// <summary>
    /// Both stores are likely to open within the same second, and the stamp in the name counts
    /// whole seconds, so a name already taken must not be reused. The contents are sorted because
    /// the order of GetFiles is not guaranteed.
    /// </summary>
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
    public void A_failing_write_keeps_the_change_retries_with_a_growing_delay_and_says_so_once_a_run()
    {
        long now = 0;
        KeyValueStore s = KeyValueStore.Open(folder);
        // The store reads time from this variable, so two minutes of retries pass without waiting.
        s.Clock = () => now;
        s.SetInt("coins", 1);
        s.Save();
        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel l, string m) => lines.Add((l, m));
        Log.MessageLogged += Listen;
        try
        {
            // The second run shows that a success in between ends the first run of failures, so
            // that the next one is reported again.
            for (int run = 0; run < 2; run++)
            {
                // A folder in the way of the temporary file fails every write, also for root.
                Directory.CreateDirectory(Path.Combine(SavePath + ".tmp", "x"));
                // Memory goes to 2 and then 3, while the disk still holds 1 and then 2 until the
                // obstacle is removed.
                s.SetInt("coins", 2 + run);

                // Two minutes of frames at 60 a second.
                for (int frame = 0; frame < 7200; frame++)
                {
                    // Save is called 7200 times, but nearly all calls return without trying,
                    // because a retry is not due yet.
                    s.Save();
                    now += 1000 / 60;
                }

                Assert.True(s.IsDirty);
                // The count is not reset by a success, so the second range starts from the first
                // run's failures: 5 to 12 after run 0, 14 to 24 after run 1. Trying on each frame
                // would give thousands.
                Assert.InRange(s.FailedWriteCount, 5 + (run * 9), 12 + (run * 12));
                // Opening a second store while the folder blocks the temporary path logs a line of
                // its own, which is why the final check looks only at lines starting with "Saving
                // ".
                Assert.Equal(1 + run, KeyValueStore.Open(folder).GetInt("coins"));
                Directory.Delete(SavePath + ".tmp", recursive: true);

                // Waiting out the delay, the next frame writes.
                now += KeyValueStore.MaxRetryDelayMs;
                s.Save();
                Assert.False(s.IsDirty);
                Assert.Null(s.LastError);
                Assert.Equal(2 + run, KeyValueStore.Open(folder).GetInt("coins"));
            }
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        // Each run of failures is told once, and its end once, also the second time.
        Assert.Equal(
            new[] { LogLevel.Error, LogLevel.Info, LogLevel.Error, LogLevel.Info },
            lines.Where(l => l.Text.StartsWith("Saving ", StringComparison.Ordinal)).Select(l => l.Level));
    }

    /// <summary>
    /// The clock stays at 0 throughout, so the delay set by the first failure never runs out.
    /// </summary>
    [Fact]
    public void The_exits_save_tries_at_once_even_while_a_retry_waits()
    {
        long now = 0;
        KeyValueStore s = KeyValueStore.Open(folder);
        s.Clock = () => now;
        Directory.CreateDirectory(Path.Combine(SavePath + ".tmp", "x"));
        s.SetInt("coins", 7);
        s.Save();
        Assert.Equal(1, s.FailedWriteCount);
        Directory.Delete(SavePath + ".tmp", recursive: true);
        // The obstacle is gone and a write would succeed, yet the store stays dirty, because Save
        // keeps to the delay. Flush does not, so the last change is not lost on exit.
        s.Save();
        Assert.True(s.IsDirty);
        Assert.True(s.Flush());
        Assert.Equal(7, KeyValueStore.Open(folder).GetInt("coins"));
    }

    /// <summary>
    /// Each step comes before the new file takes the save's place, so a failure in one of them must
    /// leave the old value of 1 on disk and 2 in memory as unsaved.
    /// </summary>
    [Theory]
    [InlineData("write")]
    [InlineData("fsync")]
    [InlineData("close")]
    public void A_disk_error_while_writing_fails_the_save_keeps_the_old_file_and_leaves_no_temporary_file(string failingStep)
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        s.SetInt("coins", 1);
        s.Save();
        s.SetInt("coins", 2);
        // This switch is static and outlives the test, so it has to be cleared even when the
        // assertion fails, or later saves would fail too.
        AtomicFile.FailStepForTests = failingStep;
        try
        {
            // Flush reports a disk error through its result and LastError instead of throwing.
            Assert.False(s.Flush());
        }
        finally
        {
            AtomicFile.FailStepForTests = null;
        }

        Assert.True(s.IsDirty);
        Assert.Contains("Input/output error", s.LastError, StringComparison.Ordinal);
        Assert.Equal(1, KeyValueStore.Open(folder).GetInt("coins"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_rename_that_fails_leaves_no_temporary_file()
    {
        // A folder where the save belongs cannot be replaced by the rename.
        Directory.CreateDirectory(Path.Combine(SavePath, "x"));
        KeyValueStore s = KeyValueStore.Open(folder);
        s.SetInt("coins", 1);
        // The temporary file can be written here and only the last step fails, so the cleanup must
        // cover the rename as well.
        Assert.False(s.Flush());
        Assert.NotNull(s.LastError);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_write_that_never_reached_its_rename_leaves_the_old_save_in_force()
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        s.SetInt("coins", 10);
        s.Save();
        // Plants what a stop in mid-write leaves behind: a sound save and a cut-off temporary
        // file. Opening must read the save, delete the leftover and set nothing aside, as the save
        // itself is not broken.
        File.WriteAllText(SavePath + ".tmp", "{\"version\":1,\"ints\":{\"coi");
        KeyValueStore again = KeyValueStore.Open(folder);
        Assert.Equal(10, again.GetInt("coins"));
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Empty(Directory.GetFiles(folder, "*broken*"));
    }

    /// <summary>
    /// The temporary file is used only because it parses and the save does not. The save is empty
    /// in one case and cut off in the other.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"ints\":{\"coi")]
    public void A_complete_unfinished_write_is_preferred_over_a_save_that_does_not_parse(string saveContents)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, saveContents);
        File.WriteAllText(SavePath + ".tmp", "{\"version\":1,\"ints\":{\"coins\":42}}");
        (KeyValueStore s, List<(LogLevel Level, string Text)> lines) = OpenListening();
        Assert.Equal(42, s.GetInt("coins"));
        Assert.False(File.Exists(SavePath + ".tmp"));
        // No Save was called in between, so the recovered contents must already stand in the
        // save's place after the first Open.
        Assert.Equal(42, KeyValueStore.Open(folder).GetInt("coins"));
        // The broken save is still kept aside, with its contents unchanged.
        Assert.Equal(saveContents, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "prefs.json.broken-*"))));
        Assert.Contains(lines, l => l.Text.Contains("unfinished write", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no save at all, a complete temporary file is taken as the save and moved into its
    /// place, so a stop just before the very first rename loses nothing.
    /// </summary>
    [Fact]
    public void A_complete_first_write_stopped_before_its_rename_is_the_save()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath + ".tmp", "{\"version\":1,\"ints\":{\"coins\":42}}");
        Assert.Equal(42, KeyValueStore.Open(folder).GetInt("coins"));
        Assert.True(File.Exists(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    /// <summary>
    /// The first value selects how the save is made, the second is text the log line must contain.
    /// "/dev/zero" is also used directly as the target of a symbolic link.
    /// </summary>
    public static TheoryData<string, string> NotRegularSaves => new()
    {
        { "fifo", "named pipe" },
        { "/dev/zero", "character device" },
        { "large", "larger than 16 MB" },
    };

    /// <summary>
    /// Opening runs on another thread with a limit of 20 seconds, so a store that blocks on the
    /// pipe fails the test instead of hanging the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotRegularSaves))]
    public async Task Only_a_regular_save_of_sane_size_is_read_anything_else_is_set_aside(string what, string reason)
    {
        Directory.CreateDirectory(folder);
        switch (what)
        {
            case "fifo":
                // The pipe is made by the mkfifo command, so this case needs a system that has it.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SavePath))
                {
                    Assert.True(mkfifo.WaitForExit(5000) && mkfifo.ExitCode == 0);
                }

                break;
            case "large":
                using (var fs = new FileStream(SavePath, FileMode.CreateNew))
                {
                    // Setting the length gives the file its size without writing contents; one
                    // byte over the limit is the smallest size refused.
                    fs.SetLength(KeyValueStore.MaxFileBytes + 1);
                }

                break;
            default:
                File.CreateSymbolicLink(SavePath, what);
                break;
        }

        // Reading a FIFO would wait for a writer for ever, /dev/zero would fill the memory.
        (KeyValueStore s, List<(LogLevel Level, string Text)> lines) = await Task.Run(OpenListening).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(0, s.Count);
        Assert.Contains(reason, Assert.Single(lines).Text, StringComparison.Ordinal);
        // Looks for entries of every kind, since what was set aside may be a pipe or a link.
        Assert.Single(Directory.GetFileSystemEntries(folder, "prefs.json.broken-*"));

        // The next save is a plain file in the save's place.
        s.SetInt("coins", 3);
        Assert.True(s.Flush());
        // The link itself was moved away, so the new save is not written through it to the device.
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(3, KeyValueStore.Open(folder).GetInt("coins"));
    }

    /// <summary>
    /// The folder at the temporary path has something in it, so a plain delete cannot remove it.
    /// That does not stop the sound save from being read, but it blocks the next write, and the new
    /// value must stay in memory, still marked as unsaved.
    /// </summary>
    [Fact]
    public void A_stale_temporary_file_that_cannot_be_removed_is_told_and_the_save_fails_without_losing_the_change()
    {
        KeyValueStore first = KeyValueStore.Open(folder);
        first.SetInt("coins", 5);
        first.Save();
        Directory.CreateDirectory(Path.Combine(SavePath + ".tmp", "x"));
        (KeyValueStore s, List<(LogLevel Level, string Text)> lines) = OpenListening();
        Assert.Equal(5, s.GetInt("coins"));
        Assert.Contains("Could not remove the unfinished save", Assert.Single(lines).Text, StringComparison.Ordinal);
        s.SetInt("coins", 6);
        Assert.False(s.Flush());
        Assert.True(s.IsDirty);
        Assert.Equal(6, s.GetInt("coins"));
    }

    /// <summary>
    /// Starts from a saved store with one int and one float, so the single change in each case is
    /// the only reason to write. A kind of change that failed to mark the store dirty would show
    /// here.
    /// </summary>
    [Theory]
    [InlineData("float alone")]
    [InlineData("float overwritten")]
    [InlineData("int over float")]
    [InlineData("float over int")]
    [InlineData("delete one")]
    [InlineData("delete all")]
    public void Each_kind_of_change_is_written_on_its_own_and_a_key_holds_one_type(string change)
    {
        KeyValueStore s = KeyValueStore.Open(folder);
        s.SetInt("coins", 5);
        s.SetFloat("volume", 0.5f);
        s.Save();
        int writes = s.WriteCount;

        switch (change)
        {
            case "float alone":
                s.SetFloat("gyro", 0.75f);
                break;
            case "float overwritten":
                s.SetFloat("volume", 0.25f);
                break;
            // The key moves from one table to the other: volume leaves the floats, which are then
            // empty, and joins the ints.
            case "int over float":
                s.SetInt("volume", 3);
                break;
            case "float over int":
                s.SetFloat("coins", 1.5f);
                break;
            case "delete one":
                s.DeleteKey("volume");
                break;
            case "delete all":
                s.DeleteAll();
                break;
        }

        Assert.True(s.IsDirty);
        s.Save();
        Assert.Equal(writes + 1, s.WriteCount);

        (Dictionary<string, int> Ints, Dictionary<string, float> Floats) expected = change switch
        {
            "float alone" => (new() { ["coins"] = 5 }, new() { ["volume"] = 0.5f, ["gyro"] = 0.75f }),
            "float overwritten" => (new() { ["coins"] = 5 }, new() { ["volume"] = 0.25f }),
            "int over float" => (new() { ["coins"] = 5, ["volume"] = 3 }, new()),
            "float over int" => (new(), new() { ["coins"] = 1.5f, ["volume"] = 0.5f }),
            "delete one" => (new() { ["coins"] = 5 }, new()),
            _ => (new(), new()),
        };
        // The live store and a freshly opened one must agree, so a key cannot linger under its old
        // type in memory or in the file. Sorting takes the dictionaries' order out of the
        // comparison.
        foreach (KeyValueStore store in new[] { s, KeyValueStore.Open(folder) })
        {
            Assert.Equal(expected.Ints.OrderBy(kv => kv.Key), store.Ints.OrderBy(kv => kv.Key));
            Assert.Equal(expected.Floats.OrderBy(kv => kv.Key), store.Floats.OrderBy(kv => kv.Key));
        }
    }

    [Fact]
    public void A_broken_save_that_cannot_be_moved_aside_is_told_and_the_game_starts_from_defaults()
    {
        // Under the build output, on the repository's file system: a read-only folder stops a user from
        // renaming in it, and the immutable attribute stops root too.
        string locked = Path.Combine(AppContext.BaseDirectory, "locked-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(locked);
        File.WriteAllText(Path.Combine(locked, KeyValueStore.FileName), "{\"version\":1,\"ints\":{\"coins\":");
        // Root ignores the permission bits, so it needs the immutable attribute, which forbids
        // creating, renaming or deleting entries in the folder.
        bool root = Environment.UserName == "root";
        if (root)
        {
            Assert.True(Chattr("+i", locked), "chattr +i failed: as root the test needs a file system with the immutable attribute");
        }
        else if (!OperatingSystem.IsWindows())
        {
            // Read and execute without write let the save be found and read but not renamed.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var lines = new List<string>();
        void Listen(LogLevel l, string m) => lines.Add(m);
        Log.MessageLogged += Listen;
        KeyValueStore s;
        try
        {
            s = KeyValueStore.Open(locked);
        }
        finally
        {
            Log.MessageLogged -= Listen;
            // The lock comes off here even when Open throws, because a locked folder could not be
            // deleted below.
            if (root)
            {
                Chattr("-i", locked);
            }
            else if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        try
        {
            Assert.Equal(0, s.Count);
            string line = Assert.Single(lines);
            Assert.Contains("could not be kept aside", line, StringComparison.Ordinal);
            Assert.Contains("starts from defaults", line, StringComparison.Ordinal);
            // The broken file stays where it was, as the move failed.
            Assert.Empty(Directory.GetFiles(locked, "*broken*"));
            // Starting from defaults is not a change, so the store does not ask to overwrite the
            // file that it could not keep.
            Assert.False(s.IsDirty);
        }
        finally
        {
            Directory.Delete(locked, recursive: true);
        }
    }

    /// <summary>
    /// Passing the arguments as a list spares the path any quoting. True means that the command
    /// exited with 0; an error such as an unsupported file system gives false, which the caller
    /// asserts on when locking.
    /// </summary>
    private static bool Chattr(string flag, string path)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
