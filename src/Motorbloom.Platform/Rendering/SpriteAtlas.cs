using System.Globalization;
using System.Numerics;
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
        if (SvgRootAttributes(svg) is not { } attributes)
        {
            return false;
        }

        var width = Length(attributes.GetValueOrDefault("width"));
        var height = Length(attributes.GetValueOrDefault("height"));
        if (width > 0 && height > 0)
        {
            size = new Vector2(width, height);
            return true;
        }

        var box = attributes.GetValueOrDefault("viewBox")?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (box is { Length: 4 } && Length(box[2]) is > 0 and var w && Length(box[3]) is > 0 and var h)
        {
            size = new Vector2(w, h);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The attributes of the document's root element when it is an svg element, read from its start tag
    /// alone (after any declaration, comments and doctype); null when there is none or the tag is cut off
    /// or malformed. Reading only this much needs no XML parser, whose code would otherwise be loaded at
    /// every start just for the sizes.
    /// </summary>
    private static Dictionary<string, string>? SvgRootAttributes(string text)
    {
        var at = 0;
        while (true)
        {
            if (at == 0 && text.StartsWith('\uFEFF'))
            {
                at = 1;
            }

            SkipSpace(text, ref at);

            var skipTo = text.AsSpan(at) switch
            {
                var rest when rest.StartsWith("<?") => "?>",
                var rest when rest.StartsWith("<!--") => "-->",
                var rest when rest.StartsWith("<!") => ">",
                var rest when rest.StartsWith("<") => null,
                _ => "",
            };
            if (skipTo is null)
            {
                break;
            }

            var end = skipTo.Length == 0 ? -1 : text.IndexOf(skipTo, at + 2, StringComparison.Ordinal);
            if (end < 0)
            {
                return null; // text before the root, or a declaration that never ends
            }

            at = end + skipTo.Length;
        }

        var i = at + 1;
        var name = ReadName(text, ref i);
        if (name[(name.IndexOf(':') + 1)..] != "svg")
        {
            return null;
        }

        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        while (true)
        {
            var spaced = SkipSpace(text, ref i);
            if (i >= text.Length)
            {
                return null;
            }

            if (text[i] == '>' || (text[i] == '/' && i + 1 < text.Length && text[i + 1] == '>'))
            {
                return attributes;
            }

            var attribute = ReadName(text, ref i);
            SkipSpace(text, ref i);
            if (!spaced || attribute.Length == 0 || i >= text.Length || text[i] != '=')
            {
                return null;
            }

            i++;
            SkipSpace(text, ref i);

            var quote = i < text.Length ? text[i] : '\0';
            var close = quote is '"' or '\'' ? text.IndexOf(quote, i + 1) : -1;
            if (close < 0)
            {
                return null;
            }

            attributes[attribute] = text[(i + 1)..close];
            i = close + 1;
        }
    }

    /// <summary>Moves past white space; whether there was any.</summary>
    private static bool SkipSpace(string text, ref int at)
    {
        var start = at;
        while (at < text.Length && char.IsWhiteSpace(text[at]))
        {
            at++;
        }

        return at > start;
    }

    private static string ReadName(string text, ref int at)
    {
        var start = at;
        while (at < text.Length && !char.IsWhiteSpace(text[at]) && text[at] is not ('=' or '>' or '/' or '<' or '"' or '\''))
        {
            at++;
        }

        return text[start..at];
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
