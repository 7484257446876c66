using Motorbloom.Core;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Board;

/// <summary>
/// Where payments float up as coin texts, one at a time: a payment made while the last text still
/// shows adds its amount to that text, which pops again with the sum, so two amounts never print over
/// each other. The texts come from their owner's pool, which grows only when none is free.
/// </summary>
public sealed class CoinTextSpot(List<CoinObj> pool, Node template, Node root)
{
    private readonly CashTextCache sumText = new();
    private CoinObj? showing;
    private (float value, float unit) shown;

    /// <summary>Shows a payment; <paramref name="text"/> is its amount as cash, kept by the payer so that a repeated amount makes no new text.</summary>
    public void Show((float value, float unit) amount, string text)
    {
        if (showing is { } coin && coin.Node.ActiveSelf)
        {
            shown = MoneyValues.Add(shown, amount);
            coin.SetCount(sumText.Amount(shown));
            coin.Replay();
            return;
        }

        shown = amount;
        showing = CoinObj.ShowFromPool(pool, template, root);
        showing.SetCount(text);
    }
}
