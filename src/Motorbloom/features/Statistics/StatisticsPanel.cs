using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Statistics;

/// <summary>
/// The player's statistics, from the settings: twelve lifetime figures, then two charts, the income per
/// second over the last hour of play (a bar a minute) and the best car level over the calendar since the
/// first start. Everything is read afresh each time the panel opens.
/// </summary>
public sealed class StatisticsPanel : UIPanel
{
    /// <summary>Bars of the income chart: one for each minute of the last hour.</summary>
    public const int IncomeBars = 60;

    /// <summary>Bars of the best-car chart: the time since the first start cut into so many equal spans.</summary>
    public const int CalendarBars = 30;

    /// <summary>How dates are shown: "15 Mar 2026".</summary>
    public const string DateFormat = "d MMM yyyy";

    public Button mCloseButton = null!;

    public Button mAchievementsButton = null!;

    public Text mTimePlayed = null!;
    public Text mSessions = null!;
    public Text mCashEarned = null!;
    public Text mCarsBought = null!;
    public Text mMerges = null!;
    public Text mBestCar = null!;
    public Text mHighestLevel = null!;
    public Text mLaps = null!;
    public Text mBoxesOpened = null!;
    public Text mBreaksWatched = null!;
    public Text mOfflineEarned = null!;
    public Text mAchievementsEarned = null!;

    public BarChart mIncomeChart = null!;

    /// <summary>The highest income of the hour, written at the chart's top.</summary>
    public Text mIncomeTop = null!;

    public BarChart mBestCarChart = null!;

    /// <summary>The first start's date, under the left end of the best-car chart.</summary>
    public Text mFirstStart = null!;

    private readonly List<float> incomeHeights = new(IncomeBars);
    private readonly List<float> calendarHeights = new(CalendarBars);

    public void OnCloseButton() => Close();

    public void OnAchievementsButton() => UIManager.ShowUIPanel(PanelName.AchievementsPanel);

    /// <summary>A span of play as hours and minutes: "3 h 07 min", or minutes alone under an hour.</summary>
    public static string PlayTime(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        var hours = (long)span.TotalHours;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours:N0} h {span.Minutes:00} min")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes} min");
    }

    /// <summary>
    /// The income chart's bar heights: the samples of the last hour paired into minutes, newest at the
    /// right, each as its share of the hour's best minute (in that best minute's unit); and that best minute.
    /// </summary>
    public static IncomeSample IncomeShares(HistoryRing<IncomeSample> samples, List<float> heights)
    {
        heights.Clear();
        var perBar = Math.Max(1, PlayStatistics.IncomeCapacity / IncomeBars);
        var top = new IncomeSample(0f, 0);
        for (var bar = 0; bar < IncomeBars; bar++)
        {
            var minute = Minute(samples, bar, perBar);
            if (Magnitude(minute) > Magnitude(top))
            {
                top = minute;
            }
        }

        for (var bar = 0; bar < IncomeBars; bar++)
        {
            var minute = Minute(samples, bar, perBar);
            heights.Add(top.Value > 0f ? minute.Value * MathF.Pow(1000f, minute.Unit - top.Unit) / top.Value : 0f);
        }

        return top;
    }

    /// <summary>
    /// The best-car chart's bar heights: the time from the first start to now cut into equal spans, each bar
    /// as tall as the best car level at the span's end (level 30 fills the chart).
    /// </summary>
    public static void CalendarShares(HistoryRing<BestCarPoint> points, DateTime firstStart, DateTime now, List<float> heights)
    {
        heights.Clear();
        var span = now > firstStart ? now - firstStart : TimeSpan.Zero;
        var next = 0;
        var level = 0;
        for (var bar = 0; bar < CalendarBars; bar++)
        {
            var end = firstStart + (span * ((bar + 1) / (double)CalendarBars));
            while (next < points.Count && points[next].At <= end)
            {
                level = points[next++].Level;
            }

            heights.Add(level / (float)GameManager.MAX_CAR_LEVEL);
        }
    }

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mAchievementsButton.AddClickEvent(OnAchievementsButton);
    }

    protected override void OnShow()
    {
        var stats = PlayStatistics.Current;
        mTimePlayed.Content = PlayTime(stats.PlaySeconds);
        mSessions.Content = Count(stats.Sessions);
        mCashEarned.Content = ExtensionManager.GetFormatCashOutput(stats.CashEarned.Base, stats.CashEarned.Unit);
        mCarsBought.Content = Count(stats.CarsBought);
        mMerges.Content = Count(stats.Merges);
        mBestCar.Content = "Level " + Count(SaveManager.IsLoaded ? SaveManager.HighestCarLevel : 0);
        mHighestLevel.Content = stats.HighestLevel > 0
            ? Count(stats.HighestLevel) + " on " + stats.HighestLevelAt.ToString(DateFormat, CultureInfo.InvariantCulture)
            : "-";
        mLaps.Content = Count(stats.Laps);
        mBoxesOpened.Content = Count(stats.BoxesOpened);
        mBreaksWatched.Content = Count(stats.BreaksWatched);
        mOfflineEarned.Content = ExtensionManager.GetFormatCashOutput(stats.OfflineEarned.Base, stats.OfflineEarned.Unit);
        mAchievementsEarned.Content = Count(AchievementBook.EarnedCount) + "/" + Count(AchievementBook.All.Count);

        var top = IncomeShares(PlayStatistics.IncomeHistory, incomeHeights);
        mIncomeChart.Show(incomeHeights);
        mIncomeTop.Content = ExtensionManager.GetFormatProfitOutPut(top.Value, top.Unit);

        CalendarShares(PlayStatistics.BestCarHistory, stats.FirstStart, GameServices.Clock.Now, calendarHeights);
        mBestCarChart.Show(calendarHeights);
        mFirstStart.Content = stats.FirstStart.ToString(DateFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>The income of one minute of the hour (bar 0 the oldest): the mean of its samples, in the larger unit.</summary>
    private static IncomeSample Minute(HistoryRing<IncomeSample> samples, int bar, int perBar)
    {
        // The newest samples belong to the rightmost bar; an hour not yet played leaves the left bars empty.
        var first = samples.Count - ((IncomeBars - bar) * perBar);
        var sum = MoneyValues.Zero;
        for (var i = Math.Max(0, first); i < first + perBar; i++)
        {
            sum = MoneyValues.Add(sum, (samples[i].Value, samples[i].Unit));
        }

        return new IncomeSample(sum.value / perBar, (int)sum.unit);
    }

    /// <summary>The amount's size as a power of ten, for comparing amounts of different units.</summary>
    private static double Magnitude(IncomeSample sample) =>
        sample.Value > 0f ? Math.Log10(sample.Value) + (3.0 * sample.Unit) : double.NegativeInfinity;

    private static string Count(int count) => count.ToString("N0", CultureInfo.InvariantCulture);
}
