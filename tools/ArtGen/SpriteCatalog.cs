/*
 * Joins the sprites of the separate art classes into the one list that Program writes out as SVG
 * files, compares with the atlases on disk or draws previews from.
 */
using Motorbloom.Tools.ArtGen.Cars;
using Motorbloom.Tools.ArtGen.Common;
using Motorbloom.Tools.ArtGen.Hud;
using Motorbloom.Tools.ArtGen.Panels;

namespace Motorbloom.Tools.ArtGen;

/// <summary>Every sprite the game ships, in the order the contact sheets show them.</summary>
public static class SpriteCatalog
{
    /// <summary>
    /// Each call builds a new list and draws the cars again. On a write, Program deletes any SVG in
    /// an atlas folder whose name is missing here, so dropping an entry also removes its file.
    /// Atlas and name together must be unique, or the later sprite overwrites the earlier one's
    /// file.
    /// </summary>
    public static List<Sprite> All() =>
    [
        .. CarCatalog.All.Select(d => new Sprite("Cars", $"Assets {d.Level}", CarPainter.Draw(d))),
        .. CarCatalog.All.Select(d => new Sprite("Cars", $"Driving {d.Level}", CarPainter.Draw(d, badge: false))),
        .. CarCatalog.All.Select(d => new Sprite("Cars", $"Badge {d.Level}", LevelBadge.Sprite(d))),
        .. GiftBoxes.All(), .. CoinArt.All(), .. BoardArt.All(), .. TrackArt.All(), .. EffectArt.All(), .. RewardIcons.All(), .. AppIconArt.All(), .. GamepadArt.All(),
        .. HudIcons.All(), .. HudBars.All(),
        .. PanelArt.All(), .. TipArt.All(), .. WheelArt.All(), .. LoadingArt.All(), .. GuideArt.All(),
        .. TutorialArt.All(), .. SettingsArt.All(),
        .. SpeedUpArt.All(),
        .. AdArt.All(), .. PacingArt.All(),
        .. ListArt.All(), .. ShopArt.All(), .. TaskArt.All(),
        .. RewardArt.All(),
        .. StatisticsArt.All(), .. AchievementArt.All(),
    ];
}
