// Stand-ins for pieces teammates are still building (panel manager, sounds, sprites, tips, the
// tutorial hand, the director's purchase, and the board's income), so that this
// branch builds. Each goes as soon as the real piece is merged; nothing here ships.
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI
{
    public abstract class UIPanel : Component
    {
    }

    public sealed partial class MenuPanel : UIPanel
    {
        public void UpdateCashText() => mCashCount.Content = ExtensionManager.GetFormatCashOutput(SaveManager.CashBase, SaveManager.CashUnit);

        public void UpdateDiamond(int count) => mDiamondText.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void UpdateLevel(int level) => mLevelText.Content = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void UpdateExp(float fill) => mExpFill.FillAmount = fill;
    }

    public static class UIManager
    {
        public static readonly Dictionary<PanelName, Node> Panels = new();
        public static readonly List<PanelName> Shown = new();

        public static Node? GetPanelByPanelName(PanelName name) => Panels.GetValueOrDefault(name);

        public static void ShowUIPanel(PanelName name) => Shown.Add(name);
    }

    public static class AudioManager
    {
        public static readonly List<AudioClipName> Played = new();

        public static void PlayAudio(AudioClipName name, bool isLoop) => Played.Add(name);
    }

    public static class SpriteManager
    {
        public static Sprite? GetSprite(PanelName atlas, string spriteName) => new SpriteAtlas(atlas.ToString(), GameServices.Assets).GetSprite(spriteName);
    }

    public static class GameTipPanel
    {
        public static GameTipType gameTipType;
        public static string textContent = string.Empty;
    }

    public static class GuideManager
    {
        public static void HideHand()
        {
        }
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

    public sealed class GamePanel : Component
    {
        public (float value, float unit) GetDrivingCarProfit() => (0f, 0f);
    }
}

namespace Motorbloom.Core
{
    using Motorbloom.UI;

    public sealed partial class GameManager
    {
        public GamePanel? GamePanel => UIManager.GetPanelByPanelName(PanelName.GamePanel)?.GetComponent<GamePanel>();

        public bool BuyCar(int carLevel, bool isCash, bool isDiamond)
        {
            SaveManager.AddBuyCarCount(carLevel, 1);
            return true;
        }
    }

    public static partial class ExtensionManager
    {
        public static void AddClickEvent(Button button, Action handler)
        {
            button.AddListener(handler);
            button.AddListener(static () => AudioManager.PlayAudio(AudioClipName.TapOnButton, false));
        }
    }
}
