using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Achievements;

/// <summary>
/// Every milestone of the game, earned and locked, six a page in the order of <see cref="AchievementList"/>:
/// its pictogram (dimmed while locked), what it asks, and either the day it was earned or how far the
/// player has come, as a bar with "37/100" where it has one.
/// </summary>
public sealed class AchievementsPanel : UIPanel
{
    /// <summary>Canvas pixels from the top of one row to the top of the next.</summary>
    public const float RowPitch = 172f;

    public const int RowsPerPage = 6;

    /// <summary>The count under the title: earned, then all.</summary>
    public const string EarnedCountText = "{0} of {1} earned";

    public Button mCloseButton = null!;

    /// <summary>The inactive row every milestone's row is copied from.</summary>
    public Node mAchievementItem = null!;

    public Button mPreviousPageButton = null!;

    public Button mNextPageButton = null!;

    public Text mEarnedCount = null!;

    private ItemRows<AchievementItem>? rows;

    /// <summary>The rows, one per milestone, in the list's order.</summary>
    public IReadOnlyList<AchievementItem> Items => rows?.Items ?? [];

    public void OnCloseButton() => Close();

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        rows = new ItemRows<AchievementItem>(mAchievementItem, RowPitch, RowsPerPage, mPreviousPageButton, mNextPageButton, static _ => true);
        foreach (var achievement in AchievementBook.All)
        {
            rows.Add("AchievementItem " + achievement.Id, item => item.Achievement = achievement);
        }
    }

    protected override void OnShow()
    {
        mEarnedCount.Content = string.Format(CultureInfo.InvariantCulture, EarnedCountText, AchievementBook.EarnedCount, AchievementBook.All.Count);
        rows?.Refresh(); // the rows of the page go live and write themselves
    }
}
