using System.Text;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>
/// Text files the player handles by hand in the data folder, such as an exported saved game. Files are
/// named by a plain file name, never a path, so nothing can be read or written outside the folder.
/// </summary>
public interface IPlayerFiles
{
    /// <summary>Where the file is (or would be), to tell the player.</summary>
    string PathOf(string fileName);

    /// <summary>The file's text, or null when it is missing or cannot be read (logged).</summary>
    string? Read(string fileName);

    /// <summary>Writes the file whole, in place of one of that name; false (logged) when it could not be written.</summary>
    bool Write(string fileName, string text);

    /// <summary>
    /// Writes a new file that no other write touches: named <paramref name="fileName"/> or, when that is
    /// taken, with "-2", "-3", ... before its extension. Answers the name written, or null (logged).
    /// </summary>
    string? WriteNew(string fileName, string text);
}

/// <summary>The player's files in a folder on disk.</summary>
public sealed class FolderPlayerFiles(string folder) : IPlayerFiles
{
    public string PathOf(string fileName) => Path.Combine(folder, Checked(fileName));

    public string? Read(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return null;
            }

            if (file.Length > DurableFile.MaxFileBytes)
            {
                Log.Warning($"{path} is {file.Length} bytes, more than any file of the game; not reading it.");
                return null;
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    public bool Write(string fileName, string text)
    {
        var path = PathOf(fileName);
        try
        {
            DurableFile.Write(path, Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }

    public string? WriteNew(string fileName, string text)
    {
        var path = PathOf(fileName);
        try
        {
            return Path.GetFileName(DurableFile.WriteNew(path, Encoding.UTF8.GetBytes(text), Path.GetExtension(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write a new file beside {path}: {e.Message}");
            return null;
        }
    }

    private static string Checked(string fileName) =>
        fileName.Length > 0 && fileName == Path.GetFileName(fileName) && fileName is not ("." or "..")
            ? fileName
            : throw new ArgumentException($"\"{fileName}\" is not a plain file name.", nameof(fileName));
}

/// <summary>The player's files in memory, for tests and headless runs.</summary>
public sealed class MemoryPlayerFiles : IPlayerFiles
{
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    public string PathOf(string fileName) => fileName;

    public string? Read(string fileName) => Files.GetValueOrDefault(fileName);

    public bool Write(string fileName, string text)
    {
        Files[fileName] = text;
        return true;
    }

    public string? WriteNew(string fileName, string text)
    {
        var name = DurableFile.FreeName(fileName, Path.GetExtension(fileName), Files.ContainsKey);
        Files[name] = text;
        return name;
    }
}
