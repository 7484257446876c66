using System.Globalization;

namespace Motorbloom.Platform.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's plain-text log: one line per event, with local time and level. A message is always one
/// line: its control characters and line breaks (often in outside text, such as a server's answer, an
/// exception's message or a path) become spaces, so no text can split a line or forge another.
/// Lines go to standard error and, once <see cref="OpenFile"/> has been called, to a file
/// in the data folder, so that a player's bug report can carry it. Tests add a sink to read lines.
/// Logging never throws: a sink that fails is dropped after one line on standard error. Lines may be
/// written from any thread (the desktop rasterises art on workers); they never interleave.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly Lock Writing = new();
    private static StreamWriter? file;

    /// <summary>Lowest level that is written. Debug lines are hidden unless asked for.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines are echoed to standard error (tests turn this off to keep output quiet).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Appends every following line to the given file (created if missing).</summary>
    public static void OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"Cannot open the log file {path}: {e.Message}; logging to standard error only.");
        }
    }

    public static void CloseFile()
    {
        lock (Writing)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Adds a sink that receives every line at or above <see cref="MinimumLevel"/>.</summary>
    public static void AddSink(Action<LogLevel, string> sink) => Sinks.Add(sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => Sinks.Remove(sink);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        message = OneLine(message);
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelName(level)} {message}");
        lock (Writing)
        {
            WriteLine(level, message, line);
        }
    }

    private static void WriteLine(LogLevel level, string message, string line)
    {
        if (WriteToStandardError)
        {
            Console.Error.WriteLine(line);
        }

        try
        {
            file?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            file = null;
            Console.Error.WriteLine($"Log file write failed ({e.Message}); logging to standard error only.");
        }

        foreach (var sink in Sinks.ToArray())
        {
            try
            {
                sink(level, message);
            }
            catch (Exception e)
            {
                Sinks.Remove(sink);
                Console.Error.WriteLine($"A log sink failed ({e.Message}); it receives no further lines.");
            }
        }
    }

    /// <summary>The message with every control character and line or paragraph separator as a space.</summary>
    private static string OneLine(string message)
    {
        if (!message.AsSpan().ContainsAnyInRange('\0', '\u001f') && !message.AsSpan().ContainsAnyInRange('\u007f', '\u009f')
            && !message.AsSpan().ContainsAny('\u2028', '\u2029'))
        {
            return message;
        }

        return string.Create(message.Length, message, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = IsLineBreaking(source[i]) ? ' ' : source[i];
            }
        });
    }

    /// <summary>
    /// The characters that must not reach a line: the control characters, and the Unicode line and paragraph
    /// separators. Tested by ranges rather than a prepared set, which the first line of every start would build.
    /// </summary>
    private static bool IsLineBreaking(char c) => c is <= '\u001f' or (>= '\u007f' and <= '\u009f') or '\u2028' or '\u2029';

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
