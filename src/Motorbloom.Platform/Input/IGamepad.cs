using System.Numerics;

namespace Motorbloom.Platform.Input;

/// <summary>
/// The gamepad buttons the game answers, by their place on the pad: <see cref="A"/> is the bottom face
/// button, <see cref="B"/> the right one, <see cref="X"/> the left one, <see cref="Y"/> the top one.
/// </summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
}

/// <summary>
/// A gamepad as the host sees it between two frames: which buttons are held and where the left stick
/// points. The host asks once per frame and works out the presses itself. The desktop reads the
/// window's first connected pad; tests script one (<see cref="ScriptedGamepad"/>).
/// </summary>
public interface IGamepad
{
    /// <summary>Whether a pad is connected now.</summary>
    bool IsConnected { get; }

    /// <summary>Whether the button is held now.</summary>
    bool IsDown(PadButton button);

    /// <summary>The left stick, each axis from -1 to 1, x to the right and y down the screen.</summary>
    Vector2 Stick { get; }
}
