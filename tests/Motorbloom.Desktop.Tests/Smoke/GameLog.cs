namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>The log file of a game under test, read while the game writes it.</summary>
public sealed class GameLog(string dataFolder)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string FilePath { get; } = Path.Combine(dataFolder, "motorbloom.log");

    /// <summary>How many lines the log holds now: a mark to wait from.</summary>
    public int LineCount => Lines().Length;

    /// <summary>Whether a line from the mark on holds the text.</summary>
    public bool Contains(string text, int fromLine = 0) => Lines().Skip(fromLine).Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Waits until a line from the mark on holds the text; fails with the game's output after the patience.</summary>
    public void WaitFor(GameProcess game, string text, int fromLine = 0, TimeSpan? patience = null) =>
        game.WaitUntil(() => Contains(text, fromLine), patience ?? Patience, $"\"{text}\" in the log");

    public string[] Lines()
    {
        if (!File.Exists(FilePath))
        {
            return [];
        }

        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
