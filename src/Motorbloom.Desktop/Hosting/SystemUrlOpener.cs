using System.ComponentModel;
using System.Diagnostics;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Opens URLs the way the running system does: the shell's own opening on Windows, "open" on macOS,
/// "xdg-open" elsewhere. Only web and mail URLs are handed over, and on macOS and Linux the URL is one
/// program argument, never through a shell, so no text can turn into a command, an option of the opener
/// or a local file to run. False when the system has no way to open it; the caller then shows the address.
/// A system without an opener is warned of once; the links after that say so at the info level only.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] AllowedSchemes = ["https", "http", "mailto"];

    private bool warnedNoOpener;

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            Log.Error($"Refused to open \"{url}\": only web and mail addresses are opened.");
            return false;
        }

        var start = Opening(url);
        var way = start.UseShellExecute ? "the shell" : start.FileName;
        try
        {
            // The opener hands the URL on and exits; the runtime reaps it, the game does not wait.
            using var opener = Process.Start(start);
            Log.Info($"Opened {uri.Scheme} link through {way}.");
            return opener is not null || start.UseShellExecute;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            if (warnedNoOpener)
            {
                Log.Info($"Showing the link's address: {way} could not start.");
            }
            else
            {
                Log.Warning($"This system cannot open links: {way} could not start ({e.Message}). The game shows each link's address instead.");
                warnedNoOpener = true;
            }

            return false;
        }
    }

    private static ProcessStartInfo Opening(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The URL is known to be a web or mail address: the shell hands it to the player's browser or mail program.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}
