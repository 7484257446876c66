/*
 * Runs the balance simulator on the shipped tables and checks its pacing results, its jam records
 * and the files it writes. The first test takes two kinds of player through Simulation.Run and
 * passes their timelines to the CSV, chart and summary writers. The second builds a jammed board
 * by hand and plays it with PlayStretch. As the simulated game lives in process-wide state, the
 * class joins a collection that does not run in parallel, and Dispose resets that state.
 */
using Motorbloom.BalanceSim;
using Motorbloom.BalanceSim.Game;
using Motorbloom.BalanceSim.Output;
using Motorbloom.BalanceSim.Policy;
using Motorbloom.BalanceSim.Run;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;

namespace Motorbloom.Tools.Tests;

/// <summary>The game keeps its state in process-wide managers: a simulation runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameProcessCollection
{
    /// <summary>
    /// Used by both the definition and the test class, so the two names cannot drift apart.
    /// </summary>
    public const string Name = "Game process";
}

[Collection(GameProcessCollection.Name)]
public sealed class BalanceSimTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("balance-sim-").FullName;

    [Fact]
    public void Three_minutes_of_play_on_the_shipped_tables_merge_at_once_climb_car_levels_never_jam_and_chart_both_players()
    {
        var options = new SimulationOptions { Days = 1, PlaySecondsLimit = 180 };
        // Opened before the runs so that it catches what the game logs during them; it must end up
        // with no counts.
        using var problems = new GameLogProblems();

        var timelines = new[] { PlayerKind.Diligent, PlayerKind.NeverWatches }
            .Select(kind => Simulation.Run(kind, options, new FileAssetSource(Repository.Assets)))
            .ToList();

        Assert.All(timelines, timeline =>
        {
            // Level 2 takes a merge, so the time it was reached is the time of the first merge.
            Assert.InRange(timeline.CarLevels[2].PlaySeconds, 0, PacingGoals.FirstMergeSeconds);
            Assert.True(timeline.Last.CarLevel >= 5, $"{timeline.Kind} only reached car level {timeline.Last.CarLevel}.");
            Assert.DoesNotContain(timeline.Jams, jam => jam.Seconds > PacingGoals.LongestJamSeconds);
            // A run may overshoot its 180-second limit by up to one second.
            Assert.InRange(timeline.Last.PlaySeconds, 180, 181);
        });
        // The order follows the array above: index 0 is the diligent player, index 1 the one who
        // never watches.
        Assert.True(timelines[0].Last.BreaksWatched > 0, "The diligent player watched no break.");
        Assert.Equal(0, timelines[1].Last.BreaksWatched);
        Assert.Empty(problems.Counts);

        TimelineCsv.Write(Path.Combine(folder, "timeline.csv"), timelines);
        var charts = Plots.Write(folder, timelines);
        var rows = File.ReadAllLines(Path.Combine(folder, "timeline.csv"));
        Assert.Equal(TimelineCsv.Header, rows[0]);
        // One line per sample of both players, plus the header.
        Assert.Equal(timelines.Sum(timeline => timeline.Samples.Count), rows.Length - 1);
        // The size floor in bytes catches a chart file that is empty or barely drawn.
        Assert.All(charts, chart => Assert.True(new FileInfo(chart).Length > 10_000, chart));
        Assert.Contains("| First merge within the first minute | met: ", Summary.Markdown(timelines, options), StringComparison.Ordinal);
    }

    [Fact]
    public void A_board_still_jammed_when_a_stretch_ends_counts_one_jam_in_each_stretch()
    {
        // six lands of cars 5 to 10, which the boxes and the quick buy still bring: no pair, no trash within a minute
        var options = new SimulationOptions();
        var start = PlaySchedule.FirstStart(options.FirstDay);
        var save = Simulation.NewGame(start);
        save.gameData.HighestCarLevel = 10;
        // Levels 5, 6, 7, 8, 9 and 10 fill the six lands, each once, so no two cars can merge.
        save.gameData.landConfigs = Enumerable.Range(0, 6)
            .Select(index => new LandConfig { landIndex = index, parkingObjType = ParkingObjType.Car, carLevel = 5 + index })
            .ToList();
        var game = new HeadlessGame(new FileAssetSource(Repository.Assets), start, options.Seed, options.FrameSeconds);
        game.StoreNewGame(save);
        var player = new Player(game, PlayerKind.NeverWatches);
        var timeline = new Timeline(player.Kind, start);

        // The board stays stuck across both calls, so the end of a stretch has to close the open
        // jam and the next stretch has to begin a new one.
        Simulation.PlayStretch(player, timeline, 20, options);
        Simulation.PlayStretch(player, timeline, 20, options);

        Assert.Equal(2, timeline.Jams.Count);
        // A jam may be noticed up to a second late, so it can be a little shorter than its
        // 20-second stretch.
        Assert.All(timeline.Jams, jam => Assert.InRange(jam.Seconds, 19, 20.5));
        Assert.True(timeline.Jams[1].StartPlaySeconds >= timeline.Jams[0].StartPlaySeconds + timeline.Jams[0].Seconds, "The jams overlap.");
        // Trashing a car would free a land and end the jam, which would spoil the counts above.
        Assert.Equal(0, player.CarsTrashed);
    }

    public void Dispose()
    {
        GameProcess.Reset();
        // Removes this test's own temporary folder along with any files written into it.
        Directory.Delete(folder, recursive: true);
    }
}
