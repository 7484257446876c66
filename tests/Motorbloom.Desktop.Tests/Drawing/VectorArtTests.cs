/*
 * Checks how SVG text becomes pixels: VectorPicture parses it, SvgRasterizer paints it at a given
 * size, and RasterSize chooses scales and pixel sizes. Text that gives no usable picture must
 * parse to null.
 */
using Motorbloom.Desktop.Art;

namespace Motorbloom.Desktop.Tests.Drawing;

public sealed class VectorArtTests
{
    private const string HalfRedSquare =
        """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="20" viewBox="0 0 10 20"><rect x="0" y="0" width="10" height="10" fill="#ff0000" fill-opacity="0.5"/></svg>""";

    [Fact]
    public void An_svg_is_rasterised_at_the_asked_size_with_straight_alpha()
    {
        using var picture = VectorPicture.Parse(HalfRedSquare)!;
        Assert.Equal((10f, 20f), (picture.Width, picture.Height));

        var pixels = SvgRasterizer.Rasterize(picture, 40, 80);

        Assert.Equal(40 * 80 * 4, pixels.Length);
        // At 40 by 80 the drawing is four times its size, so the square ends at row 40. Half
        // opacity gives alpha 128 while red stays 255; premultiplied red would be about half that.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, Pixel(pixels, 40, 20, 20)); // inside the square
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(pixels, 40, 20, 60)); // below it: transparent
    }

    [Theory]
    [InlineData("")]
    [InlineData("<svg")]
    [InlineData("not a picture at all")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="0" height="0"/>""")]
    public void A_broken_svg_is_no_picture(string text)
    {
        Assert.Null(VectorPicture.Parse(text));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.2f, 1.4142f)]
    [InlineData(3f, 4f)]
    [InlineData(0f, 1f)]
    public void Raster_scales_go_up_in_steps_of_root_two(float needed, float step)
    {
        // Compared to three decimals. A need of 3 passes the step 2.828 and lands on 4.
        Assert.Equal(step, RasterSize.StepFor(needed), 3);
    }

    [Fact]
    public void Raster_sizes_are_capped_and_keep_the_shape()
    {
        Assert.Equal((400, 260), RasterSize.Pixels(200, 130, 2));
        // Uncapped this would be 8000 by 4000; the longer side is cut to MaxSide and the shorter
        // stays half of it.
        Assert.Equal((RasterSize.MaxSide, RasterSize.MaxSide / 2), RasterSize.Pixels(1000, 500, 8));
    }

    /// <summary>
    /// Four bytes a pixel, row after row: (20, 20) at width 40 starts at byte 3280.
    /// </summary>
    private static byte[] Pixel(byte[] pixels, int width, int x, int y) => pixels.AsSpan(((y * width) + x) * 4, 4).ToArray();
}
