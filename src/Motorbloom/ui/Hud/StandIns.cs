// Stand-ins for pieces teammates are still building (the counters, the director's purchase and
// the board's income), so that this branch builds. Each goes as soon as the real piece
// is merged; nothing here ships.
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;

namespace Motorbloom.UI
{
    public sealed partial class MenuPanel
    {
        public void UpdateCashText() => mCashCount.Content = ExtensionManager.GetFormatCashOutput(SaveManager.CashBase, SaveManager.CashUnit);

        public void UpdateDiamond(int count) => mDiamondText.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void UpdateLevel(int level) => mLevelText.Content = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void UpdateExp(float fill) => mExpFill.FillAmount = fill;
    }
}

namespace Motorbloom.Board
{
    public sealed class MenuDataController
    {
        public void UpdateExp(int exp, bool needUpdateUI) => SaveManager.UpdateEXP(exp);

        public void UpdateLevel(int level, bool needUpdateUI) => SaveManager.UpdateLevel(level);

        public void UpdateDiamond(int count, bool needUpdateUI) => SaveManager.UpdateDiamond(count);
    }
}

namespace Motorbloom.Core
{
    using Motorbloom.UI;

    public sealed partial class GameManager
    {
        /// <summary>The board's income from the cars on the track.</summary>
        public static (float value, float unit) DrivingCarProfit() => (0f, 0f);

        public bool BuyCar(int carLevel, bool isCash, bool isDiamond)
        {
            SaveManager.AddBuyCarCount(carLevel, 1);
            return true;
        }
    }
}
