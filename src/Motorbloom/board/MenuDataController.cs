using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Features.Statistics;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The one way cash, diamonds, experience and the player level change: it books the change in the
/// saved game and, when asked, tells its observers (the HUD redraws the counter) and plays the
/// counter's sound. Experience past the current level's need raises the player level by one, queues
/// the level-up panel and lets the board grow. The director owns the one controller
/// (<see cref="GameManager.Counters"/>), so earnings count whether or not the HUD is up yet.
/// </summary>
public sealed class MenuDataController
{
    /// <summary>What changed, for the observers that show it.</summary>
    public enum Counter
    {
        Cash,
        Diamonds,
        Level,
        Experience,

        /// <summary>Prices or claims changed (a buff bought, a car upgraded, a task claimed): what the player can afford or claim is read again.</summary>
        Offers,
    }

    /// <summary>Raised after a change that was asked to show, and by <see cref="OffersChanged"/>.</summary>
    public event Action<Counter>? Changed;

    /// <summary>Progress towards the next level, 0 to 1 (0 for a level without an experience need).</summary>
    public static float ExpFill
    {
        get
        {
            var need = ConfigManager.GetLevelDataByLevel(SaveManager.Level).exp;
            return need > 0 ? SaveManager.EXP / (float)need : 0f;
        }
    }

    /// <summary>Tells the observers that prices or claims changed, so the HUD's buy button and tip bubbles are read again.</summary>
    public void OffersChanged() => Changed?.Invoke(Counter.Offers);

    /// <summary>From this player level on, experience no longer raises the level.</summary>
    public const int LAST_RISING_LEVEL = 59;

    public const string NotEnoughCashTip = "Not enough CASH!";

    public const string NotEnoughDiamondTip = "Not enough DIAMOND!";

    public void UpdateCashCount(float count, int unit, bool isUpdateUI)
    {
        SaveManager.UpdateCash(count, unit);
        PlayStatistics.CashEarned(count, unit);
        AfterCashChange(isUpdateUI);
    }

    public void UpdateCashCount(int count, int unit, bool isUpdateUI)
    {
        SaveManager.UpdateCash(count, unit);
        PlayStatistics.CashEarned(count, unit);
        AfterCashChange(isUpdateUI);
    }

    public void UpdateCashCount(double count, int unit, bool isUpdateUI)
    {
        SaveManager.UpdateCash(count, unit);
        PlayStatistics.CashEarned(count, unit);
        AfterCashChange(isUpdateUI);
    }

    /// <summary>
    /// Pays a price in cash when the cash covers it (a price equal to the cash does), refreshing the
    /// counter; otherwise shows the "Not enough CASH!" tip and changes nothing. Answers whether it paid.
    /// </summary>
    public bool TryPayCash(float price, int unit)
    {
        if (ExtensionManager.CompareWithCash(price, unit) == ValueCompareWithCash.LargerThanCash)
        {
            GameTipPanel.Show(GameTipType.CenterTip, NotEnoughCashTip);
            return false;
        }

        UpdateCashCount(-price, unit, isUpdateUI: true);
        return true;
    }

    /// <summary>
    /// Pays a price in diamonds when the player has as many, refreshing the counter, and asks for a save
    /// (what diamonds bought must not be lost to a crash); otherwise shows the "Not enough DIAMOND!" tip
    /// and changes nothing. Answers whether it paid.
    /// </summary>
    public bool TryPayDiamonds(int price)
    {
        if (SaveManager.Diamond < price)
        {
            GameTipPanel.Show(GameTipType.CenterTip, NotEnoughDiamondTip);
            return false;
        }

        UpdateDiamond(-price, needUpdateUI: true);
        GameManager.RequestSave();
        return true;
    }

    /// <summary>Adds diamonds; a negative count spends them (callers check the balance first).</summary>
    public void UpdateDiamond(int count, bool needUpdateUI)
    {
        SaveManager.UpdateDiamond(count);
        if (needUpdateUI)
        {
            Changed?.Invoke(Counter.Diamonds);
            AudioManager.PlayAudio(AudioClipName.Diamonds, isLoop: false);
        }
    }

    /// <summary>Adds to the player level.</summary>
    public void UpdateLevel(int level, bool needUpdateUI)
    {
        SaveManager.UpdateLevel(level);
        PlayStatistics.LevelReached(SaveManager.Level);
        if (needUpdateUI)
        {
            Changed?.Invoke(Counter.Level);
        }
    }

    /// <summary>
    /// Adds experience. When the total passes what the current level needs (reaching it exactly is not
    /// enough), the surplus carries over and the level rises by one; a surplus larger than the next
    /// level's need waits for the next call, which may add nothing.
    /// </summary>
    public void UpdateExp(int exp, bool needUpdateUI)
    {
        SaveManager.UpdateEXP(exp);
        var need = ConfigManager.GetLevelDataByLevel(SaveManager.Level).exp;
        if (need <= 0)
        {
            // A level without a positive need would rise on every call; it stays put instead.
            GameManager.DebugWarning("[LevelData]No experience need for level " + SaveManager.Level + "; the level stays.");
        }
        else if (SaveManager.EXP - need > 0)
        {
            RiseOrRestart(exp, SaveManager.EXP - need);
        }

        if (needUpdateUI)
        {
            AudioManager.PlayAudio(AudioClipName.Stars, isLoop: false);
            Changed?.Invoke(Counter.Experience);
        }
    }

    private void RiseOrRestart(int gained, int over)
    {
        SaveManager.ResetExp();
        if (SaveManager.Level >= LAST_RISING_LEVEL)
        {
            SaveManager.UpdateEXP(gained);
            return;
        }

        SaveManager.UpdateEXP(over);
        UpdateLevel(1, needUpdateUI: true);
        LevelUpPanel.Owe(SaveManager.Level);
        if (Panels.Board is { } board)
        {
            board.UpdateMaxLand();
            board.UpdateMaxDrivingCar();
        }
    }

    private void AfterCashChange(bool isUpdateUI)
    {
        if (isUpdateUI)
        {
            Changed?.Invoke(Counter.Cash);
            AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);
        }
    }
}
