using System.Text;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.BalanceSim;

/// <summary>
/// Collects the warnings and errors the game logs while it is played (its log is kept off the
/// console), counted by message, so that a run says what went wrong in the game without drowning in it.
/// </summary>
public sealed class GameLogProblems : IDisposable
{
    private readonly Dictionary<string, int> counts = [];
    private readonly bool previousWriteToStandardError = Log.WriteToStandardError;

    public GameLogProblems()
    {
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);
    }

    public IReadOnlyDictionary<string, int> Counts => counts;

    public string Markdown()
    {
        if (counts.Count == 0)
        {
            return "\nThe game logged no warning and no error.\n";
        }

        var text = new StringBuilder("\nWhat the game logged (warnings and errors, by count):\n\n");
        foreach (var (message, count) in counts.OrderByDescending(entry => entry.Value))
        {
            text.AppendLine($"- {count} × {message}");
        }

        return text.ToString();
    }

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.WriteToStandardError = previousWriteToStandardError;
    }

    private void Collect(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            var key = $"{level}: {message}";
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
    }
}
