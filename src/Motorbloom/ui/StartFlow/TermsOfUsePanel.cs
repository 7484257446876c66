using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>The full terms of use, read from a text asset the layout names.</summary>
public sealed class TermsOfUsePanel : UIPanel
{
    /// <summary>Shown when the terms text cannot be read, so the panel never opens empty.</summary>
    public const string MissingTermsText = "Motorbloom is a free game for one player.\nYour progress is saved on this computer only.";

    public Button mCloseButton = null!;

    /// <summary>Where the panel shows the terms.</summary>
    public Text mContent = null!;

    /// <summary>The asset path of the terms text, set in the layout.</summary>
    public string TextPath { get; set; } = string.Empty;

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        var text = GameServices.Assets.ReadText(TextPath);
        if (text is null)
        {
            Log.Error($"The terms of use text \"{TextPath}\" is missing; showing a short version.");
        }

        mContent.Content = text?.TrimEnd() ?? MissingTermsText;
    }

    public void OnCloseButton() => Hide();
}
