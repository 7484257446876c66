/*
 * Carries values between animation tracks and scene objects, with a Vector4 as the common form.
 * TargetOf picks the object for a property, and Get and Set cast to that type, so they must be
 * handed what TargetOf gave for the same property, and not its null. A single number is read into
 * all four components and written back from X; position and scale use X and Y, and colour uses all
 * four as R, G, B, A.
 */
using System.Numerics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Animation;

/// <summary>Where each animated property lives on a node, and how a sampled value is put there.</summary>
internal static class AnimatedValues
{
    /// <summary>The object a track writes to: the node, or the widget on it that holds the property; null if there is none.</summary>
    public static object? TargetOf(Node node, AnimatedProperty property) => property switch
    {
        AnimatedProperty.Color => node.GetComponent<Graphic>(),
        AnimatedProperty.Alpha => (object?)node.GetComponent<CanvasGroup>() ?? node.GetComponent<Graphic>(),
        AnimatedProperty.Fill => node.GetComponent<Image>(),
        _ => node,
    };

    /// <summary>The value a track of the property would find on the target now.</summary>
    public static Vector4 Get(object target, AnimatedProperty property) => property switch
    {
        AnimatedProperty.Position => new Vector4(((Node)target).Position, 0f, 0f),
        AnimatedProperty.PositionX => new Vector4(((Node)target).Position.X),
        AnimatedProperty.PositionY => new Vector4(((Node)target).Position.Y),
        AnimatedProperty.Scale => new Vector4(((Node)target).Scale, 0f, 0f),
        AnimatedProperty.Rotation => new Vector4(((Node)target).Rotation),
        AnimatedProperty.Color => ColorOf((Graphic)target),
        AnimatedProperty.Alpha when target is CanvasGroup group => new Vector4(group.Alpha),
        AnimatedProperty.Alpha => new Vector4(((Graphic)target).Color.A),
        AnimatedProperty.Fill => new Vector4(((Image)target).FillAmount),
        _ => Vector4.Zero,
    };

    /// <summary>
    /// Writes the value to the target at once; a property without a case here is ignored.
    /// </summary>
    public static void Set(object target, AnimatedProperty property, Vector4 value)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                ((Node)target).Position = new Vector2(value.X, value.Y);
                break;
            case AnimatedProperty.PositionX:
                var nodeX = (Node)target;
                nodeX.Position = nodeX.Position with { X = value.X };
                break;
            case AnimatedProperty.PositionY:
                var nodeY = (Node)target;
                // A single number sits in X for this property too, so the node's Y comes from
                // value.X and its X is kept.
                nodeY.Position = nodeY.Position with { Y = value.X };
                break;
            case AnimatedProperty.Scale:
                ((Node)target).Scale = new Vector2(value.X, value.Y);
                break;
            case AnimatedProperty.Rotation:
                ((Node)target).Rotation = value.X;
                break;
            case AnimatedProperty.Active:
                ((Node)target).SetActive(value.X >= 0.5f);
                // Active travels as a number: 0.5 and above switches the node on, 0.49 switches it
                // off.
                break;
            case AnimatedProperty.Color:
                ((Graphic)target).Color = new(value.X, value.Y, value.Z, value.W);
                break;
            // Follows TargetOf, which prefers the CanvasGroup; the unguarded Alpha case below
            // casts its target to Graphic, so a group must be caught here first.
            case AnimatedProperty.Alpha when target is CanvasGroup group:
                group.Alpha = value.X;
                break;
            case AnimatedProperty.Alpha:
                var graphic = (Graphic)target;
                // Only the alpha channel is replaced, so a fade keeps the graphic's tint.
                graphic.Color = graphic.Color with { A = value.X };
                break;
            case AnimatedProperty.Fill:
                ((Image)target).FillAmount = value.X;
                break;
        }
    }

    private static Vector4 ColorOf(Graphic graphic)
    {
        var color = graphic.Color;
        return new Vector4(color.R, color.G, color.B, color.A);
    }
}
