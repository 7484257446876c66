using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>
/// Where the game keeps its saved data and log: $XDG_DATA_HOME/motorbloom, else ~/.local/share/motorbloom
/// (the local application data folder on systems without that convention), unless the command line
/// names another folder with "--data-dir PATH".
/// </summary>
public static class DataFolder
{
    /// <summary>The command-line option that overrides the data folder (tests and smoke tests use it).</summary>
    public const string Option = "--data-dir";

    /// <summary>The data folder for this run: the one the command line names, else the default. The folder is not created.</summary>
    public static string Resolve(IReadOnlyList<string> args) => FromArguments(args) ?? Default();

    /// <summary>The folder given as "--data-dir PATH" or "--data-dir=PATH", made absolute; null when there is none.</summary>
    public static string? FromArguments(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var path = args[i] == Option && i + 1 < args.Count ? args[i + 1]
                : args[i].StartsWith(Option + "=", StringComparison.Ordinal) ? args[i][(Option.Length + 1)..]
                : null;
            if (!string.IsNullOrWhiteSpace(path))
            {
                return Path.GetFullPath(path);
            }

            if (args[i] == Option || args[i] == Option + "=")
            {
                Log.Warning($"The option {Option} needs a folder after it; using the default data folder.");
            }
        }

        return null;
    }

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
