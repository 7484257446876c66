using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>
/// A URL opener that opens nothing: it keeps every URL asked for, for tests and headless runs, and
/// answers <see cref="Succeeds"/> (a test sets it false to stand for a system that cannot open links).
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    /// <summary>The URLs asked for so far, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Succeeds { get; init; } = true;

    public bool Open(string url)
    {
        opened.Add(url);
        Log.Info($"No system URL opener in this run; not opening {url}");
        return Succeeds;
    }
}
