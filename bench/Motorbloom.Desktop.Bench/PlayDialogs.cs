/*
 * Gives PlaySession.Dismiss the fixed points it clicks to get rid of a dialog that the game's log
 * reports as shown. The points lie on the 1080 x 1920 canvas, and PlayerHands converts them to
 * window pixels at each click, so they do not depend on the window's size. A click that leaves the
 * dialog open costs Dismiss a two-second wait, and a later step tries again.
 */
using System.Numerics;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Bench;

/// <summary>Where the play session answers each dialog (its main button) and closes it (its ×), on the shipped layouts.</summary>
public static class PlayDialogs
{
    /// <summary>
    /// Dismiss rolls 0 to 2: 0 presses Escape, 1 clicks Close and 2 clicks Answer; a panel without
    /// an entry always gets Escape. Where one button does both jobs the two points are equal, as
    /// with HelpPanel at (540, 1390), so rolls 1 and 2 click the same place. PlaySession.Step and
    /// Tour hold their own copies of some points, such as the shop's (755, 1400) in Step, so a
    /// moved button has to be changed there too.
    /// </summary>
    public static readonly Dictionary<PanelName, (Vector2 Answer, Vector2 Close)> Places = new()
    {
        [PanelName.ShopPanel] = (new(755, 1400), new(958, 272)),
        [PanelName.BuffPanel] = (new(748, 697), new(958, 272)),
        [PanelName.TaskPanel] = (new(876, 514), new(958, 272)),
        [PanelName.WheelPanel] = (new(670, 1370), new(960, 420)),
        [PanelName.SpeedUpPanel] = (new(360, 1322), new(924, 460)),
        [PanelName.ChangeCashPanel] = (new(806, 775), new(940, 440)),
        [PanelName.SettingPanel] = (new(540, 805), new(932, 298)),
        [PanelName.StatisticsPanel] = (new(540, 1566), new(958, 272)),
        [PanelName.AchievementsPanel] = (new(650, 1526), new(958, 272)),
        [PanelName.TimeBoxPanel] = (new(540, 1305), new(915, 460)),
        [PanelName.DiamondPanel] = (new(540, 1305), new(915, 460)),
        [PanelName.RewardRocketBonusPanel] = (new(540, 1280), new(915, 460)),
        [PanelName.RewardItemPanel] = (new(540, 1500), new(540, 1500)),
        [PanelName.MessageDialogPanel] = (new(725, 1260), new(912, 508)),
        [PanelName.LevelUpPanel] = (new(745, 1420), new(335, 1420)),
        [PanelName.UnlockNewCarPanel] = (new(705, 1420), new(300, 1420)),
        [PanelName.OfflinePanel] = (new(335, 1222), new(540, 1408)),
        [PanelName.StepBoxPanel] = (new(540, 1280), new(870, 540)),
        [PanelName.NewStagePanel] = (new(540, 1280), new(870, 540)),
        [PanelName.GameTipPanel] = (new(660, 1042), new(830, 710)), // OK of a notice, and of a question beside its Cancel
        [PanelName.RateUsPanel] = (new(725, 1320), new(912, 470)),
        [PanelName.TermsOfUsePanel] = (new(932, 448), new(932, 448)),
        [PanelName.HelpPanel] = (new(540, 1390), new(540, 1390)),
    };
}
