using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The log file of a game under test, read while the game writes it. The smoke tests wait for what the
/// game logs (its events above all, see <see cref="GameEvent"/>) with a deadline, never for a time:
/// take a mark (<see cref="LineCount"/>), do something, and wait for the line it causes from the mark on.
/// </summary>
public sealed class GameLog(string dataFolder)
{
    /// <summary>How long a smoke test waits for what a game should do soon, even on a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The wait between two looks of a polling helper: one frame of the game.</summary>
    public static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(1000.0 / 60);

    public string FilePath { get; } = Path.Combine(dataFolder, "motorbloom.log");

    /// <summary>How many lines the log holds now: a mark to wait from.</summary>
    public int LineCount => Lines().Length;

    /// <summary>The text of the game's event line (what <see cref="GameEvent.Happened"/> writes), to wait for.</summary>
    public static string Event(string kind, string subject) => GameEvent.Line(kind, subject);

    /// <summary>
    /// Whether a line from the mark on holds the text; an event line (<see cref="Event"/>) must end the
    /// line, so that "clicked CloseButton" is not taken for "clicked CloseButtonTip".
    /// </summary>
    public bool Contains(string text, int fromLine = 0) => Lines().Skip(fromLine).Any(line => Holds(line, text));

    /// <summary>How many lines from the mark on hold the text (as <see cref="Contains"/> matches it).</summary>
    public int Count(string text, int fromLine = 0) => Lines().Skip(fromLine).Count(line => Holds(line, text));

    /// <summary>Whether a line from the mark on holds the text within the given time, looking once a frame.</summary>
    public bool Holds(string text, TimeSpan within, int fromLine = 0)
    {
        var deadline = DateTime.UtcNow + within;
        while (!Contains(text, fromLine))
        {
            if (DateTime.UtcNow >= deadline)
            {
                return false;
            }

            Thread.Sleep(Frame);
        }

        return true;
    }

    /// <summary>Waits until a line from the mark on holds the text; fails with the game's output after the patience.</summary>
    public void WaitFor(GameProcess game, string text, int fromLine = 0, TimeSpan? patience = null) =>
        game.WaitUntil(() => Contains(text, fromLine), patience ?? Patience, $"\"{text}\" in the log");

    /// <summary>
    /// Does the action until a line from the mark on holds the text, again after each <paramref name="between"/>
    /// (a busy machine's long frames can miss a click); after the last of the <paramref name="tries"/> it
    /// waits for the text as <see cref="WaitFor"/> does.
    /// </summary>
    public void Until(GameProcess game, string text, Action action, int tries, TimeSpan between, int fromLine = 0, TimeSpan? patience = null)
    {
        for (var attempt = 1; attempt < tries; attempt++)
        {
            action();
            if (Holds(text, between, fromLine))
            {
                return;
            }
        }

        action();
        WaitFor(game, text, fromLine, patience);
    }

    /// <summary>
    /// The lines that tell of something missing or failing: every error and every warning but the one of
    /// a virtual screen without a sound device.
    /// </summary>
    public string[] Problems() =>
        [.. Lines().Where(line =>
            line.Contains(" ERROR ", StringComparison.Ordinal) || (line.Contains(" WARN ", StringComparison.Ordinal) && !line.Contains("No sound device", StringComparison.Ordinal)))];

    public string[] Lines() => Text().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The log as written so far (empty before the game has written it).</summary>
    public string Text()
    {
        if (!File.Exists(FilePath))
        {
            return string.Empty;
        }

        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static bool Holds(string line, string text) =>
        text.StartsWith(GameEvent.Prefix, StringComparison.Ordinal)
            ? line.EndsWith(" " + text, StringComparison.Ordinal)
            : line.Contains(text, StringComparison.Ordinal);
}
