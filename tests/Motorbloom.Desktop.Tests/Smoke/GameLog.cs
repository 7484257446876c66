namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>The log file of a game under test, read while the game writes it.</summary>
public sealed class GameLog(string dataFolder)
{
    /// <summary>How long a smoke test waits for what a game should do soon, even on a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string FilePath { get; } = Path.Combine(dataFolder, "motorbloom.log");

    /// <summary>How many lines the log holds now: a mark to wait from.</summary>
    public int LineCount => Lines().Length;

    /// <summary>Whether a line from the mark on holds the text.</summary>
    public bool Contains(string text, int fromLine = 0) => Lines().Skip(fromLine).Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether a line from the mark on holds the text within the given time.</summary>
    public bool Holds(string text, TimeSpan within, int fromLine = 0)
    {
        for (var waited = TimeSpan.Zero; ; waited += TimeSpan.FromMilliseconds(100))
        {
            if (Contains(text, fromLine))
            {
                return true;
            }

            if (waited >= within)
            {
                return false;
            }

            Thread.Sleep(100);
        }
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

    public string[] Lines() => Text().Split('\n', StringSplitOptions.RemoveEmptyEntries);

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
}
