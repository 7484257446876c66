using System.Numerics;
using Motorbloom.Platform.Rendering;
using Raylib_cs;
using Color = Motorbloom.Platform.Rendering.Color;

namespace Motorbloom.Desktop.Rendering;

/// <summary>
/// Sends quads in a widget's own frame to the GPU through Raylib's batch: each corner is turned by the
/// widget's rotation about its pivot and moved to the pivot's canvas position. Allocates nothing.
/// </summary>
public static class QuadEmitter
{
    public static void Emit(uint textureId, ReadOnlySpan<Quad> quads, Vector2 position, float rotationDegrees)
    {
        if (quads.IsEmpty)
        {
            return;
        }

        var turn = rotationDegrees == 0 ? Matrix3x2.Identity : Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f));
        turn.Translation = position;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var quad = ref quads[i];

            // Raylib's quads wind counter-clockwise: top-left, bottom-left, bottom-right, top-right.
            Vertex(quad.TopLeft, turn);
            Vertex(quad.BottomLeft, turn);
            Vertex(quad.BottomRight, turn);
            Vertex(quad.TopRight, turn);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in QuadVertex vertex, in Matrix3x2 turn)
    {
        var point = Vector2.Transform(vertex.Position, turn);
        Rlgl.Color4ub(Color.ToByte(vertex.Color.R), Color.ToByte(vertex.Color.G), Color.ToByte(vertex.Color.B), Color.ToByte(vertex.Color.A));
        Rlgl.TexCoord2f(vertex.TexCoord.X, vertex.TexCoord.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
