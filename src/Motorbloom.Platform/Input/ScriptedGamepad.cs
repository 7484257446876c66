using System.Numerics;

namespace Motorbloom.Platform.Input;

/// <summary>
/// A gamepad a test or a simulation holds in its hand: it presses, releases and tilts, and the host
/// reads it at its next frame like a real pad. Connected from the start; the host's default, where it
/// stays untouched and so does nothing.
/// </summary>
public sealed class ScriptedGamepad : IGamepad
{
    private int held;

    public bool IsConnected { get; set; } = true;

    public Vector2 Stick { get; set; }

    public bool IsDown(PadButton button) => (held & Bit(button)) != 0;

    public void Press(PadButton button) => held |= Bit(button);

    public void Release(PadButton button) => held &= ~Bit(button);

    private static int Bit(PadButton button) => 1 << (int)button;
}
