using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Buffs;
using Motorbloom.Features.Shop;
using Motorbloom.Features.Tasks;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

public sealed class FeatureButtonTests : FeaturePanelFixture
{
    public static TheoryData<string, PanelName, Type> HudButtonsAndTheirDialogs() => new()
    {
        { nameof(MenuPanel.mShopButton), PanelName.ShopPanel, typeof(ShopPanel) },
        { nameof(MenuPanel.mBuffButton), PanelName.BuffPanel, typeof(BuffPanel) },
        { nameof(MenuPanel.mTaskButton), PanelName.TaskPanel, typeof(TaskPanel) },
    };

    [Theory]
    [MemberData(nameof(HudButtonsAndTheirDialogs))]
    public void A_hud_button_opens_its_dialog_whose_buttons_are_big_enough_to_hit_and_its_close_button_shuts_it(string field, PanelName name, Type controller)
    {
        var dialog = (DialogPanel)Open<UIPanel>(GameAfterTutorial(), hud => (Button)typeof(MenuPanel).GetField(field)!.GetValue(hud)!, name);

        Assert.IsType(controller, dialog);
        Assert.Same(UIManager.PopRoot, dialog.Node.Parent);
        Assert.Equal(1f, dialog.mCanvasGroup.Alpha);
        var buttons = new List<Button>();
        dialog.Node.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var size = button.Node.Size * button.Node.WorldScale;
            Assert.True(size.X >= 110 && size.Y >= 110, $"{button.Node.Path} is only {size.X} x {size.Y}");
            Assert.Same(button.Node, Host.HitTest(button.Node.WorldPosition));
        }

        Close(dialog);
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
