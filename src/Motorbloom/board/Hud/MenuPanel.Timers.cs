using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Board;

// The two boost timers, refreshed every frame from the saved end times.
public sealed partial class MenuPanel
{
    private const string TimerFormat = "{0:D2}:{1:D2}";

    /// <summary>Every "mm:ss" of an hour, made once: a running timer shows a new one every second without making a string.</summary>
    private static readonly string[] TimerTexts = [.. Enumerable.Range(0, 60 * 60).Select(static s => string.Format(CultureInfo.InvariantCulture, TimerFormat, s / 60, s % 60))];

    // The minutes and seconds each timer text shows now, so a running frame only builds a new
    // string when the second changes.
    private int speedUpShown = -1;
    private int tripleProfitShown = -1;

    /// <summary>While a speed-up runs its group shows the time left; otherwise the idle group shows (the text keeps its last value).</summary>
    public void UpdateSpeedUpTime()
    {
        var running = SaveManager.IsSpeedingUp;
        if (running)
        {
            ShowTimeLeft(mSpeedUpTime, SaveManager.SpeedUpEndTime, ref speedUpShown);
        }

        mSpeedUpOn.SetActive(running);
        mSpeedUpOff.SetActive(!running);
    }

    /// <summary>The triple-profit board shows exactly while triple profit runs, with the time left.</summary>
    public void UpdateTripleProfitTime()
    {
        var running = SaveManager.IsTripleProfit;
        if (running)
        {
            ShowTimeLeft(mTripleProfitTime, SaveManager.TripleProfitTime, ref tripleProfitShown);
        }

        mTripleProfitTimeBoard.SetActive(running);
    }

    /// <summary>Writes "mm:ss" of the time left until <paramref name="end"/> into a boost's timer text (see the overload).</summary>
    public static void ShowTimeLeft(Text text, DateTime end, ref int shown) =>
        ShowTimeLeft(text, ExtensionManager.GetTimeOffset(end, GameServices.Clock.Now), ref shown);

    /// <summary>
    /// Writes "mm:ss" of <paramref name="left"/> into a boost's timer text, the one place every boost
    /// timer is written; the minutes are those within the hour, whole hours are not shown.
    /// <paramref name="shown"/> keeps what the text shows, so the text changes only when the second does.
    /// </summary>
    public static void ShowTimeLeft(Text text, TimeSpan left, ref int shown)
    {
        var minutesAndSeconds = (Math.Abs(left.Minutes) * 60) + Math.Abs(left.Seconds);
        if (minutesAndSeconds == shown)
        {
            return;
        }

        shown = minutesAndSeconds;
        text.Content = TimerTexts[minutesAndSeconds];
    }
}
