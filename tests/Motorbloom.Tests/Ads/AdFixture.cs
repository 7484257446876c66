using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Reporting;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Ads;

/// <summary>
/// The running game with the two pacing pop-ups at hand: the step box, whose reward (the notice and
/// one level-pass report to the one report server set here) shows whether a break was paid, and the
/// new-stage panel, which closes once its interstitial is over.
/// </summary>
public abstract class AdFixture : RunningGameFixture
{
    protected static readonly GameSettings ReportingSettings = new() { MainReportServers = ["http://reports.test"] };

    protected AdFixture()
    {
        Reports.Respond = _ => (200, "ok");
    }

    protected static AdManager Service => AdManager.Instance ?? throw new Xunit.Sdk.XunitException("No advert service.");

    /// <summary>How many step-box rewards have been paid: each reports one level pass.</summary>
    protected int LevelPasses => Reports.Posts.Count(post => post.Url.EndsWith(NetConfig.Api_PassLevel, StringComparison.Ordinal));

    protected static bool NoticeShowing => NoticeHelper.Helper is { IsShowing: true };

    /// <summary>Starts the game, plays until the board is up and opens a pop-up as the pacing does.</summary>
    protected void StartAndOpen(PanelName panel)
    {
        Launch(AcceptedGame(), ReportingSettings);
        PlayUntilLoaded();
        UIManager.AddNeedShowPanel(panel);
        Play(0.4f); // its opening animation
    }

    /// <summary>Whether the "not ready" tip is up.</summary>
    protected static bool NotReadyTipShowing =>
        Showing(PanelName.GameTipPanel) && GameTipPanel.gameTipType == GameTipType.ButtonTip && GameTipPanel.textContent == AdManager.NotReadyTip;
}
