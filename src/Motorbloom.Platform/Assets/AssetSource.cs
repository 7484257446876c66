using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Assets;

/// <summary>
/// Read-only access to the data under assets/, by a relative path with forward slashes
/// (for example "Datas/panelConfig/panelConfig.json"). A missing asset answers null; the caller
/// decides what that means and logs it in its own words.
/// </summary>
public interface IAssetSource
{
    string? ReadText(string path);

    byte[]? ReadBytes(string path);

    bool Exists(string path);

    /// <summary>
    /// Whether a folder of assets exists ("SpriteAtlas/Cars"), with or without a trailing slash. A source
    /// that cannot tell answers true, so that callers go on to ask for the files themselves.
    /// </summary>
    bool FolderExists(string path) => true;
}

/// <summary>Assets read from a folder on disk: by default the assets/ folder beside the program.</summary>
public sealed class FileAssetSource : IAssetSource
{
    public FileAssetSource(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The assets/ folder that the build copies beside every program of the game.</summary>
    public static FileAssetSource BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string? ReadText(string path) => Read(path, File.ReadAllText);

    public byte[]? ReadBytes(string path) => Read(path, File.ReadAllBytes);

    public bool Exists(string path)
    {
        var full = Resolve(path);
        return full is not null && File.Exists(full);
    }

    public bool FolderExists(string path)
    {
        var full = Resolve(path.TrimEnd('/'));
        return full is not null && Directory.Exists(full);
    }

    /// <summary>Reads an asset file; a missing file answers null, and so does one that cannot be read (with one log line).</summary>
    private T? Read<T>(string path, Func<string, T> read)
        where T : class
    {
        var full = Resolve(path);
        if (full is null || !File.Exists(full))
        {
            return null;
        }

        try
        {
            return read(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset {path} cannot be read ({e.Message}).");
            return null;
        }
    }

    /// <summary>The file behind a relative asset path, or null when the path would leave the asset folder.</summary>
    public string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
