namespace Motorbloom.Core;

// What a buff's level is worth and what its next level costs.
public sealed partial class BuffConfig
{
    /// <summary>
    /// The buff's effect at its saved level k: 0 before the first level, then upgradeCoefficient^k.
    /// The income buff adds it to 1 as it is (0.2 is +20 %); the discounts count it in per cent.
    /// </summary>
    public float GetItemEffect(BuffType buffType)
    {
        var row = GetBuffDataByType(buffType);
        return EffectAt(row, SaveManager.GetBuffUpgradeCountByType(row.buffType));
    }

    /// <summary>The buff's effect at a level: 0 at level 0, then upgradeCoefficient^level, held finite.</summary>
    public static float EffectAt(BuffData row, int level) => level == 0 ? 0f : Saturating.Power(1f, row.upgradeCoefficient, level);

    /// <summary>The price of the buff's next level: cashBase × priceCoefficient^k in the row's unit.</summary>
    public Amount GetItemPrice(BuffType buffType)
    {
        var row = GetBuffDataByType(buffType);
        var level = SaveManager.GetBuffUpgradeCountByType(row.buffType);
        return ExtensionManager.GetItemValue(level, row.cashBase, row.priceCoefficient, row.cashUnit);
    }

    /// <summary>
    /// What is left of a price after a discount effect in per cent. A discount beyond 100 % makes the
    /// price free, never negative: a negative price would pay the player for buying.
    /// </summary>
    public static float DiscountFactor(float effect) => MathF.Max(0f, (effect / -100f) + 1f);
}
