using System.Numerics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Tweens;

/// <summary>Which transform value of a node a tween drives.</summary>
internal enum NodeChannel
{
    LocalPosition,
    WorldPosition,
    WorldX,
    WorldY,
    Scale,
}

/// <summary>A node's position or scale animated towards a target value.</summary>
internal sealed class NodeTween : Tween
{
    private readonly Node node;
    private readonly NodeChannel channel;
    private readonly Vector2 to;
    private Vector2 from;

    public NodeTween(Node node, NodeChannel channel, Vector2 to, float duration)
        : base(duration, node)
    {
        this.node = node;
        this.channel = channel;
        this.to = to;
    }

    protected override bool IsTargetAlive => !node.IsDestroyed;

    protected override void Start() => from = channel switch
    {
        NodeChannel.LocalPosition => node.Position,
        NodeChannel.Scale => node.Scale,
        _ => node.WorldPosition,
    };

    protected override void Apply(float progress)
    {
        var value = from + ((to - from) * progress);
        switch (channel)
        {
            case NodeChannel.LocalPosition:
                node.Position = value;
                break;
            case NodeChannel.Scale:
                node.Scale = value;
                break;
            case NodeChannel.WorldPosition:
                node.WorldPosition = value;
                break;
            case NodeChannel.WorldX:
                // One axis only, so that an x and a y tween with different eases can run together.
                node.WorldPosition = node.WorldPosition with { X = value.X };
                break;
            case NodeChannel.WorldY:
                node.WorldPosition = node.WorldPosition with { Y = value.Y };
                break;
        }
    }
}
