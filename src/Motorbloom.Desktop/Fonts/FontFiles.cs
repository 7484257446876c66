using System.ComponentModel;
using System.Diagnostics;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Fonts;

/// <summary>
/// Where the game's font files are. Every build carries DejaVu Sans in the folder "fonts" beside the
/// program, and those files come first on every system. Only when they are absent is the system's copy
/// used: asked of fontconfig where fc-match is installed, else looked for in the system's font folders.
/// </summary>
public static class FontFiles
{
    public const string Family = "DejaVu Sans";

    /// <summary>The folder beside the program that holds the game's own font files and their licence.</summary>
    public const string BundledFolder = "fonts";

    public const string RegularFile = "DejaVuSans.ttf";

    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Where distributions put DejaVu Sans under a fonts folder (Debian, Fedora, Arch), or straight in it.</summary>
    private static readonly string[] DistributionLayouts = ["truetype/dejavu", "dejavu-sans-fonts", "TTF", "dejavu", ""];

    /// <summary>
    /// The regular and bold files of the game's font: those in <see cref="BundledFolder"/> under
    /// <paramref name="programFolder"/>, else the system's; null where there are none. Reads the
    /// environment through <paramref name="getVariable"/> (the process environment when null).
    /// </summary>
    public static (string? Regular, string? Bold) Find(string programFolder, Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        var bundled = Path.Combine(programFolder, BundledFolder);
        var regular = Existing(Path.Combine(bundled, RegularFile));
        if (regular is not null)
        {
            Log.Info($"Text is drawn with {Family} from {bundled}.");
            return (regular, Existing(Path.Combine(bundled, BoldFile)));
        }

        if (FindProgram("fc-match", getVariable("PATH")) is { } fcMatch)
        {
            // fontconfig answers in a few tens of milliseconds; ask for both styles at once.
            var bold = Task.Run(() => AskFontconfig(fcMatch, Family + ":bold"));
            regular = AskFontconfig(fcMatch, Family);
            if (regular is not null)
            {
                Log.Info($"Text is drawn with the system's {Family} ({regular}).");
                return (regular, bold.Result);
            }
        }

        foreach (var folder in SystemFontFolders(getVariable))
        {
            if (Existing(Path.Combine(folder, RegularFile)) is { } found)
            {
                Log.Info($"Text is drawn with the system's {Family} ({found}).");
                return (found, Existing(Path.Combine(folder, BoldFile)));
            }
        }

        return (null, null);
    }

    /// <summary>
    /// The folders a system keeps installed fonts in, where DejaVu Sans may have been put by hand or by a
    /// package: on Linux the fonts folders of the XDG data folders, in the layouts distributions use.
    /// </summary>
    private static IEnumerable<string> SystemFontFolders(Func<string, string?> getVariable)
    {
        var home = getVariable("HOME") is { Length: > 0 } named ? named : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
            yield break;
        }

        if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield break;
        }

        var dataHome = getVariable("XDG_DATA_HOME") is { Length: > 0 } dataHomeNamed ? dataHomeNamed : Path.Combine(home, ".local", "share");
        var dataDirs = getVariable("XDG_DATA_DIRS") is { Length: > 0 } dirsNamed ? dirsNamed : "/usr/local/share:/usr/share";
        foreach (var data in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries).Prepend(dataHome).Where(Path.IsPathRooted))
        {
            foreach (var layout in DistributionLayouts)
            {
                yield return Path.Combine(data, "fonts", layout);
            }
        }
    }

    /// <summary>The program's file in a folder of <paramref name="path"/> (the search path), or null: a program that is not there is not started.</summary>
    private static string? FindProgram(string name, string? path)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var file = Path.Combine(folder, name);
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>The font file fontconfig picks for the pattern, or null when there is none.</summary>
    private static string? AskFontconfig(string fcMatch, string pattern)
    {
        var start = new ProcessStartInfo(fcMatch)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                Log.Warning($"fc-match did not answer for \"{pattern}\".");
                return null;
            }

            var file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"fc-match could not be asked ({e.Message}).");
            return null;
        }
    }

    private static string? Existing(string file) => File.Exists(file) ? file : null;
}
