/*
 * Drives the tip panel through its three styles: a ribbon at the top, a bubble in the centre and a
 * dialog with buttons. ShowTip sets the type and text first and then shows the panel through
 * UIManager. The tests run the host's clock on and read back which style nodes are active and
 * which tip index the animator holds, with -1 once a tip has closed. The placement test clicks
 * before it shows the tip, because the bubble is placed by that press.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

public sealed class GameTipPanelTests : PanelSceneFixture
{
    /// <summary>
    /// Must keep the order of the GameTipType values, because the enum's number is used as the
    /// index here. The same number indexes mContent and is the animator's tip index, so TopTip is 0
    /// in all three.
    /// </summary>
    private static readonly string[] Styles = ["TopTip", "CenterTip", "ButtonTip"];

    /// <summary>
    /// Available only after the panel has been shown once; it can still be found after the panel is
    /// hidden, which the closing checks rely on.
    /// </summary>
    private Node Panel => UIManager.GetPanelByPanelName(PanelName.GameTipPanel)!;

    private int TipIndex => Panel.GetComponent<Animator>()!.GetInteger(GameTipPanel.TipIndexParameter);

    [Theory]
    [InlineData(GameTipType.TopTip, "Welcome back!")]
    [InlineData(GameTipType.CenterTip, "Not enough CASH!")]
    [InlineData(GameTipType.ButtonTip, "Short Video Not Ready!")]
    public void A_tip_shows_its_style_alone_with_the_requested_text(GameTipType type, string text)
    {
        ShowTip(type, text);

        Assert.Equal(["GameTipPanel"], VisiblePanels(PopRoot));
        Assert.Equal([Styles[(int)type]], ActiveStyles());
        Assert.Equal(text, Panel.GetComponent<GameTipPanel>()!.mContent[(int)type].Content);
        Assert.Equal((int)type, TipIndex);
        Assert.Equal(GameTipPanel.SortingLayer, Panel.GetComponent<Canvas>()!.SortingLayer);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(GameTipType.TopTip)]
    [InlineData(GameTipType.CenterTip)]
    public void The_ribbon_and_the_bubble_leave_by_themselves_when_their_animation_ends(GameTipType type)
    {
        ShowTip(type, "You have finished a task!");

        // The tip must still be up after 1 second and gone after 2.5 in all, so the length of its
        // animation has to end between the two.
        Host.RunFor(1f);
        Assert.Equal([Styles[(int)type]], ActiveStyles());

        Host.RunFor(1.5f);
        Assert.Empty(VisiblePanels(PopRoot));
        Assert.Empty(ActiveStyles());
        Assert.Equal(-1, TipIndex);
    }

    [Theory]
    [InlineData("ButtonTipCloseButton")]
    [InlineData("ButtonTipButton")]
    public void The_dialog_tip_stays_until_a_button_is_pressed_and_closing_it_brings_up_a_queued_pop_up(string button)
    {
        // The real tip files are copied before Register runs, so Register finds that layout and
        // leaves it alone. LevelUpPanel has none and gets a one-node probe layout.
        var assets = UseAssets("Layouts/GameTipPanel.json", "Animations/GameTipPanel.json", AudioClipConfig.ConfigPath + ".json", "Audio/TapOnButton.wav");
        ProbePanel.Register(assets, (PanelName.GameTipPanel, 2), (PanelName.LevelUpPanel, 2));
        AudioManager.InitAudio(AudioRoot);
        ShowTip(GameTipType.ButtonTip, "Not enought spin times!");
        UIManager.AddNeedShowPanel(PanelName.LevelUpPanel);

        // Twice the 2.5 seconds after which the other two styles are gone, so a dialog that closed
        // by itself would be noticed.
        Host.RunFor(5f);
        Assert.Equal(["ButtonTip"], ActiveStyles());

        ClickOn(Panel.FindInDescendants(button)!);

        Assert.Empty(ActiveStyles());
        Assert.Equal(-1, TipIndex);
        Assert.Contains(AudioManager.Sources, s => s.IsPlaying && s.Clip?.Name == nameof(AudioClipName.TapOnButton));
        Assert.Empty(VisiblePanels(PopRoot)); // the pop-up waits for the player to leave the screen alone
        // The click counts as activity, so the idle time has to pass, with 0.1 seconds to spare,
        // before the queued panel may be shown.
        Host.RunFor(GameSettings.Current.Pacing.IdleSeconds + 0.1f);
        UIManager.ShowWaitingPanelWhenFree();
        Assert.Equal(["LevelUpPanel"], VisiblePanels(PopRoot));
    }

    [Fact]
    public void A_tip_shown_again_after_closing_starts_its_new_style_afresh()
    {
        ShowTip(GameTipType.CenterTip, "Not enough land!");
        // Long enough for the centre tip to close by itself, so the next tip reuses a panel that
        // has already been through a full run.
        Host.RunFor(2.5f);

        ShowTip(GameTipType.TopTip, "Welcome back!");
        Host.RunFor(0.5f);

        Assert.Equal(["TopTip"], ActiveStyles());
        Assert.Equal(0, TipIndex);
        Assert.Equal("TopTip", Panel.GetComponent<Animator>()!.CurrentState);
    }

    [Theory]
    [InlineData(464, 1836, true)]  // the quick-buy button at the bottom: the bubble above, pointing down
    [InlineData(1004, 228, false)] // the task button at the top right: the bubble below, pointing up
    public void The_centre_tip_stands_beside_the_pressed_button_with_its_tail_pointing_at_it(float x, float y, bool above)
    {
        Host.Click(x, y);
        ShowTip(GameTipType.CenterTip, "Not enough CASH!");
        Host.RunFor(0.5f);

        var bubble = Tests.Board.Geometry.WorldRect(Panel.Find("CenterTip/Bubble/Back")!);
        var tail = Panel.Find("CenterTip/Bubble/CenterTipTail")!;
        var tip = Tests.Board.Geometry.WorldRect(tail);
        Assert.InRange(tail.WorldPosition.X, x - 1, x + 1);
        // A positive vertical scale is the tail pointing down; a negative one is the tail flipped
        // to point up.
        Assert.Equal(above, tail.WorldScale.Y > 0);
        if (above)
        {
            // Canvas y grows downwards, so "above" means smaller values. For the press at 1836 the
            // tail must end before 1796; for the one at 228, in the other branch, it must start
            // after 268.
            Assert.True(bubble.Bottom < tip.Bottom && tip.Bottom < y - 40, $"bubble to {bubble.Bottom}, tail to {tip.Bottom}, press at {y}");
            Assert.True(bubble.Y > 1033, "the bubble covers the board's top row"); // row 0 spans canvas y 837 to 1033
        }
        else
        {
            Assert.True(bubble.Y > tip.Y && tip.Y > y + 40, $"bubble from {bubble.Y}, tail from {tip.Y}, press at {y}");
        }

        // The press at x 1004 is only 76 pixels from the right edge, so a bubble wider than 152
        // cannot be centred on it. The bubble has to move aside while the tail stays within a
        // pixel of the press.
        Assert.True(bubble.X >= 0 && bubble.Right <= 1080, "the bubble stays on the screen");
    }

    private static void ShowTip(GameTipType type, string text)
    {
        GameTipPanel.InitGameTip(type, text);
        UIManager.ShowUIPanel(PanelName.GameTipPanel);
    }

    /// <summary>
    /// Looks at each style's own active flag and not at the hierarchy, so a style left switched on
    /// inside a hidden panel is still reported.
    /// </summary>
    private List<string> ActiveStyles() =>
        Styles.Where(style => Panel.Find(style)!.ActiveSelf).ToList();
}
