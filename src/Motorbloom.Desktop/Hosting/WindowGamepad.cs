using System.Numerics;
using Motorbloom.Platform.Input;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// The first gamepad the window knows (a Steam Deck's own controls, or a pad plugged in while the game
/// runs), read through the window's input: the game's buttons by their place on the pad. Reading it
/// allocates nothing.
/// </summary>
public sealed class WindowGamepad : IGamepad
{
    /// <summary>The pads the window tells apart; the first connected one plays.</summary>
    private const int PadSlots = 4;

    private static readonly GamepadButton[] Buttons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleRight, GamepadButton.MiddleLeft,
    ];

    public bool IsConnected => Slot() >= 0;

    public Vector2 Stick => Slot() is var slot and >= 0
        ? new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY))
        : Vector2.Zero;

    public bool IsDown(PadButton button) => Slot() is var slot and >= 0 && Raylib.IsGamepadButtonDown(slot, Buttons[(int)button]);

    private static int Slot()
    {
        for (var slot = 0; slot < PadSlots; slot++)
        {
            if (Raylib.IsGamepadAvailable(slot))
            {
                return slot;
            }
        }

        return -1;
    }
}
