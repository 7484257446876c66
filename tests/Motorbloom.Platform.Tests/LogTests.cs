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
            Log.RemoveSink(failing);
            Log.RemoveSink(reading);
        }

        Assert.Equal(1, calls);
        Assert.Equal(["first", "second"], seen);
    }
}
