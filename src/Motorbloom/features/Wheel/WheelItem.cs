using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Wheel;

/// <summary>One of the eight prize places on the lucky wheel: the prize's picture and its count, turned to its place.</summary>
public sealed class WheelItem : Component
{
    /// <summary>How far apart the places stand, clockwise from place 0 at the top.</summary>
    public const float DegreesPerPlace = 45f;

    /// <summary>Width of a prize picture on the wheel; its height follows the picture's proportions.</summary>
    public const float IconWidth = 110f;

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
        mCount.Content = data.count.ToString(CultureInfo.InvariantCulture);
    }
}
