/*
 * Checks that a scheduler ticked by hand contains a routine's exception: the error reaches the log
 * once, the faulty routine ends and its neighbour keeps running.
 */
using System.Collections;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;

namespace Motorbloom.Platform.Tests.Routines;

/// <summary>Reads the log, so it runs apart from the other test classes: the log's sinks are shared.</summary>
[Collection(LogReadingTests.Name)]
public class RoutineErrorTests
{
    private const float Frame = 1f / 60f;
    private readonly RoutineScheduler scheduler = new();

    [Fact]
    public void An_exception_is_logged_with_the_tag_and_stops_only_that_routine()
    {
        var lines = new List<string>();
        // Filtering by level and tag keeps unrelated messages out of the count, since a sink hears
        // whatever is logged while it is attached.
        void Sink(LogLevel level, string message)
        {
            if (level == LogLevel.Error && message.Contains("WaitAndShowRocket", StringComparison.Ordinal))
            {
                lines.Add(message);
            }
        }

        Log.AddSink(Sink);
        try
        {
            var healthy = new List<int>();
            var broken = scheduler.Start(Throwing(), "WaitAndShowRocket");
            scheduler.Start(RoutineSchedulerTests.Counting(healthy));
            scheduler.Tick(Frame);
            scheduler.Tick(Frame);

            Assert.False(broken.IsRunning);
            // One step from Start and one from each of the two ticks; the other routine throws
            // during the first tick.
            Assert.Equal(3, healthy.Count);
            Assert.Single(lines);
        }
        finally
        {
            // Runs even when an assertion fails, so the sink does not stay attached for later
            // tests.
            Log.RemoveSink(Sink);
        }
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
