using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.SpeedUp;

/// <summary>The time jumps: a list of <see cref="ChangeCashItem"/> offers that trade diamonds for hours of the board's income.</summary>
public sealed class ChangeCashPanel : UIPanel
{
    public Button mCloseButton = null!;

    public void OnCloseButton() => Close();

    protected override void OnCreate() => mCloseButton.AddClickEvent(OnCloseButton);
}
