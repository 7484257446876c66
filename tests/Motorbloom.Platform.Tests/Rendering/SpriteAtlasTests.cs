/*
 * Checks how a sprite's native size is read from the text of its SVG and how an atlas finds
 * sprites by name. The size tests call SpriteAtlas.TryReadSvgSize directly, while the lookup test
 * serves one file from memory.
 */
using System.Numerics;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Platform.Tests.Rendering;

public class SpriteAtlasTests
{
    /// <summary>
    /// Percentages give way to the viewBox, whose last two numbers are the size, so "-5 -5 40 20"
    /// gives 40 by 20. A lone width, attributes with no space between them, another root element or
    /// cut-off text give no size.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="185" height="120px"/>""", 185, 120)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300,150"/>""", 300, 150)]
    [InlineData("""<?xml version="1.0"?><svg width="100%" height="100%" viewBox="-5 -5 40 20"/>""", 40, 20)]
    [InlineData("""<!-- drawn by ArtGen --><!DOCTYPE svg><svg width='24' height='12'><rect/></svg>""", 24, 12)]
    [InlineData("""<svg width="10"/>""", 0, 0)]
    [InlineData("""<svg width="10"height="20"/>""", 0, 0)]
    [InlineData("""<html/>""", 0, 0)]
    [InlineData("""<svg width="10" height=""", 0, 0)]
    public void The_native_size_comes_from_the_svg_root(string svg, float width, float height)
    {
        var readable = SpriteAtlas.TryReadSvgSize(svg, out var size);

        // A width of 0 in a row marks a text that must be refused, and size must then be zero as
        // well.
        Assert.Equal(width > 0, readable);
        Assert.Equal(new Vector2(width, height), size);
    }

    [Fact]
    public void Sprites_are_found_by_name_in_the_atlas_folder()
    {
        var assets = new MemoryAssetSource().Add("SpriteAtlas/Cars/Assets 12.svg", """<svg width="185" height="110"/>""");
        var atlas = new SpriteAtlas("Cars", assets);

        var car = atlas.GetSprite("Assets 12");

        Assert.Equal(("Cars", "Assets 12", "SpriteAtlas/Cars/Assets 12.svg"), (car!.Atlas, car.Name, car.AssetPath));
        // Asking twice yields the same instance, so sprites can be compared by reference.
        Assert.Same(car, atlas.GetSprite("Assets 12"));
        Assert.Null(atlas.GetSprite("Assets 31"));
    }
}
