using System.Globalization;
using System.Numerics;
using System.Xml;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Rendering;

/// <summary>
/// A named set of pictures: the folder "SpriteAtlas/&lt;Atlas&gt;/" under assets/, one SVG file per sprite.
/// Sprites are read on first request and kept; their native size comes from the SVG root's width and
/// height, or from its viewBox when those are missing or relative.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly IAssetSource assets;
    private readonly Dictionary<string, Sprite?> sprites = new();

    public SpriteAtlas(string name, IAssetSource assets)
    {
        Name = name;
        this.assets = assets;
    }

    public string Name { get; }

    /// <summary>The asset folder of the atlas, with a trailing slash.</summary>
    public string Folder => $"SpriteAtlas/{Name}/";

    /// <summary>The sprite of that name, or null when the atlas has no such picture (or it is unreadable, logged once).</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (sprites.TryGetValue(spriteName, out var known))
        {
            return known;
        }

        var path = Folder + spriteName + ".svg";
        var svg = assets.ReadText(path);
        if (svg is null)
        {
            return null; // not cached: the art may arrive later, and the caller logs in its own words
        }

        Sprite? sprite = null;
        if (TryReadSvgSize(svg, out var size))
        {
            sprite = new Sprite(Name, spriteName, size);
        }
        else
        {
            Log.Warning($"Sprite '{path}' has no readable width/height or viewBox; it is left out.");
        }

        sprites[spriteName] = sprite;
        return sprite;
    }

    /// <summary>Reads the size of an SVG document from its root element.</summary>
    public static bool TryReadSvgSize(string svg, out Vector2 size)
    {
        size = default;
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                return false;
            }

            var width = Length(reader.GetAttribute("width"));
            var height = Length(reader.GetAttribute("height"));
            if (width > 0 && height > 0)
            {
                size = new Vector2(width, height);
                return true;
            }

            var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 } && Length(box[2]) is > 0 and var w && Length(box[3]) is > 0 and var h)
            {
                size = new Vector2(w, h);
                return true;
            }
        }
        catch (XmlException)
        {
        }

        return false;
    }

    /// <summary>A number with an optional "px" unit; other units and percentages count as missing.</summary>
    private static float Length(string? text)
    {
        if (text is null)
        {
            return 0;
        }

        var value = text.Trim();
        if (value.EndsWith("px", StringComparison.Ordinal))
        {
            value = value[..^2];
        }

        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : 0;
    }
}
