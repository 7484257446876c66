/*
 * Takes each HUD feature button through its dialog's whole life: opened by a press, checked for
 * controller type, parent and opacity, closed by its button, reopened and shut with Esc. The
 * dialog's buttons are hit-tested while it is open, so a widget covering one is caught.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Buffs;
using Motorbloom.Features.Shop;
using Motorbloom.Features.Tasks;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

public sealed class FeatureButtonTests : FeaturePanelFixture
{
    /// <summary>
    /// Buttons are named by field because no HUD exists yet when the rows are built; the test looks
    /// the field up on the running MenuPanel.
    /// </summary>
    public static TheoryData<string, PanelName, Type> HudButtonsAndTheirDialogs() => new()
    {
        { nameof(MenuPanel.mShopButton), PanelName.ShopPanel, typeof(ShopPanel) },
        { nameof(MenuPanel.mBuffButton), PanelName.BuffPanel, typeof(BuffPanel) },
        { nameof(MenuPanel.mTaskButton), PanelName.TaskPanel, typeof(TaskPanel) },
    };

    [Theory]
    [MemberData(nameof(HudButtonsAndTheirDialogs))]
    public void A_hud_button_opens_its_dialog_whose_buttons_take_their_presses_and_its_close_button_or_esc_shuts_it(string field, PanelName name, Type controller)
    {
        var dialog = Open<UIPanel>(GameAfterTutorial(), hud => (Button)typeof(MenuPanel).GetField(field)!.GetValue(hud)!, name);

        Assert.IsType(controller, dialog);
        Assert.Same(UIManager.PopRoot, dialog.Node.Parent);
        Assert.Equal(1f, dialog.Node.GetComponent<CanvasGroup>()!.Alpha);
        var buttons = new List<Button>();
        dialog.Node.GetComponentsInChildren(buttons);
        // With an empty list the loop below would pass without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // A press on the middle of a button reaches that button, not a row or a picture lying over it.
            Assert.Same(button.Node, Host.HitTest(button.Node.WorldPosition));
        }

        Close(dialog);
        Reopen<UIPanel>(hud => (Button)typeof(MenuPanel).GetField(field)!.GetValue(hud)!, name);
        Host.KeyPress(Key.Escape);
        // Closing is given 0.3 s to finish before the dialog is expected to be inactive.
        Play(0.3f);
        Assert.False(dialog.Node.IsActiveInHierarchy, "Esc did not close the dialog.");
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
