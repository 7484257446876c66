using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>A URL opener that opens nothing: it keeps every URL asked for, for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    /// <summary>The URLs asked for so far, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        Log.Info($"No system URL opener in this run; not opening {url}");
        return true;
    }
}
