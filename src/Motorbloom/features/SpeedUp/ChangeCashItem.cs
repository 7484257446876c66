using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.SpeedUp;

/// <summary>
/// One time-jump offer: for <see cref="diamond"/> diamonds, at once the cash the board earns in
/// <see cref="day"/> × 3600 seconds (what every car earns, parked cars at half). Its day count, price
/// and picture are set in the panel's layout; every offer can be bought again at once.
/// </summary>
public sealed class ChangeCashItem : Component
{
    /// <summary>Seconds of the board's profit paid per <see cref="day"/> of a jump.</summary>
    public const float SecondsPerDay = 3600f;

    /// <summary>Height of the offer's picture; its width follows the picture's proportions.</summary>
    public const float IconHeight = 150f;

    public Image mIcon = null!;
    public Text mTime = null!;
    public Text mReward = null!;
    public Text mNeedDiamond = null!;
    public Button mChangeButton = null!;

    /// <summary>The offer's place in the list.</summary>
    public int itemIndex;

    /// <summary>The jump's size, shown in days.</summary>
    public int day;

    /// <summary>The price in diamonds.</summary>
    public int diamond;

    /// <summary>Shows the offer with what it pays on the board as it is now, in the largest unit that keeps the number short.</summary>
    public void InitUI()
    {
        mTime.Content = string.Format(CultureInfo.InvariantCulture, "{0}-DAY TIME JUMP", day);
        var amount = MoneyValues.Normalised(JumpCash());
        mReward.Content = string.Format(CultureInfo.InvariantCulture, "Get {0}", ExtensionManager.GetFormatCashOutput(amount.value, (int)amount.unit));
        mNeedDiamond.Content = diamond.ToString(CultureInfo.InvariantCulture);
        mIcon.SetImageSizeByRatio(isByWidth: false, IconHeight);
    }

    /// <summary>Pays the offer's diamonds for the jump's cash, which flies from the button pressed.</summary>
    public void OnChangeButton()
    {
        if (!RewardPayout.Counters.TryPayDiamonds(diamond))
        {
            return;
        }

        var cash = JumpCash();
        RewardPayout.Cash(cash.value, (int)cash.unit, mChangeButton.Node.WorldPosition);
    }

    protected override void Awake()
    {
        WidgetBinder.Bind(this);
        mChangeButton.AddClickEvent(OnChangeButton);
    }

    protected override void OnEnable() => InitUI();

    /// <summary>The board's profit of the whole jump, as it stands now, in its own unit.</summary>
    private Amount JumpCash()
    {
        var income = Panels.Board?.GetAllCarProfit() ?? MoneyValues.Zero;
        return (income.value * day * SecondsPerDay, income.unit);
    }
}
