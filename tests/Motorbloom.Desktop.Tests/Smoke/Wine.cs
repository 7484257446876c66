using System.Diagnostics;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Wine (Debian's wine64, which test.sh installs), for running the Windows build: a prefix of the test's
/// own (a scratch Windows profile) made fresh, and the environment every Wine program of the test runs with.
/// </summary>
public sealed class Wine : IDisposable
{
    /// <summary>The Wine loader of this machine, or null where Wine is not installed.</summary>
    public static readonly string? Loader = FindLoader();

    private Wine(string prefix, IReadOnlyDictionary<string, string> environment)
    {
        Prefix = prefix;
        Environment = environment;
    }

    /// <summary>The scratch prefix: its drive_c is the Windows machine's C: drive.</summary>
    public string Prefix { get; }

    /// <summary>
    /// Where this prefix keeps Windows programs' local application data (%LOCALAPPDATA%), as a path of this machine.
    /// </summary>
    public string LocalAppData => Path.Combine(
        Directory.GetDirectories(Path.Combine(Prefix, "drive_c", "users")).Single(user => Path.GetFileName(user) != "Public"),
        "AppData",
        "Local");

    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>Makes a fresh prefix in <paramref name="prefix"/>, with <paramref name="environment"/> added to what every Wine program gets.</summary>
    public static Wine Boot(string prefix, string display, IReadOnlyDictionary<string, string> environment)
    {
        var all = new Dictionary<string, string>(environment)
        {
            ["WINEPREFIX"] = prefix,
            ["WINEDEBUG"] = "-all",
            // No web engine to install (no dialog asking for it), and a crash ends the program instead of
            // waiting in the debugger. Wine's mscoree stays: it is what loads a .NET program's assemblies.
            ["WINEDLLOVERRIDES"] = "mshtml=;winedbg.exe=d",
            ["DISPLAY"] = display,
        };
        var wine = new Wine(prefix, all);
        wine.Run(TimeSpan.FromSeconds(90), "wineboot", "--init");
        return wine;
    }

    /// <summary>Stops this prefix's Wine server, which lingers after the last program, so the prefix can be removed.</summary>
    public void Dispose()
    {
        var server = Path.Combine(Path.GetDirectoryName(Loader!)!, "wineserver");
        if (File.Exists(server))
        {
            Start(server, "-k").WaitForExit(10_000);
        }
    }

    private void Run(TimeSpan timeout, params string[] arguments)
    {
        using var process = Start(Loader!, arguments);
        Assert.True(process.WaitForExit(timeout), $"wine {string.Join(' ', arguments)} did not finish within {timeout.TotalSeconds} s.");
        Assert.True(process.ExitCode == 0, $"wine {string.Join(' ', arguments)} failed ({process.ExitCode}).");
    }

    private Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string? FindLoader()
    {
        // Debian's wine64 package installs the loader here; the wine package adds "wine" to the search path.
        string[] candidates = ["/usr/lib/wine/wine64", .. (System.Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(':', StringSplitOptions.RemoveEmptyEntries).SelectMany(folder => new[] { Path.Combine(folder, "wine64"), Path.Combine(folder, "wine") })];
        return candidates.FirstOrDefault(File.Exists);
    }
}

/// <summary>A test that needs Wine: skipped, with the reason, where Wine is not installed.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (Wine.Loader is null)
        {
            Skip = "Wine is not installed here (test.sh installs wine64 where apt can): the Windows build is not tried.";
        }
    }
}
