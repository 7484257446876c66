using Motorbloom.Core;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>How to play, in four illustrated lines; opens right after the terms are accepted.</summary>
public sealed class HelpPanel : UIPanel
{
    public Button mCloseButton = null!;

    protected override void OnCreate() => mCloseButton.AddClickEvent(OnCloseButton);

    public void OnCloseButton() => Hide();
}
