using Motorbloom.Core;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Board;

/// <summary>
/// Where payments float up as coin texts, one at a time, so two amounts never print over each other:
/// a payment made just after another (within <see cref="SumSeconds"/>) adds its amount to the text,
/// which pops again with the sum; a later one takes the text over with its own amount. The text comes
/// from its owner's pool, which grows only when none is free.
/// </summary>
public sealed class CoinTextSpot(List<CoinObj> pool, Node template, Node root)
{
    /// <summary>How soon after a text appeared a payment still joins it.</summary>
    public const float SumSeconds = 0.4f;

    private readonly CashTextCache sumText = new();
    private CoinObj? showing;
    private Amount shown;

    /// <summary>Shows a payment; <paramref name="text"/> is its amount as cash, kept by the payer so that a repeated amount makes no new text.</summary>
    public void Show(Amount amount, ReadOnlySpan<char> text)
    {
        if (showing is not { } coin || !coin.Node.ActiveSelf)
        {
            shown = amount;
            showing = CoinObj.ShowFromPool(pool, template, root);
            showing.SetCount(text);
            return;
        }

        if (coin.Time.TotalTime - coin.StartedAt < SumSeconds)
        {
            shown = MoneyValues.Add(shown, amount);
            text = sumText.Amount(shown);
        }
        else
        {
            shown = amount;
        }

        coin.Restart(text);
    }
}
