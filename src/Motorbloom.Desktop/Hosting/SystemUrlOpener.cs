using System.ComponentModel;
using System.Diagnostics;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Opens URLs with the desktop's own opener (xdg-open on Linux, open on macOS). The URL is passed as
/// one program argument, never through a shell, and only web and mail URLs are handed over, so no
/// text can turn into a command, an option of the opener or a local file to run.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] AllowedSchemes = ["https", "http", "mailto"];

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            Log.Error($"Refused to open \"{url}\": only web and mail addresses are opened.");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            // The opener hands the URL on and exits; the runtime reaps it, the game does not wait.
            using var opener = Process.Start(start);
            Log.Info($"Opened {uri.Scheme} link through {OpenerProgram}.");
            return opener is not null;
        }
        catch (Win32Exception e)
        {
            Log.Error($"Could not open the link: {OpenerProgram} is not available ({e.Message}).");
            return false;
        }
    }

    private static string OpenerProgram => OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
