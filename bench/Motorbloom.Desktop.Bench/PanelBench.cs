using System.Diagnostics;
using System.Globalization;
using Motorbloom.Bench;
using Motorbloom.Core;
using Motorbloom.Desktop.Art;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// The first opening of each feature panel on the late-game board, with art loaded in the background as
/// the game loads it, on an empty art cache: the longest frame of its opening, stepped and drawn, against
/// the longest of as many frames of the board just after the panel closed (the ordinary frame it should
/// cost), and the pictures rasterised on the frame loop because nothing was ready. Each round is a fresh
/// window, scene and cache; the panels open in turn, each closed again before the next.
/// </summary>
public static class PanelBench
{
    /// <summary>Frames of a panel's opening, its pop-in included.</summary>
    private const int OpeningFrames = 40;

    private static readonly PanelName[] Panels =
    [
        PanelName.ShopPanel, PanelName.BuffPanel, PanelName.TaskPanel, PanelName.WheelPanel,
        PanelName.ChangeCashPanel, PanelName.SpeedUpPanel, PanelName.SettingPanel,
    ];

    public static void Run(int rounds)
    {
        var opening = Panels.ToDictionary(static panel => panel, static _ => new List<double>());
        var closed = Panels.ToDictionary(static panel => panel, static _ => new List<double>());
        var onDemand = new List<int>();
        for (var round = 0; round < rounds; round++)
        {
            var cache = Directory.CreateTempSubdirectory("motorbloom-panels-").FullName;
            try
            {
                using var window = new WindowBench(RasterWorkers.DefaultThreadCount, cache);
                var host = window.NewHost();
                LatePlayField.Start(host, GameServices.Assets, window.Draw);
                var before = window.Sprites.RasterisedOnDemand;
                foreach (var panel in Panels)
                {
                    UIManager.ShowUIPanel(panel);
                    opening[panel].Add(LongestFrame(host, window));
                    UIManager.HideUIPanel(panel);
                    closed[panel].Add(LongestFrame(host, window));
                }

                onDemand.Add(window.Sprites.RasterisedOnDemand - before);
            }
            finally
            {
                UIManager.Reset();
                Directory.Delete(cache, recursive: true);
            }
        }

        Console.WriteLine($"first opening of a panel on the late-game board, empty art cache, {rounds} rounds (ms for the longest frame of its opening, min / median / max)");
        foreach (var panel in Panels)
        {
            var values = opening[panel];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {panel,-16} {values.Min(),6:0.0} {FrameStats.Median(values),6:0.0} {values.Max(),6:0.0}   ÷ the board alone: {FrameStats.Ratio(values, closed[panel])}"));
        }

        var board = closed.Values.SelectMany(static values => values).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"board alone",-16} {board.Min(),6:0.0} {FrameStats.Median(board),6:0.0} {board.Max(),6:0.0}"));
        Console.WriteLine($"  pictures rasterised on demand while the panels opened, per round: {string.Join(", ", onDemand)}");
    }

    /// <summary>The longest of <see cref="OpeningFrames"/> frames, stepped and drawn.</summary>
    private static double LongestFrame(GameHost host, WindowBench window)
    {
        var longest = 0.0;
        for (var i = 0; i < OpeningFrames; i++)
        {
            var clock = Stopwatch.StartNew();
            host.Step(LatePlayField.Frame);
            window.Draw(host);
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
        }

        return longest;
    }
}
