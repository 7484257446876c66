/*
 * Asks the fc-match program for a font path in a child process and accepts the answer only when
 * the process exits with code 0 and the path names an existing file. A missing program, a timeout
 * or an unusable answer gives null, so callers must handle null.
 */
using System.Diagnostics;
using System.ComponentModel;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Fonts;

/// <summary>Finds the game's font files through fontconfig (fc-match).</summary>
public static class SystemFontLocator
{
    public const string Family = "DejaVu Sans";

    /// <summary>The font file fontconfig picks for the pattern, or null when there is none.</summary>
    public static string? Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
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

            // Reading starts before the wait: a child blocked on a full pipe would never exit, and
            // a blocking read here would escape the 3000 ms limit.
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
            Log.Warning($"fc-match is not available ({e.Message}).");
            return null;
        }
    }
}
