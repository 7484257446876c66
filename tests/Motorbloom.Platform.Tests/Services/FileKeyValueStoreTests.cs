using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Tests.Services;

[Collection(LogReadingTests.Name)]
public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "motorbloom-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> errors = [];

    public FileKeyValueStoreTests()
    {
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);
    }

    private string StorePath => Path.Combine(folder, FileKeyValueStore.DefaultFileName);

    [Fact]
    public void Values_survive_a_restart_and_the_previous_version_is_kept_as_backup()
    {
        var store = new FileKeyValueStore(folder);
        Assert.Equal(string.Empty, store.GetString("save"));
        store.SetString("save", "first \"quoted\" text");
        Assert.True(store.Flush());
        store.SetString("save", "second");
        store.SetString("other", "x");
        Assert.True(store.Flush());

        var reopened = new FileKeyValueStore(folder);

        Assert.Equal("second", reopened.GetString("save"));
        Assert.Equal("x", reopened.GetString("other"));
        Assert.Equal("first \"quoted\" text", reopened.GetPreviousString("save"));
        Assert.Equal(string.Empty, reopened.GetPreviousString("other"));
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
        Assert.Equal("kept", new FileKeyValueStore(folder).GetString("save"));
    }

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
        store.Flush();
        File.WriteAllText(StorePath, unreadable);

        var recovered = new FileKeyValueStore(folder);
        recovered.SetString("save", "newer");
        recovered.Flush();
        recovered.Flush();

        Assert.Equal("newer", new FileKeyValueStore(folder).GetString("save"));
        var aside = Assert.Single(FolderFiles(), name => name.Contains(".unreadable-", StringComparison.Ordinal));
        Assert.Equal(unreadable, File.ReadAllText(Path.Combine(folder, aside)));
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
        store.Flush();

        Assert.Equal(string.Empty, new FileKeyValueStore(folder).GetPreviousString("missing"));
        var kept = FolderFiles().Where(name => name.Contains(".unreadable-", StringComparison.Ordinal)).Select(name => File.ReadAllText(Path.Combine(folder, name)));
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

        Assert.False(store.Flush());
        Assert.Equal("durable", new FileKeyValueStore(folder).GetString("save"));
        Assert.Single(errors, line => line.StartsWith("Could not write the store", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_file_lost_between_the_two_renames_is_read_from_its_backup()
    {
        var store = new FileKeyValueStore(folder);
        store.SetString("save", "good");
        store.Flush();
        store.Flush();
        File.Delete(StorePath);

        Assert.Equal("good", new FileKeyValueStore(folder).GetString("save"));
    }

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.WriteToStandardError = true;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string[] FolderFiles() => [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order()!];

    private void Collect(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
        {
            errors.Add(message);
        }
    }
}
