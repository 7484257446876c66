using System.Numerics;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Tweens;

/// <summary>
/// Tweens of a node's position and scale, played by its host's <see cref="TweenRunner"/> and
/// belonging to the node (<see cref="KillTweens"/>). Positions are canvas (world) coordinates unless
/// the name says local. A node that belongs to no host cannot be tweened: that is logged and the
/// tween returned has already ended.
/// </summary>
public static class NodeTweens
{
    /// <summary>Moves the node's pivot to a canvas point.</summary>
    public static Tween TweenMove(this Node node, Vector2 to, float duration) => Add(node, NodeChannel.WorldPosition, to, duration);

    /// <summary>Moves the node's pivot to a point of its parent's space.</summary>
    public static Tween TweenMoveLocal(this Node node, Vector2 to, float duration) => Add(node, NodeChannel.LocalPosition, to, duration);

    /// <summary>Moves the node horizontally to a canvas x, leaving y to other tweens.</summary>
    public static Tween TweenMoveX(this Node node, float x, float duration) => Add(node, NodeChannel.WorldX, new Vector2(x, 0f), duration);

    /// <summary>Moves the node vertically to a canvas y, leaving x to other tweens.</summary>
    public static Tween TweenMoveY(this Node node, float y, float duration) => Add(node, NodeChannel.WorldY, new Vector2(0f, y), duration);

    public static Tween TweenScale(this Node node, Vector2 to, float duration) => Add(node, NodeChannel.Scale, to, duration);

    public static Tween TweenScale(this Node node, float uniform, float duration) => Add(node, NodeChannel.Scale, new Vector2(uniform), duration);

    /// <summary>Stops every tween of the node; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public static void KillTweens(this Node node, bool complete = false)
    {
        if (node.Host is { } host)
        {
            TweenRunner.Of(host).Kill(node, complete);
        }
    }

    private static Tween Add(Node node, NodeChannel channel, Vector2 to, float duration)
    {
        var tween = new NodeTween(node, channel, to, duration);
        if (node.Host is not { } host)
        {
            Log.Warning($"Tween of '{node.Path}' not started: the node belongs to no scene.");
            tween.Kill();
            return tween;
        }

        return TweenRunner.Of(host).Add(tween);
    }
}
