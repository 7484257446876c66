using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Buffs;

/// <summary>
/// One buff's row of the buff panel: its icon, name, what its level does now, its level, and the button
/// that buys the next level for the price written on it. Everything is worked out again on each
/// showing and after each purchase.
/// </summary>
public sealed class BuffItem : Component
{
    /// <summary>Width of a buff's icon; the spanner of the upgrade discount is drawn wider.</summary>
    public const float IconWidth = 100f;

    public const float WideIconWidth = 150f;

    public Button mUpgradeButton = null!;
    public Image mItemIcon = null!;
    public Text mBuffName = null!;
    public Text mDescription = null!;
    public Text mItemLevel = null!;
    public Text mUpgradeCash = null!;

    /// <summary>The buff this row sells; given by the panel before the row first shows.</summary>
    public BuffType buffType;

    /// <summary>The buff's table row, loaded when the row is created.</summary>
    public BuffData buffData = new();

    /// <summary>Writes the buff's effect, level and next price, and shows its icon.</summary>
    public void UpdateUI()
    {
        var (price, unit) = ConfigManager.GetBuffItemPrice(buffType);
        var effect = ConfigManager.GetBuffItemEffect(buffType);
        mBuffName.Content = buffData.name;
        mDescription.Content = Describe(effect);
        mItemLevel.Content = "Lv." + SaveManager.GetBuffUpgradeCountByType(buffType).ToString(CultureInfo.InvariantCulture);
        mUpgradeCash.Content = ExtensionManager.GetFormatCashOutput(price, (int)unit);
        mItemIcon.Sprite = SpriteManager.GetSprite(buffData.itemIcon);
        mItemIcon.SetImageSizeByRatio(isByWidth: true, buffType == BuffType.DiscountUpgrade ? WideIconWidth : IconWidth);
    }

    /// <summary>Buys the buff's next level when the cash pays for it (a price equal to the cash does).</summary>
    public void OnUpgradeButton()
    {
        var (price, unit) = ConfigManager.GetBuffItemPrice(buffType);
        if (!RewardPayout.Counters.TryPayCash(price, (int)unit))
        {
            return;
        }

        SaveManager.UpdataBuffUpgradeCount(buffType, 1);
        UpdateUI();
        mItemLevel.Node.Pop();

        // A cheaper car shows on the quick buy at once; the tip bubbles follow what is still affordable.
        GameManager.Counters.OffersChanged();
    }

    protected override void Awake()
    {
        WidgetBinder.Bind(this);
        buffData = ConfigManager.GetBuffDataByType(buffType);
        mUpgradeButton.AddClickEvent(OnUpgradeButton);
    }

    protected override void OnEnable() => UpdateUI();

    /// <summary>The table's description with the effect written into its slot; a description the slot rule cannot read is shown as it stands.</summary>
    private string Describe(float effect)
    {
        var shown = effect.ToString("N2", CultureInfo.InvariantCulture);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, buffData.description, shown);
        }
        catch (FormatException)
        {
            GameManager.DebugWarning("[BuffItem]The description of " + buffType + " has a slot other than {0}: \"" + buffData.description + "\"");
            return buffData.description;
        }
    }
}
