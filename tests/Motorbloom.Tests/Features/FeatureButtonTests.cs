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
    public void A_hud_button_opens_its_dialog_over_the_board_and_its_close_button_shuts_it(string field, PanelName name, Type controller)
    {
        var dialog = (DialogPanel)Open<UIPanel>(GameAfterTutorial(), hud => (Button)typeof(MenuPanel).GetField(field)!.GetValue(hud)!, name);

        Assert.IsType(controller, dialog);
        Assert.Same(UIManager.PopRoot, dialog.Node.Parent);
        Assert.Equal(1f, dialog.mCanvasGroup.Alpha);
        Close(dialog);
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
