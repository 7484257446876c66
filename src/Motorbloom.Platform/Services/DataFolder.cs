namespace Motorbloom.Platform.Services;

/// <summary>
/// Where the game keeps its saved data and log: $XDG_DATA_HOME/motorbloom, else ~/.local/share/motorbloom
/// (the local application data folder on systems without that convention). The desktop's "--data-dir PATH"
/// option names another folder instead.
/// </summary>
public static class DataFolder
{
    /// <summary>The default data folder, reading the environment through <paramref name="getVariable"/> (the process environment when null).</summary>
    public static string Default(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Motorbloom");
        }

        // A relative XDG_DATA_HOME is invalid by the convention and is ignored.
        var dataHome = getVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = getVariable("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, "motorbloom");
    }
}
