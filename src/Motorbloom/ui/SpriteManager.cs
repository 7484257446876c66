using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Services;

namespace Motorbloom.UI;

/// <summary>
/// Sprites looked up by name in the sprite atlases (asset folders "SpriteAtlas/&lt;Atlas&gt;/", named after
/// <see cref="PanelName"/> enumerators), each atlas and each sprite found searched for once.
/// </summary>
public static class SpriteManager
{
    public const string PathPre = "SpriteAtlas/";

    public const string MissingAtlasMessage = "获取精灵图片错误：请确认图集的路径是正确的！图集路径：";

    public const string MissingSpriteMessage = "获取精灵图片错误：精灵图集中不存在该名称的精灵图片！精灵图片的名称为：";

    private static readonly Dictionary<PanelName, SpriteAtlas> loadedAtlasDic = new();
    private static readonly Dictionary<string, Sprite> loadedSpriteDic = new(StringComparer.Ordinal);

    /// <summary>
    /// The sprite of that name in the atlas, or null (logged) when the atlas or the sprite does not exist.
    /// A sprite that is missing is asked for again, and logged again, on every request.
    /// </summary>
    public static Sprite? GetSprite(PanelName atlas, string spriteName)
    {
        var key = atlas + "/" + spriteName;
        if (loadedSpriteDic.TryGetValue(key, out var known))
        {
            return known;
        }

        if (!loadedAtlasDic.TryGetValue(atlas, out var spriteAtlas))
        {
            var path = PathPre + atlas;
            if (!GameServices.Assets.FolderExists(path))
            {
                Log.Error(MissingAtlasMessage + path);
                return null;
            }

            spriteAtlas = new SpriteAtlas(atlas.ToString(), GameServices.Assets);
            loadedAtlasDic[atlas] = spriteAtlas;
        }

        var sprite = spriteAtlas.GetSprite(spriteName);
        if (sprite is null)
        {
            Log.Error(MissingSpriteMessage + spriteName);
            return null;
        }

        loadedSpriteDic[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// The sprite a table names as "Atlas/Sprite" (a prize's or a buff's icon); null for an empty name (a
    /// row without a picture), and null (logged) when the name has no atlas part, names no atlas, or the
    /// sprite does not exist.
    /// </summary>
    public static Sprite? GetSprite(string atlasAndName)
    {
        if (atlasAndName.Length == 0)
        {
            return null;
        }

        // the text is the key a sprite found before is kept under, so a known one costs no new text
        if (loadedSpriteDic.TryGetValue(atlasAndName, out var known))
        {
            return known;
        }

        var slash = atlasAndName.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0 || !Enum.TryParse<PanelName>(atlasAndName.AsSpan(0, slash), ignoreCase: false, out var atlas))
        {
            Log.Error(MissingAtlasMessage + atlasAndName);
            return null;
        }

        return GetSprite(atlas, atlasAndName[(slash + 1)..]);
    }

    /// <summary>The picture of a car level: "Assets " and the level in the <c>Cars</c> atlas.</summary>
    public static Sprite? GetCarSprite(int carLevel) => GetSprite(PanelName.Cars, "Assets " + carLevel);

    /// <summary>The picture of a car on the track: "Driving " and the level, the car without its level badge.</summary>
    public static Sprite? GetDrivingCarSprite(int carLevel) => GetSprite(PanelName.Cars, "Driving " + carLevel);

    /// <summary>The level badge of a car on its own: "Badge " and the level.</summary>
    public static Sprite? GetCarBadgeSprite(int carLevel) => GetSprite(PanelName.Cars, "Badge " + carLevel);

    /// <summary>Forgets every loaded atlas and sprite, as if the process had just started. For tests.</summary>
    public static void Reset()
    {
        loadedAtlasDic.Clear();
        loadedSpriteDic.Clear();
    }
}
