/*
 * Writes the samples of all timelines to one CSV file, timeline after timeline, with the player
 * kind opening each row to tell them apart.
 */
using System.Globalization;
using Motorbloom.BalanceSim.Run;

namespace Motorbloom.BalanceSim.Output;

/// <summary>The timelines of the players as one CSV table, one row per sample.</summary>
public static class TimelineCsv
{
    public const string Header = "player,sample,session,play_minutes,calendar_hours,car_level,player_level,cash,income_per_second,diamonds,lands,driving,breaks_watched,cars_trashed";

    public static void Write(string path, IEnumerable<Timeline> timelines)
    {
        using var file = new StreamWriter(path);
        file.WriteLine(Header);
        foreach (var timeline in timelines)
        {
            foreach (var s in timeline.Samples)
            {
                // Values must follow the column order of Header. The invariant culture keeps the
                // decimal point, as a decimal comma would split a column; G4 turns 1234567 into
                // 1.235E+06.
                file.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{timeline.Kind},{s.Reason},{s.Session},{s.PlaySeconds / 60:F2},{s.CalendarSeconds / 3600:F3},{s.CarLevel},{s.PlayerLevel},{s.Cash:G4},{s.IncomePerSecond:G4},{s.Diamonds},{s.Lands},{s.Driving},{s.BreaksWatched},{s.CarsTrashed}"));
            }
        }
    }
}
