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

    /// <summary>Writes the file whole; false (logged) when it could not be written.</summary>
    bool Write(string fileName, string text);
}

/// <summary>The player's files in a folder on disk.</summary>
public sealed class FolderPlayerFiles(string folder) : IPlayerFiles
{
    /// <summary>Files larger than this are not read: nothing the game writes comes near it.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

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

            if (file.Length > MaxFileBytes)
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
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return false;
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
}
