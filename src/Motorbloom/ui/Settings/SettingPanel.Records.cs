using Motorbloom.Core;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

// The way from the settings to what the player has done: the statistics and the achievements.
public sealed partial class SettingPanel
{
    public Button mStatisticsButton = null!;
    public Button mAchievementsButton = null!;

    public void OnStatisticsButton() => UIManager.ShowUIPanel(PanelName.StatisticsPanel);

    public void OnAchievementsButton() => UIManager.ShowUIPanel(PanelName.AchievementsPanel);

    private void WireRecordButtons()
    {
        mStatisticsButton.AddClickEvent(OnStatisticsButton);
        mAchievementsButton.AddClickEvent(OnAchievementsButton);
    }
}
