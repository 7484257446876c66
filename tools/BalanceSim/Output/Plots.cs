/*
 * Draws the sampled timelines as five PNG charts in one folder. Write calls one method per chart;
 * each gets a plot from NewPlot, adds lines for every timeline in the colour of its player kind,
 * and hands the plot to Save, whose path ends up in Write's answer. The logarithmic scales are
 * made by hand: the points are given as base-10 logarithms on an ordinary axis, and the tick
 * labels are written to match, so points and ticks must go through the same conversion.
 */
using Motorbloom.BalanceSim.Policy;
using Motorbloom.BalanceSim.Run;
using ScottPlot;

namespace Motorbloom.BalanceSim.Output;

/// <summary>The charts of the timelines, drawn with ScottPlot into PNG files.</summary>
public static class Plots
{
    private const int Width = 1000;
    private const int Height = 560;

    /// <summary>
    /// Read by indexer while the lines are drawn, so a player kind without an entry here throws
    /// instead of getting a default colour.
    /// </summary>
    private static readonly Dictionary<PlayerKind, Color> Colours = new()
    {
        [PlayerKind.Diligent] = Colors.DodgerBlue,
        [PlayerKind.NeverWatches] = Colors.OrangeRed,
    };

    /// <summary>Where the time axes put their labels, in seconds.</summary>
    private static readonly (double Seconds, string Label)[] PlayTicks =
        [(60, "1 min"), (600, "10 min"), (3600, "1 h"), (36000, "10 h"), (360000, "100 h")];

    /// <summary>
    /// Positions stay in plain seconds, with a month taken as 30 days; LogTimeAxis takes the
    /// logarithm, so "1 day" (86400) lands at about 4.94.
    /// </summary>
    private static readonly (double Seconds, string Label)[] CalendarTicks =
        [(60, "1 min"), (3600, "1 h"), (86400, "1 day"), (7 * 86400, "1 week"), (30 * 86400, "1 month"), (182 * 86400, "6 months")];

    /// <summary>Writes every chart into the folder; answers the files written.</summary>
    public static IReadOnlyList<string> Write(string folder, IReadOnlyList<Timeline> timelines)
    {
        // The elements are evaluated from top to bottom, so a chart that throws leaves the ones
        // above it already on disk.
        string[] files =
        [
            Levels(folder, "levels-by-play-time.png", timelines, "Time played (log scale)", s => s.PlaySeconds, PlayTicks, "Car and player level against time played"),
            Levels(folder, "levels-by-calendar-time.png", timelines, "Time since the first start (log scale)", s => s.CalendarSeconds, CalendarTicks, "Car and player level against the calendar"),
            FirstHour(folder, timelines),
            CashPerSecond(folder, timelines),
            Diamonds(folder, timelines),
        ];
        return files;
    }

    private static string Levels(string folder, string name, IReadOnlyList<Timeline> timelines, string xLabel, Func<Sample, double> seconds, (double Seconds, string Label)[] ticks, string title)
    {
        var plot = NewPlot(title, xLabel, "Car level");
        // This call both sets the bottom ticks and returns the matching conversion; lines drawn
        // with the bare seconds would miss the labels.
        var x = LogTimeAxis(plot, seconds, ticks);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.Right.Label.Text = "Player level (dashed)";
        foreach (var timeline in timelines)
        {
            Step(plot, timeline, x, s => s.CarLevel, $"{timeline.Kind.Title()}: car level", LinePattern.Solid);
            // Step binds a line to the default left axis; without the move to the right one,
            // player levels above 31 would run off the top.
            Step(plot, timeline, x, s => s.PlayerLevel, $"{timeline.Kind.Title()}: player level", LinePattern.Dashed).Axes.YAxis = plot.Axes.Right;
        }

        // Fixed ranges keep the two scales in a ratio of about one to two: player level 40 stands
        // roughly as high as car level 20.
        plot.Axes.SetLimitsY(0, 31, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, 61, plot.Axes.Right);
        return Save(plot, folder, name);
    }

    private static string FirstHour(string folder, IReadOnlyList<Timeline> timelines)
    {
        var plot = NewPlot("The first hour: car level against minutes of play", "Minutes of play", "Car level");
        foreach (var timeline in timelines)
        {
            // Counts seconds of play, not of the calendar, and includes a sample taken at exactly
            // 3600 s, which sits on the right edge at 60 minutes.
            var firstHour = timeline.Samples.Where(s => s.PlaySeconds <= PacingGoals.FirstHourSeconds).ToList();
            var line = plot.Add.Scatter(firstHour.Select(s => s.PlaySeconds / 60).ToArray(), firstHour.Select(s => (double)s.CarLevel).ToArray(), Colours[timeline.Kind]);
            Style(line, timeline.Kind.Title(), LinePattern.Solid);
            line.ConnectStyle = ConnectStyle.StepHorizontal;
        }

        plot.Axes.SetLimitsX(0, 60);
        return Save(plot, folder, "first-hour.png");
    }

    private static string CashPerSecond(string folder, IReadOnlyList<Timeline> timelines)
    {
        var plot = NewPlot("Income per second on the board while playing", "Time since the first start (log scale)", "Cash per second (log scale)");
        var x = LogTimeAxis(plot, s => s.CalendarSeconds, CalendarTicks);
        plot.ShowLegend(Alignment.UpperLeft);
        foreach (var timeline in timelines)
        {
            // the ordinary samples only: right after a merge the new car is not on the track yet
            var points = timeline.Samples.Where(s => s.Reason == SampleReason.Tick && s.IncomePerSecond > 0).ToList();
            // The filter above leaves positive incomes only, since the logarithm of zero is minus
            // infinity. An income of 1000 is plotted at 3.
            var line = plot.Add.Scatter(points.Select(x).ToArray(), points.Select(s => Math.Log10(s.IncomePerSecond)).ToArray(), Colours[timeline.Kind]);
            Style(line, timeline.Kind.Title(), LinePattern.Solid);
        }

        // The axis holds exponents, so a tick at 6 is labelled "1e6". Whole ticks matter because
        // the label is rounded: one at 2.4 would read "1e2", in the wrong place.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            LabelFormatter = exponent => $"1e{exponent:F0}",
        };
        return Save(plot, folder, "cash-per-second.png");
    }

    private static string Diamonds(string folder, IReadOnlyList<Timeline> timelines)
    {
        var plot = NewPlot("Diamonds held", "Days since the first start", "Diamonds");
        foreach (var timeline in timelines)
        {
            Step(plot, timeline, s => s.CalendarSeconds / 86400, s => s.Diamonds, timeline.Kind.Title(), LinePattern.Solid);
        }

        return Save(plot, folder, "diamonds.png");
    }

    /// <summary>Puts time on the bottom axis on a log scale, which shows the first minutes and the last months on one chart; answers where a sample goes on it.</summary>
    private static Func<Sample, double> LogTimeAxis(Plot plot, Func<Sample, double> seconds, (double Seconds, string Label)[] ticks)
    {
        var axis = new ScottPlot.TickGenerators.NumericManual();
        foreach (var (at, label) in ticks)
        {
            axis.AddMajor(Math.Log10(at), label);
        }

        plot.Axes.Bottom.TickGenerator = axis;
        // Times below 10 s are raised to 10 s, because a sample at zero has no finite logarithm;
        // they all share position 1, left of the first tick at about 1.78.
        return sample => Math.Log10(Math.Max(10, seconds(sample)));
    }

    private static Plot NewPlot(string title, string xLabel, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.LowerRight);
        return plot;
    }

    /// <summary>
    /// Draws one value of all samples as a staircase: a level holds until the next sample and then
    /// jumps, where a slanted line would suggest levels in between. The line is returned so that
    /// the caller can still change its axis.
    /// </summary>
    private static ScottPlot.Plottables.Scatter Step(Plot plot, Timeline timeline, Func<Sample, double> x, Func<Sample, double> y, string legend, LinePattern pattern)
    {
        var line = plot.Add.Scatter(timeline.Samples.Select(x).ToArray(), timeline.Samples.Select(y).ToArray(), Colours[timeline.Kind]);
        Style(line, legend, pattern);
        line.ConnectStyle = ConnectStyle.StepHorizontal;
        return line;
    }

    private static void Style(ScottPlot.Plottables.Scatter line, string legend, LinePattern pattern)
    {
        line.LegendText = legend;
        line.MarkerSize = 0;
        line.LineWidth = 2;
        line.LinePattern = pattern;
    }

    private static string Save(Plot plot, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
