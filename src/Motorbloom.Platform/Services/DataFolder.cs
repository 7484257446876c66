namespace Motorbloom.Platform.Services;

/// <summary>
/// Where the game keeps its files, by the convention of the system it runs on. The saved data and log:
/// %LOCALAPPDATA%\Motorbloom on Windows, ~/Library/Application Support/Motorbloom on macOS,
/// $XDG_DATA_HOME/motorbloom (else ~/.local/share/motorbloom) elsewhere; the desktop's "--data-dir PATH"
/// option names another folder instead. The cache of rasterised art: %LOCALAPPDATA%\Motorbloom\Cache,
/// ~/Library/Caches/Motorbloom, $XDG_CACHE_HOME/motorbloom (else ~/.cache/motorbloom). A relative
/// XDG variable is invalid by its convention and ignored.
/// </summary>
public static class DataFolder
{
    /// <summary>The default data folder, reading the environment through <paramref name="getVariable"/> (the process environment when null).</summary>
    public static string Default(Func<string, string?>? getVariable = null) => Default(Current, getVariable ?? Environment.GetEnvironmentVariable);

    /// <summary>The default cache folder, reading the environment through <paramref name="getVariable"/> (the process environment when null).</summary>
    public static string Cache(Func<string, string?>? getVariable = null) => Cache(Current, getVariable ?? Environment.GetEnvironmentVariable);

    /// <summary>The data folder on the given kind of system.</summary>
    public static string Default(FolderConvention system, Func<string, string?> getVariable) => system switch
    {
        FolderConvention.Windows => Path.Combine(LocalAppData(getVariable), "Motorbloom"),
        FolderConvention.MacOS => Path.Combine(Home(getVariable), "Library", "Application Support", "Motorbloom"),
        _ => Path.Combine(Xdg(getVariable, "XDG_DATA_HOME", ".local", "share"), "motorbloom"),
    };

    /// <summary>The cache folder on the given kind of system.</summary>
    public static string Cache(FolderConvention system, Func<string, string?> getVariable) => system switch
    {
        FolderConvention.Windows => Path.Combine(LocalAppData(getVariable), "Motorbloom", "Cache"),
        FolderConvention.MacOS => Path.Combine(Home(getVariable), "Library", "Caches", "Motorbloom"),
        _ => Path.Combine(Xdg(getVariable, "XDG_CACHE_HOME", ".cache"), "motorbloom"),
    };

    private static FolderConvention Current =>
        OperatingSystem.IsWindows() ? FolderConvention.Windows
        : OperatingSystem.IsMacOS() ? FolderConvention.MacOS
        : FolderConvention.Xdg;

    /// <summary>The folder the variable names; the given folder under the home when it is unset, or relative (invalid by the convention).</summary>
    private static string Xdg(Func<string, string?> getVariable, string variable, params string[] underHome)
    {
        var named = getVariable(variable);
        return !string.IsNullOrEmpty(named) && Path.IsPathRooted(named) ? named : Path.Combine([Home(getVariable), .. underHome]);
    }

    private static string Home(Func<string, string?> getVariable) =>
        getVariable("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string LocalAppData(Func<string, string?> getVariable) =>
        getVariable("LOCALAPPDATA") is { Length: > 0 } folder ? folder : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
}

/// <summary>Which system's convention places the game's folders.</summary>
public enum FolderConvention
{
    Xdg,
    Windows,
    MacOS,
}
