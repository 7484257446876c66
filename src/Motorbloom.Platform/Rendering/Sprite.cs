using System.Numerics;

namespace Motorbloom.Platform.Rendering;

/// <summary>
/// A picture of a sprite atlas: the vector file "SpriteAtlas/&lt;Atlas&gt;/&lt;Name&gt;.svg" under assets/,
/// with its native size in canvas pixels. The desktop rasterises the file; headless code only needs the size.
/// </summary>
public sealed class Sprite
{
    public Sprite(string atlas, string name, Vector2 nativeSize)
    {
        Atlas = atlas;
        Name = name;
        NativeSize = nativeSize;
        AssetPath = $"SpriteAtlas/{atlas}/{name}.svg";
    }

    public string Atlas { get; }

    public string Name { get; }

    /// <summary>The picture's own size in canvas pixels (from the SVG's width and height, or its viewBox).</summary>
    public Vector2 NativeSize { get; }

    /// <summary>The asset path of the picture's SVG file.</summary>
    public string AssetPath { get; }

    public override string ToString() => $"{Atlas}/{Name}";
}
