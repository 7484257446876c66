using System.Numerics;
using Motorbloom.Platform.Input;

namespace Motorbloom.Platform.Hosting;

/// <remarks>
/// The gamepad. The host reads <see cref="Gamepad"/> once at the start of each frame; during that frame
/// every component sees the same buttons held, the buttons that went down since the frame before
/// (<see cref="WasPadPressed"/>) and the stick. Reading allocates nothing.
/// </remarks>
public sealed partial class GameHost
{
    private int padHeld;
    private int padPressed;

    /// <summary>Where the gamepad is read from; a scripted pad nobody touches by default. The desktop sets the window's pads.</summary>
    public IGamepad Gamepad { get; set; } = new ScriptedGamepad();

    /// <summary>Where the gamepad's left stick points this frame (zero while no pad is connected).</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>Whether the pad's button is held this frame.</summary>
    public bool IsPadDown(PadButton button) => (padHeld & PadBit(button)) != 0;

    /// <summary>Whether the pad's button went down just before this frame.</summary>
    public bool WasPadPressed(PadButton button) => (padPressed & PadBit(button)) != 0;

    /// <summary>Whether any pad button went down just before this frame.</summary>
    public bool WasAnyPadButtonPressed => padPressed != 0;

    private static int PadBit(PadButton button) => 1 << (int)button;

    private void ReadGamepad()
    {
        var pad = Gamepad;
        var held = 0;
        var stick = Vector2.Zero;
        if (pad.IsConnected)
        {
            for (var button = PadButton.Up; button <= PadButton.Back; button++)
            {
                if (pad.IsDown(button))
                {
                    held |= PadBit(button);
                }
            }

            stick = pad.Stick;
        }

        padPressed = held & ~padHeld;
        padHeld = held;
        PadStick = stick;
    }
}
