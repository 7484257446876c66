using Motorbloom.Core;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Asks the player how they like the game, from the settings. The unhappy answer only closes the
/// panel; the happy one closes it and opens the game's page in the store.
/// </summary>
public sealed class RateUsPanel : UIPanel
{
    public Button mCloseButton = null!;

    /// <summary>The unhappy answer.</summary>
    public Button mSUCKButton = null!;

    /// <summary>The happy answer.</summary>
    public Button mGREATButton = null!;

    public void OnCloseButton() => Close();

    public void OnSUCKButton() => Close();

    public void OnGREATButton()
    {
        Close();
        GameManager.OpenStorePage();
    }

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mSUCKButton.AddClickEvent(OnSUCKButton);
        mGREATButton.AddClickEvent(OnGREATButton);
    }
}
