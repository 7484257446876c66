using System.Numerics;
using Motorbloom.Desktop.Art;
using Raylib_cs;
using Color = Motorbloom.Platform.Rendering.Color;

namespace Motorbloom.Desktop.Rendering;

/// <summary>
/// Something that wants to see every quad the renderer submits, in order (the renderer benchmark records
/// a frame's draw list with it). <paramref name="source"/> is the sprite or font face the quads sample.
/// </summary>
public interface IQuadRecorder
{
    void Record(object? source, in AtlasRegion region, ReadOnlySpan<Quad> quads, Vector2 position, float rotation);
}

/// <summary>
/// Sends quads in a widget's own frame to the GPU through Raylib's draw batch: each corner is turned by
/// the widget's rotation about its pivot, moved to the pivot's canvas position, and its texture
/// coordinates (0 to 1 over the picture) are mapped into the picture's atlas region. Consecutive quads
/// of one texture share a draw call; <see cref="TextureSwitches"/> counts how often the texture changed
/// this frame. Allocates nothing.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>
    /// Drawn at under this share of its bitmap's size, a picture or text samples the page's smaller levels
    /// (where the GPU's nearest level stops being the full size); at or above it, the full size alone.
    /// </summary>
    public const float LevelsBelowScale = 0.70710677f;

    private readonly AtlasPages? pages;
    private uint texture;

    // The page whose smaller levels are sampled now (0 when every page is sampled at full size).
    private uint levelsSampled;

    /// <summary>With <paramref name="pages"/>, quads drawn much smaller than their bitmap sample its smaller levels.</summary>
    public QuadBatch(AtlasPages? pages = null)
    {
        this.pages = pages;
    }

    /// <summary>Times this frame switched a page between sampling its smaller levels and its full size alone (each also starts another draw call).</summary>
    public int SamplingSwitches { get; private set; }

    /// <summary>Times this frame's quads changed texture (each change starts another draw call).</summary>
    public int TextureSwitches { get; private set; }

    public IQuadRecorder? Recorder { get; set; }

    public void BeginFrame()
    {
        texture = 0;
        TextureSwitches = 0;
        SamplingSwitches = 0;
    }

    /// <summary>
    /// Sends the quads of one picture or text; <paramref name="drawnScale"/> is the window pixels each of
    /// its bitmap's pixels covers (under <see cref="LevelsBelowScale"/>, the smaller levels are sampled).
    /// </summary>
    public void Emit(object? source, in AtlasRegion region, ReadOnlySpan<Quad> quads, Vector2 position, float rotationDegrees, float drawnScale)
    {
        if (quads.IsEmpty)
        {
            return;
        }

        Recorder?.Record(source, region, quads, position, rotationDegrees);
        SampleLevels(region.TextureId, drawnScale < LevelsBelowScale);
        if (region.TextureId != texture)
        {
            texture = region.TextureId;
            TextureSwitches++;
        }

        var turn = rotationDegrees == 0 ? Matrix3x2.Identity : Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f));
        turn.Translation = position;
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var quad = ref quads[i];

            // Raylib's quads wind counter-clockwise: top-left, bottom-left, bottom-right, top-right.
            Vertex(quad.TopLeft, turn, region);
            Vertex(quad.BottomLeft, turn, region);
            Vertex(quad.BottomRight, turn, region);
            Vertex(quad.TopRight, turn, region);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Switches the page's sampling when a quad needs its levels and the page is not sampled so, or the
    /// other way round; what was batched before is drawn first, with the sampling it was batched under.
    /// </summary>
    private void SampleLevels(uint textureId, bool levels)
    {
        var wanted = levels && pages is not null && pages.IsPage(textureId) ? textureId : 0;
        if (wanted == levelsSampled)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        SamplingSwitches++;
        if (levelsSampled != 0)
        {
            AtlasPages.SampleLevels(levelsSampled, levels: false);
        }

        if (wanted != 0)
        {
            AtlasPages.SampleLevels(wanted, levels: true);
        }

        levelsSampled = wanted;
    }

    private static void Vertex(in QuadVertex vertex, in Matrix3x2 turn, in AtlasRegion region)
    {
        var point = Vector2.Transform(vertex.Position, turn);
        Rlgl.Color4ub(Color.ToByte(vertex.Color.R), Color.ToByte(vertex.Color.G), Color.ToByte(vertex.Color.B), Color.ToByte(vertex.Color.A));
        Rlgl.TexCoord2f(region.U(vertex.TexCoord.X), region.V(vertex.TexCoord.Y));
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
