/*
 * Answers price, profit and buff questions from the tables held by the current Instance together
 * with the counts in the saved game, so an answer can change after a purchase or a table swap.
 */
namespace Motorbloom.Core;

// The price and profit formulas as the game asks them, and the task state that needs the saved game.
public sealed partial class ConfigManager
{
    public static Amount GetCarPrice(int carLevel) => Instance.mCarParamsConfig.GetCarPrice(carLevel);

    public static Amount GetCarPrice(int buyCount, int baseValue, float coeficient, int unit) =>
        Instance.mCarParamsConfig.GetCarPrice(buyCount, baseValue, coeficient, unit);

    public static Amount GetCarPrice(int buyCount, float baseValue, float coeficient, int unit) =>
        Instance.mCarParamsConfig.GetCarPrice(buyCount, baseValue, coeficient, unit);

    /// <summary>
    /// The double is narrowed to float before the discount and growth apply, so digits beyond
    /// single precision are lost.
    /// </summary>
    public static Amount GetCarPrice(int buyCount, double baseValue, float coeficient, int unit) =>
        Instance.mCarParamsConfig.GetCarPrice(buyCount, baseValue, coeficient, unit);

    public static int GetCarDiamondPrice(int carLevel) => Instance.mCarParamsConfig.GetCarDiamondPrice(carLevel);

    public static Amount GetCarDrivingProfit(int carLevel) => Instance.mCarParamsConfig.GetCarDrivingProfit(carLevel);

    public static Amount GetCarUpgradePrice(int carLevel) => Instance.mCarParamsConfig.GetCarUpgradePrice(carLevel);

    public static Amount GetBuffItemPrice(BuffType buffType) => Instance.mBuffConfig.GetItemPrice(buffType);

    /// <summary>
    /// The car formulas call back here for their discounts and income bonus, so even a
    /// CarParamsConfig outside Instance uses Instance's buffs.
    /// </summary>
    public static float GetBuffItemEffect(BuffType buffType) => Instance.mBuffConfig.GetItemEffect(buffType);

    public static bool IsTaskFinished(TaskType type) => Instance.mTaskConfig.IsTaskFinished(type);
}
