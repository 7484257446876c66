/*
 * Exercises FileKeyValueStore on real files: saving, the backup of the previous version, recovery
 * from unreadable files, and failing writes. Each test has its own temporary folder, which Dispose
 * deletes, and a restart is played by opening a second store on the same folder. Log lines of
 * level Error and above are collected through a sink, so tests can check what was reported and
 * that it was reported once. Several tests flush twice in a row, because a version reaches the
 * backup only when the next one is written.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Tests.Services;

[Collection(LogReadingTests.Name)]
public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, and the folder does not exist yet; tests that place files before
    /// opening a store have to create it themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "motorbloom-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> errors = [];

    public FileKeyValueStoreTests()
    {
        // Both settings belong to the process-wide log, so Dispose has to undo them and the class
        // must not run beside other log tests.
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);
    }

    private string StorePath => Path.Combine(folder, FileKeyValueStore.DefaultFileName);

    [Fact]
    public void Values_survive_a_restart_and_the_previous_version_is_kept_as_backup()
    {
        var store = new FileKeyValueStore(folder);
        // A key that was never set reads as an empty string, even before there is a file.
        Assert.Equal(string.Empty, store.GetString("save"));
        store.SetString("save", "first \"quoted\" text");
        Assert.True(store.Flush());
        store.SetString("save", "second");
        store.SetString("other", "x");
        // This second write turns the file with "first" into the backup, which GetPreviousString
        // reads below.
        Assert.True(store.Flush());

        var reopened = new FileKeyValueStore(folder);

        Assert.Equal("second", reopened.GetString("save"));
        Assert.Equal("x", reopened.GetString("other"));
        Assert.Equal("first \"quoted\" text", reopened.GetPreviousString("save"));
        // "other" was added after the first flush, so the backup does not know it and the answer
        // is empty.
        Assert.Equal(string.Empty, reopened.GetPreviousString("other"));
        // The exact list also proves that no temporary file is left behind.
        Assert.Equal([FileKeyValueStore.DefaultFileName, FileKeyValueStore.DefaultFileName + ".bak"], FolderFiles());
    }

    [Fact]
    public void Changes_stay_in_memory_until_flushed()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "kept");
        store.Flush();
        store.SetString("save", "not yet");
        store.DeleteKey("save");

        Assert.False(store.HasKey("save"));
        // A fresh store reads only the disk, so it still sees the last flushed value, while the
        // first store has already dropped the key.
        Assert.Equal("kept", new FileKeyValueStore(folder).GetString("save"));
    }

    [Fact]
    public void The_file_is_indented_json_with_characters_unescaped_whether_a_value_came_as_text_or_as_utf8()
    {
        // Sorted by ordinal comparison as empty, lines, save, while the store is filled the other
        // way round, so equal bytes below also prove that the store writes its keys sorted.
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["save"] = "{\"cash\":\"1.5aa\",\"name\":\"Zoë <&> 🚗\"}",
            ["lines"] = "one\ntwo\t\\",
            ["empty"] = string.Empty,
        };
        var store = new FileKeyValueStore(folder);
        store.SetUtf8("save", Encoding.UTF8.GetBytes(values["save"]));
        store.SetString("lines", values["lines"]);
        store.SetString("empty", values["empty"]);
        Assert.True(store.Flush());

        // The relaxed encoder leaves characters such as <, & and ë as they are. The serializer's
        // output is the reference, and the file must match it byte for byte.
        var asBefore = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        Assert.Equal(asBefore, File.ReadAllBytes(StorePath));
        Assert.Equal(values["save"], new FileKeyValueStore(folder).GetString("save"));
    }

    [Fact]
    public void Utf8_equal_to_what_is_held_is_no_change_and_a_changed_document_costs_no_memory_once_its_buffer_has_grown()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "{\"cash\":100}");
        Assert.True(store.Flush());
        store.SetUtf8("save", "{\"cash\":100}"u8);
        // The bytes equal the text already held, so there is nothing new to write even though the
        // value first came in as a string.
        Assert.False(store.HasUnflushedChanges);

        // This first changed document may allocate while its buffer grows, so it has to come
        // before the measurement starts.
        store.SetUtf8("save", "{\"cash\":101}"u8);
        Assert.True(store.HasUnflushedChanges);
        Assert.Equal("{\"cash\":101}", store.GetString("save"));

        // The two documents measured have the same length as the one before, 12 bytes, so the
        // grown buffer has room for them. The counter covers the current thread only, which keeps
        // other threads out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.SetUtf8("save", "{\"cash\":102}"u8);
        store.SetUtf8("save", "{\"cash\":103}"u8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(store.Flush());
        Assert.Equal("{\"cash\":103}", new FileKeyValueStore(folder).GetString("save"));
    }

    [Fact]
    public async Task Writes_in_the_background_answer_as_flushes_do_also_when_one_starts_before_the_last_answer_is_read()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "first");
        Assert.True(await store.FlushInBackground());
        store.SetString("save", "second");
        // The task is kept without being awaited, so that the next background write is asked for
        // before this one's answer has been read.
        var unread = store.FlushInBackground();
        store.SetString("save", "third");
        var next = store.FlushInBackground();

        // The later write is awaited first: both must answer true whichever order they are read
        // in, and "third" must be what ends up on disk.
        Assert.True(await next);
        Assert.True(await unread);
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal("third", new FileKeyValueStore(folder).GetString("save"));
    }

    /// <summary>
    /// The rows are cut-off JSON, an empty file, valid JSON that is not an object, and an object
    /// whose value is not a string.
    /// </summary>
    [Theory]
    [InlineData("{\"save\":\"trunc")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"save\":42}")]
    public void An_unreadable_store_file_is_kept_aside_and_the_backup_is_used(string unreadable)
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "good");
        store.Flush();
        // Nothing has changed, yet this flush writes again and so moves "good" into the backup.
        // Without it there would be no backup to recover from.
        store.Flush();
        File.WriteAllText(StorePath, unreadable);

        var recovered = new FileKeyValueStore(folder);
        recovered.SetString("save", "newer");
        recovered.Flush();
        // Two flushes replace both the store file and its backup, and the file set aside must
        // survive that.
        recovered.Flush();

        Assert.Equal("newer", new FileKeyValueStore(folder).GetString("save"));
        var aside = Assert.Single(FolderFiles(), name => name.Contains(".unreadable-", StringComparison.Ordinal));
        Assert.Equal(unreadable, File.ReadAllText(Path.Combine(folder, aside)));
        // The unreadable file and the use of the backup must be reported together, in one line.
        Assert.Single(errors, line => line.Contains("could not be read", StringComparison.Ordinal) && line.Contains("using the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void With_both_files_unreadable_the_store_starts_empty_and_keeps_both()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, "main?");
        File.WriteAllText(StorePath + ".bak", "backup?");

        var store = new FileKeyValueStore(folder);
        store.SetString("save", "fresh");
        store.Flush();
        // The second flush replaces the backup too, so the old texts can only be found in the
        // files set aside.
        store.Flush();

        Assert.Equal(string.Empty, new FileKeyValueStore(folder).GetPreviousString("missing"));
        var kept = FolderFiles().Where(name => name.Contains(".unreadable-", StringComparison.Ordinal)).Select(name => File.ReadAllText(Path.Combine(folder, name)));
        // Sorting the contents makes the check independent of the names under which the two files
        // were kept.
        Assert.Equal(["backup?", "main?"], kept.Order());
    }

    [Fact]
    public void A_failing_write_answers_false_and_leaves_the_last_version_intact()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "durable");
        store.Flush();

        // A folder where the temporary file should go makes every write fail, as a full or read-only disk does.
        Directory.CreateDirectory(StorePath + ".tmp");
        store.SetString("save", "lost");

        // The temporary file comes first and the store file is touched only afterwards, so failing
        // here leaves "durable" readable.
        Assert.False(store.Flush());
        Assert.Equal("durable", new FileKeyValueStore(folder).GetString("save"));
        Assert.Single(errors, line => line.StartsWith("Could not write the store", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_store_file_is_named_as_the_reason_every_write_fails()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "x");
        // Made after the store was opened, so the obstacle is met by the write and not by the
        // first read.
        Directory.CreateDirectory(StorePath);

        Assert.False(store.Flush());
        Assert.Equal(StoreProblems.FolderInTheWay(FileKeyValueStore.DefaultFileName), store.FlushProblem);
        var error = Assert.Single(errors);
        Assert.Contains($"{StorePath} is a folder, not a file", error, StringComparison.Ordinal);
        // The message must name the real cause, not the general complaint that a file already
        // exists.
        Assert.DoesNotContain("already exists", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_is_named_and_the_next_write_that_fits_clears_it()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "durable");
        store.Flush();

        // the temporary file is written through a link to the device that is always full
        File.CreateSymbolicLink(StorePath + ".tmp", "/dev/full");
        // Writing to /dev/full fails with "no space left", which gives a full disk without filling
        // one. The device exists on Linux, so the test depends on that system.
        store.SetString("save", "newer");
        Assert.False(store.Flush());
        Assert.Equal(StoreProblems.DiskFull, store.FlushProblem);
        Assert.Equal("durable", new FileKeyValueStore(folder).GetString("save"));

        // "newer" is not set again, so the failed flush must have kept it as pending. The test
        // does not remove the link either, so the store has to cope with what the failed write
        // left.
        Assert.True(store.Flush());
        Assert.Equal(string.Empty, store.FlushProblem);
        Assert.Equal("newer", new FileKeyValueStore(folder).GetString("save"));
    }

    [Fact]
    public void A_store_file_above_the_size_limit_is_kept_aside_unread_and_the_backup_is_used()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "good");
        store.Flush();
        // Puts "good" into the backup as well, which the recovery below reads.
        store.Flush();
        var huge = new string('x', (int)DurableFile.MaxFileBytes);
        // The text is valid JSON and even holds the right value, so its size is the only ground
        // for refusing it. The filler alone has MaxFileBytes characters, and the braces, keys and
        // quotes push it over.
        File.WriteAllText(StorePath, $"{{\"save\":\"good\",\"unknown\":\"{huge}\"}}");

        var recovered = new FileKeyValueStore(folder);

        Assert.Equal("good", recovered.GetString("save"));
        // The key stands only in the oversized file, so its absence shows that nothing was taken
        // from there.
        Assert.False(recovered.HasKey("unknown"));
        var aside = Assert.Single(FolderFiles(), name => name.Contains(".unreadable-", StringComparison.Ordinal));
        Assert.True(new FileInfo(Path.Combine(folder, aside)).Length > DurableFile.MaxFileBytes);
        Assert.Single(errors, line => line.Contains($"more than the {DurableFile.MaxFileBytes} a store may hold", StringComparison.Ordinal));
        Assert.Equal(string.Empty, recovered.UnreadableKeptAt); // the backup stood in: nothing was lost
    }

    [Fact]
    public void A_store_file_that_cannot_be_read_without_a_backup_says_where_it_was_kept()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, $"{{\"save\":\"good\",\"unknown\":\"{new string('x', (int)DurableFile.MaxFileBytes)}\"}}");

        var store = new FileKeyValueStore(folder);

        Assert.False(store.HasKey("save"));
        // With no backup to stand in, the store opens without the key, and UnreadableKeptAt tells
        // the caller where the old file can be found.
        Assert.StartsWith(StorePath + ".unreadable-", store.UnreadableKeptAt, StringComparison.Ordinal);
        Assert.True(File.Exists(store.UnreadableKeptAt));
    }

    [Fact]
    public void A_store_that_would_grow_past_the_size_limit_is_not_written()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "durable");
        store.Flush();
        // The value by itself has as many characters as the file may have bytes, so the JSON
        // around it takes the document past the limit.
        store.SetString("unknown", new string('x', (int)DurableFile.MaxFileBytes));

        Assert.False(store.Flush());
        Assert.Equal(StoreProblems.TooLarge, store.FlushProblem);
        Assert.Equal("durable", new FileKeyValueStore(folder).GetString("save"));
    }

    [Fact]
    public void A_text_kept_aside_is_a_file_of_its_own_beside_the_store_never_reused()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "live");
        store.Flush();

        var first = store.KeepAside("save.unreadable-20260315-100000", "first");
        // The same name again must not overwrite the first text; the second file gets the suffix
        // "-2".
        var second = store.KeepAside("save.unreadable-20260315-100000", "second");
        store.Flush();

        Assert.Equal(Path.Combine(folder, "save.unreadable-20260315-100000"), first);
        Assert.Equal(first + "-2", second);
        Assert.Equal(("first", "second"), (File.ReadAllText(first), File.ReadAllText(second)));
        // Texts kept aside are plain files and do not become entries, so the store still lists
        // only "save".
        Assert.Equal(["save"], new FileKeyValueStore(folder).Keys);
    }

    [Fact]
    public void A_store_file_lost_between_the_two_renames_is_read_from_its_backup()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "good");
        store.Flush();
        store.Flush();
        // Leaves the folder as a stop between the renames would: the old version has already
        // become the backup, and no new file has taken its place.
        File.Delete(StorePath);

        Assert.Equal("good", new FileKeyValueStore(folder).GetString("save"));
    }

    /// <summary>
    /// xUnit calls this after each test, passed or failed. The sink comes off first, and the folder
    /// is checked because deleting a missing one throws.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.WriteToStandardError = true;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Lists files only, not folders, and sorts the names because GetFiles promises no order.
    /// </summary>
    private string[] FolderFiles() => [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order()!];

    private void Collect(LogLevel level, string message)
    {
        // Lower levels are left out, so that tests expecting exactly one error are not upset by
        // warnings or information.
        if (level >= LogLevel.Error)
        {
            errors.Add(message);
        }
    }
}
