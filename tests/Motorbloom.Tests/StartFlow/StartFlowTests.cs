/*
 * Plays the opening of a game and checks which panels show at each point. Each test launches its
 * own game, as a new player or with the terms already accepted, then advances it with Play and
 * presses widgets found by panel and name. The loading test steps through the bar in fixed amounts
 * of time, while the others skip it with PlayUntilLoaded and start from the terms prompt or the
 * HUD.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.StartFlow;

/// <summary>From launch to play: the loading bar, the board and HUD, the terms prompt and the help page.</summary>
public sealed class StartFlowTests : RunningGameFixture
{
    [Fact]
    public void The_bar_fills_to_40_percent_holds_half_a_second_then_fills_and_opens_the_game()
    {
        Launch();
        var bar = PanelNode(PanelName.LoadingPanel).FindInDescendants("Fill")!.GetComponent<Image>()!;

        // The times add up from the launch: 0.2 s fills about 0.2 of the bar, 0.45 s has reached
        // 0.4, 0.8 s still stands there, 1.25 s is past 0.7 and 1.5 s is full.
        Play(0.2f);
        Assert.InRange(bar.FillAmount, 0.18f, 0.25f);
        Play(0.25f);
        Assert.InRange(bar.FillAmount, 0.4f, 0.42f);
        Play(0.35f);
        Assert.InRange(bar.FillAmount, 0.4f, 0.42f); // the bar stands still for half a second
        Play(0.45f);
        Assert.InRange(bar.FillAmount, 0.7f, 0.9f);
        Assert.False(Showing(PanelName.GamePanel));

        Play(0.25f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(Showing(PanelName.GamePanel));
        Play(Frame); // the HUD is built a frame after the board, still behind the full bar
        Assert.True(Showing(PanelName.GamePanel) && Showing(PanelName.MenuPanel));

        Play(0.6f); // the hide animation
        Assert.False(Showing(PanelName.LoadingPanel));
    }

    [Fact]
    public void A_new_player_is_asked_to_accept_the_terms_and_accepting_opens_the_help_page()
    {
        Launch();
        PlayUntilLoaded();
        Assert.True(Showing(PanelName.TermsOfUseTipPanel));

        // Reading the full terms does not count as accepting them: the prompt stays up behind, and
        // the flag is still false after the close.
        Press(PanelName.TermsOfUseTipPanel, "TermsOfUseButton");
        Assert.True(Showing(PanelName.TermsOfUsePanel) && Showing(PanelName.TermsOfUseTipPanel));
        Press(PanelName.TermsOfUsePanel, "CloseButton");
        Assert.False(Showing(PanelName.TermsOfUsePanel));
        Assert.False(SaveManager.IsAcceptTermOfUse);

        Press(PanelName.TermsOfUseTipPanel, "AcceptButton");
        Assert.False(Showing(PanelName.TermsOfUseTipPanel));
        Assert.True(Showing(PanelName.HelpPanel));

        // The focus is taken away before Stored is read, so the acceptance has to be in the store
        // by then, without a quit.
        Host.SetFocus(false);
        Assert.True(Stored.userData.IsAcceptTermOfUse);
        Press(PanelName.HelpPanel, "CloseButton");
        Assert.False(Director.IsShowingPopPanel());

        // Every layout of the flow built whole: no missing widget, sprite or animation was reported.
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Warning", StringComparison.Ordinal) || line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_who_has_accepted_sees_neither_the_prompt_nor_the_help_page()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        // One more second gives a late prompt or help page time to appear before its absence is
        // checked.
        Play(1f);

        Assert.True(Showing(PanelName.GamePanel) && Showing(PanelName.MenuPanel));
        Assert.False(Showing(PanelName.TermsOfUseTipPanel) || Showing(PanelName.HelpPanel));
    }

    [Fact]
    public void The_full_terms_show_the_terms_text()
    {
        Launch();
        PlayUntilLoaded();
        Press(PanelName.TermsOfUseTipPanel, "TermsOfUseButton");

        var text = PanelNode(PanelName.TermsOfUsePanel).FindInDescendants("Content")!.GetComponent<Text>()!;
        Assert.Contains("no personal data", text.Content, StringComparison.Ordinal);
    }
}
