using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Wheel;

/// <summary>
/// One of the eight prize places on the lucky wheel: the prize's picture and what it pays ("$17,305",
/// "×5", "2 min"), turned to its place; picture and label stay upright however the wheel turns.
/// </summary>
public sealed class WheelItem : Component
{
    /// <summary>How far apart the places stand, clockwise from place 0 at the top.</summary>
    public const float DegreesPerPlace = 45f;

    /// <summary>Width of a prize picture on the wheel; its height follows the picture's proportions.</summary>
    public const float IconWidth = 96f;

    public Image mIcon = null!;
    public Text mCount = null!;
    public int mItemIndex = -1;
    public WheelData wheelData = new();

    /// <summary>Puts the prize of that table row on place <paramref name="index"/>.</summary>
    public void InitItem(int index, WheelData data)
    {
        mItemIndex = index;
        Node.Rotation = DegreesPerPlace * index;
        wheelData = data;
        mIcon.Sprite = SpriteManager.GetSprite(data.icon);
        mIcon.SetImageSizeByRatio(isByWidth: true, IconWidth);
        ShowPrize();
    }

    /// <summary>Writes what the place pays now: a cash prize follows the track's income, so it is written anew on every showing.</summary>
    public void ShowPrize() => mCount.Content = PrizeLabel(wheelData);

    /// <summary>What a place pays, in a few characters: the cash, "×5" diamonds or boxes, "2 min" of double speed.</summary>
    public static string PrizeLabel(WheelData data) => data.wheelBonusType switch
    {
        WheelBonusType.Cash => CashLabel(GamePanel.LapsOfTrack(data.count)),
        WheelBonusType.SpeedUp when data.count % 60 == 0 => (data.count / 60).ToString(CultureInfo.InvariantCulture) + " min",
        WheelBonusType.SpeedUp => string.Create(CultureInfo.InvariantCulture, $"{data.count / 60}:{data.count % 60:D2}"),
        _ => "\u00D7" + data.count.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Turns the picture and the label back against the wheel, so both read upright. Every frame.</summary>
    protected override void Update()
    {
        foreach (var upright in (ReadOnlySpan<Node>)[mIcon.Node, mCount.Node])
        {
            upright.Rotation -= upright.WorldRotation;
        }
    }

    private static string CashLabel(Amount cash) => ExtensionManager.GetFormatCashOutput(cash.value, (int)cash.unit);
}
