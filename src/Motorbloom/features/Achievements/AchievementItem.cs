using System.Globalization;
using Motorbloom.Features.Statistics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Achievements;

/// <summary>One milestone's row of the achievements panel.</summary>
public sealed class AchievementItem : Component
{
    public const string EarnedOnText = "Earned on ";

    /// <summary>A locked milestone's pictogram is drawn this grey and faint.</summary>
    public static readonly Color LockedTint = new(0.55f, 0.55f, 0.6f, 0.55f);

    public Image mIcon = null!;
    public Image mLock = null!;
    public Text mTitle = null!;
    public Text mDescription = null!;
    public Slider mProgressSlider = null!;
    public Image mProgressFill = null!;
    public Text mProgressText = null!;
    public Text mEarnedOn = null!;

    /// <summary>The milestone this row shows; given by the panel before the row first shows.</summary>
    public Achievement? Achievement { get; set; }

    /// <summary>Writes the milestone and, earned, its day, else its progress where it has one.</summary>
    public void InitUI()
    {
        if (Achievement is not { } achievement)
        {
            return;
        }

        var earnedAt = AchievementBook.EarnedAt(achievement);
        mIcon.Sprite = SpriteManager.GetSprite(achievement.Sprite);
        mIcon.Color = earnedAt is null ? LockedTint : Color.White;
        mLock.Node.SetActive(earnedAt is null);
        mTitle.Content = achievement.Title;
        mDescription.Content = achievement.Description;
        mEarnedOn.Node.SetActive(earnedAt is not null);
        mEarnedOn.Content = earnedAt is { } at ? EarnedOnText + at.ToString(StatisticsPanel.DateFormat, CultureInfo.InvariantCulture) : string.Empty;

        var showsProgress = earnedAt is null && achievement.ProgressText is not null;
        mProgressSlider.Node.SetActive(showsProgress);
        if (showsProgress)
        {
            mProgressFill.FillAmount = achievement.Progress;
            mProgressSlider.Value = achievement.Progress;
            mProgressText.Content = achievement.ProgressText!();
        }
    }

    protected override void Awake() => WidgetBinder.Bind(this);

    protected override void OnEnable() => InitUI();
}
