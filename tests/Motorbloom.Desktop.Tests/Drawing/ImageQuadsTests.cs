/*
 * Checks the quads that ImageQuads.Build writes for a partly filled picture. Each test describes a
 * 100 by 100 picture through the Image helper, lets Build fill the shared buffer, and reads only
 * as many quads as the returned count covers. Strip fills must give one cropped quad, while a
 * radial half must stay on one side of the centre.
 */
using System.Numerics;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Desktop.Tests.Drawing;

public sealed class ImageQuadsTests
{
    /// <summary>
    /// Large enough for the biggest result. Entries from the returned count on are not part of the
    /// picture.
    /// </summary>
    private readonly Quad[] quads = new Quad[ImageQuads.MaxQuads];

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -50, -50, 0, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0, -50, 50, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, -50, 0, 50, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, -50, -50, 50, 0)]
    public void A_strip_fill_keeps_the_part_next_to_its_origin(FillMethod method, FillOrigin origin, float left, float top, float right, float bottom)
    {
        var count = ImageQuads.Build(Image(method, origin, 0.5f), quads);

        Assert.Equal(1, count);
        Assert.Equal(new Vector2(left, top), quads[0].TopLeft.Position);
        Assert.Equal(new Vector2(right, bottom), quads[0].BottomRight.Position);
        // Positions run from -50 to 50 and texture coordinates from 0 to 1, so a left edge at 0
        // gives (0 + 50) / 100 = 0.5: the picture is cropped, not squeezed.
        Assert.Equal(new Vector2((left + 50) / 100, (top + 50) / 100), quads[0].TopLeft.TexCoord);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void A_half_radial_fill_from_the_top_covers_one_side(bool clockwise, float side)
    {
        var count = ImageQuads.Build(Image(FillMethod.Radial, FillOrigin.Top, 0.5f, clockwise), quads);

        // Top middle to the corner, down the side to the other corner, on to the bottom middle.
        Assert.Equal(3, count);
        foreach (var quad in quads.AsSpan(0, count))
        {
            foreach (var corner in new[] { quad.TopLeft, quad.TopRight, quad.BottomRight })
            {
                // Multiplying by side folds both directions into one check: counter-clockwise, x =
                // -50 becomes 50. The tolerance lets points on the middle line be off by rounding.
                Assert.True(corner.Position.X * side >= -0.001f, $"{corner.Position} is on the wrong side");
            }
        }

        Assert.True(Vector2.Distance(new Vector2(0, 50), quads[count - 1].BottomRight.Position) < 0.001f);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_full_one_the_whole_picture()
    {
        Assert.Equal(0, ImageQuads.Build(Image(FillMethod.Radial, FillOrigin.Left, 0), quads));
        Assert.Equal(1, ImageQuads.Build(Image(FillMethod.Radial, FillOrigin.Left, 1), quads));
        Assert.Equal(new Vector2(-50, -50), quads[0].TopLeft.Position);
    }

    private static ImageDraw Image(FillMethod method, FillOrigin origin, float amount, bool clockwise = true) =>
        new(new Node("Picture"), null, new DrawGeometry(new Vector2(300, 300), new Vector2(100, 100), new Vector2(0.5f, 0.5f), 0), Color.White, method, amount, origin, clockwise);
}
