using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Buffs;

/// <summary>
/// One buff's row of the buff panel: its icon, name, what it does now and at the next level, its level,
/// and the button that buys the next level for the price written on it, beside what that level adds to
/// the board's income per second. Everything is worked out again on each showing and after each purchase.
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

    /// <summary>Beside the price: what the next level adds to the income per second, or "Next level" for a buff that adds none.</summary>
    public Text mNextLevel = null!;

    /// <summary>The buff this row sells; given by the panel before the row first shows.</summary>
    public BuffType buffType;

    /// <summary>The buff's table row, loaded when the row is created.</summary>
    public BuffData buffData = new();

    /// <summary>What the price button buys, on the rows of buffs that do not change the income.</summary>
    public const string NextLevelLabel = "Next level";

    /// <summary>Writes the buff's effects now and at the next level, its level, next price and what that adds, and shows its icon.</summary>
    public void UpdateUI()
    {
        var (price, unit) = ConfigManager.GetBuffItemPrice(buffType);
        var level = SaveManager.GetBuffUpgradeCountByType(buffType);
        var (now, next) = (BuffConfig.EffectAt(buffData, level), BuffConfig.EffectAt(buffData, level + 1));
        mBuffName.Content = buffData.name;
        mDescription.Content = Describe(Shown(now), Shown(next));
        mItemLevel.Content = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        mUpgradeCash.Content = ExtensionManager.GetFormatCashOutput(price, (int)unit);
        mNextLevel.Content = NextLevelText(now, next);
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
        IncomeRate.TellWhenDrivingCarsEarnItLater();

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

    /// <summary>
    /// An effect as a player reads it at once: the income buff as the multiplier of all car income ("×2.2",
    /// "×1" before the first level), a discount as the share off the price ("1.25%").
    /// </summary>
    private string Shown(float effect) => buffType == BuffType.IncreaseIncome
        ? "\u00D7" + (1f + effect).ToString("0.##", CultureInfo.InvariantCulture)
        : effect.ToString("0.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// For the income buff, what the next level adds to the board's income per second, once every car
    /// earns with it ("+$1.24/sec"); for the others, that the price buys the next level.
    /// </summary>
    private string NextLevelText(float now, float next)
    {
        if (buffType != BuffType.IncreaseIncome || Panels.Board is not { } board)
        {
            return NextLevelLabel;
        }

        var rate = IncomeRate.OfBoard(board);
        var added = MoneyValues.Scale(rate, ((1f + next) / (1f + now)) - 1f);
        return added.value > 0f ? "+" + ExtensionManager.GetFormatProfitOutPut(added.value, (int)added.unit) : NextLevelLabel;
    }

    /// <summary>The table's description with the effects now and at the next level written into its slots {0} and {1}; a description the slot rule cannot read is shown as it stands.</summary>
    private string Describe(string now, string next)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, buffData.description, now, next);
        }
        catch (FormatException)
        {
            GameManager.DebugWarning("[BuffItem]The description of " + buffType + " has a slot other than {0} and {1}: \"" + buffData.description + "\"");
            return buffData.description;
        }
    }
}
