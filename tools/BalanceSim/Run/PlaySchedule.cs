namespace Motorbloom.BalanceSim.Run;

/// <summary>One stretch of play: when the player opens the game and for how long.</summary>
public readonly record struct Session(int Day, DateTime Start, TimeSpan Length);

/// <summary>
/// When the simulated players play, the same days as the balancing model's idealised player: an hour
/// on the first day from 10:00, then 20 minutes at 13:00 and 20:00, and from the second day on
/// 20 minutes at 8:00, 13:00 and 20:00. Between them the game is closed (5 to 12 hours away).
/// </summary>
public static class PlaySchedule
{
    public static readonly TimeSpan FirstSession = TimeSpan.FromHours(1);

    public static readonly TimeSpan Stretch = TimeSpan.FromMinutes(20);

    /// <summary>The hours at which a day's stretches start, after the first day's hour.</summary>
    public static readonly int[] StartHours = [8, 13, 20];

    /// <summary>The first day starts at 10:00 on the day of <paramref name="firstDay"/>.</summary>
    public static DateTime FirstStart(DateTime firstDay) => firstDay.Date.AddHours(10);

    public static IEnumerable<Session> Sessions(DateTime firstDay, int days)
    {
        var start = FirstStart(firstDay);
        yield return new Session(0, start, FirstSession);
        for (var day = 0; day < days; day++)
        {
            foreach (var hour in StartHours)
            {
                var at = start.Date.AddDays(day).AddHours(hour);
                if (at >= start + FirstSession)
                {
                    yield return new Session(day, at, Stretch);
                }
            }
        }
    }
}
