/*
 * Checks two promises of the process-wide Log: a sink that throws does not disturb the caller or
 * the other sinks, and a message is written as a single line both to the file and to sinks.
 * Because Log is static, each test undoes its sinks, file and settings in a finally block, and the
 * class runs in the collection that is not parallel.
 */
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Tests;

[Collection(LogReadingTests.Name)]
public sealed class LogTests
{
    [Fact]
    public void A_failing_sink_is_dropped_and_the_caller_and_other_sinks_carry_on()
    {
        var calls = 0;
        var seen = new List<string>();
        Action<LogLevel, string> failing = (_, _) =>
        {
            // Counting before the throw records the call even though it fails.
            calls++;
            throw new InvalidOperationException("sink broke");
        };
        Action<LogLevel, string> reading = (_, message) => seen.Add(message);
        Log.AddSink(failing);
        Log.AddSink(reading);
        try
        {
            Log.Error("first");
            Log.Error("second");
        }
        finally
        {
            // By now the log should have dropped this sink itself; removing it again covers the
            // case where it did not.
            Log.RemoveSink(failing);
            Log.RemoveSink(reading);
        }

        // Two errors were logged but the failing sink was called once, so its first exception took
        // it off the list.
        Assert.Equal(1, calls);
        Assert.Equal(["first", "second"], seen);
    }

    /// <summary>
    /// Each control character or line separator becomes one space and runs are not merged, so
    /// "\r\n" turns into two spaces. U+009F is replaced, while the no-break space U+00A0 just after
    /// that range is kept.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "a server's answer\r\n<html>", "a server's answer  <html>" },
        { "an exception\n   at Somewhere()", "an exception    at Somewhere()" },
        { "a path\twith a tab and \u001b[31mcolour", "a path with a tab and  [31mcolour" },
        { "next line\u0085line separator\u2028paragraph\u2029end", "next line line separator paragraph end" },
        { "delete\u007fthe last C1\u009fa no-break space\u00a0kept", "delete the last C1 a no-break space\u00a0kept" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Every_message_is_one_line_in_the_file_and_at_every_sink(string message, string written)
    {
        var path = Path.Combine(Path.GetTempPath(), "motorbloom-log-" + Guid.NewGuid().ToString("N") + ".log");
        var seen = new List<string>();
        Action<LogLevel, string> reading = (_, line) => seen.Add(line);
        var toStandardError = Log.WriteToStandardError;
        Log.WriteToStandardError = false;
        Log.AddSink(reading);
        Log.OpenFile(path);
        try
        {
            Log.Warning(message);
        }
        finally
        {
            // The file is closed before it is read back below.
            Log.CloseFile();
            Log.RemoveSink(reading);
            Log.WriteToStandardError = toStandardError;
        }

        Assert.Equal([written], seen);
        var line = Assert.Single(File.ReadAllLines(path));
        // Only the end of the line is compared, as what precedes the level is not fixed by this
        // test.
        Assert.EndsWith(" WARN  " + written, line, StringComparison.Ordinal);
        File.Delete(path);
    }
}
