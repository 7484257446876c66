/*
 * Runs the folder-backed player files against a real temporary folder, a new one for each test.
 * Errors logged on the way are gathered through a log sink, which Dispose removes again before it
 * deletes the folder.
 */
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Tests.Services;

/// <summary>The files a player handles in the data folder: written whole, and new files never written over another.</summary>
[Collection(LogReadingTests.Name)]
public sealed class FolderPlayerFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("motorbloom-files-").FullName;
    private readonly List<string> errors = [];

    public FolderPlayerFilesTests()
    {
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);
    }

    [Fact]
    public void A_file_is_replaced_whole_and_a_failed_write_leaves_no_temporary_file_behind()
    {
        var files = new FolderPlayerFiles(folder);
        Assert.True(files.Write("save.txt", "first"));
        Assert.True(files.Write("save.txt", "second"));
        Assert.Equal("second", files.Read("save.txt"));

        // A folder already holding the target name cannot be replaced by a file, so the write has
        // to fail.
        Directory.CreateDirectory(files.PathOf("blocked.txt"));
        Assert.False(files.Write("blocked.txt", "lost"));

        // The "blocked.txt" listed here is that folder. A leftover temporary file would show up as
        // a third entry.
        Assert.Equal(["blocked.txt", "save.txt"], FolderEntries());
        Assert.Single(errors, line => line.StartsWith("Could not write", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_file_never_overwrites_one_of_the_same_name_and_keeps_its_extension()
    {
        var files = new FolderPlayerFiles(folder);
        Assert.True(files.Write("kept.txt", "original"));

        // The number goes before the extension and starts at 2: with "kept.txt" taken the text
        // lands in "kept-2.txt", and the next one in "kept-3.txt".
        Assert.Equal("kept-2.txt", files.WriteNew("kept.txt", "second"));
        Assert.Equal("kept-3.txt", files.WriteNew("kept.txt", "third"));
        Assert.Equal("other.txt", files.WriteNew("other.txt", "free"));

        Assert.Equal(("original", "second", "third"), (files.Read("kept.txt"), files.Read("kept-2.txt"), files.Read("kept-3.txt")));
    }

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.WriteToStandardError = true;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Includes folders as well as files, unlike a plain file listing.
    /// </summary>
    private string[] FolderEntries() => [.. Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order()!];

    private void Collect(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
        {
            errors.Add(message);
        }
    }
}
