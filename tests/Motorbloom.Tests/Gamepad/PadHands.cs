using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.Tests.Gamepad;

/// <summary>A player's hands on a scripted pad: taps its buttons and steers the cursor as someone looking at the screen would.</summary>
internal sealed class PadHands
{
    private const float Frame = 1f / 60f;

    private readonly GameHost host;

    public PadHands(GameHost host)
    {
        this.host = host;
        host.Gamepad = Pad;
    }

    public ScriptedGamepad Pad { get; } = new();

    public static GamepadPlay Play => GamepadPlay.Instance ?? throw new Xunit.Sdk.XunitException("The gamepad's cursor is not in the scene.");

    public static Node? Target => Play.Target;

    /// <summary>Presses and releases a button, a frame each, and lets a frame pass for the keys it types.</summary>
    public void Tap(PadButton button)
    {
        Pad.Press(button);
        host.Step(Frame);
        Pad.Release(button);
        host.Step(Frame);
        host.Step(Frame);
    }

    /// <summary>
    /// Taps the D-pad towards <paramref name="goal"/> until the cursor stands on it, each tap along the
    /// axis on which the goal lies further away; fails when the goal is not reached in a dozen taps.
    /// </summary>
    public void SteerTo(Node goal)
    {
        for (var taps = 0; Target != goal; taps++)
        {
            Assert.True(taps < 12, $"The cursor did not reach {goal.Path}; it stands on {Target?.Path ?? "nothing"}.");
            var from = Target is { } at ? PadTargets.Centre(at) : Vector2.Zero;
            var way = PadTargets.Centre(goal) - from;
            Tap(MathF.Abs(way.X) > MathF.Abs(way.Y)
                ? (way.X > 0 ? PadButton.Right : PadButton.Left)
                : (way.Y > 0 ? PadButton.Down : PadButton.Up));
        }
    }

    /// <summary>Steers to the goal and presses A there.</summary>
    public void PressAt(Node goal)
    {
        SteerTo(goal);
        Tap(PadButton.A);
    }

    /// <summary>Picks up the car of one node and drops it on another.</summary>
    public void Carry(Node from, Node to)
    {
        PressAt(from);
        Assert.True(Play.IsHoldingCar, $"A on {from.Path} picked up no car.");
        PressAt(to);
    }
}
