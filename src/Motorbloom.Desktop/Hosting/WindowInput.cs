using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Feeds the window's pointer to the scene in canvas coordinates: the left mouse button presses,
/// moves while held drag, and the release ends the press. A press and a release that both fell between
/// two frames (see <see cref="QuickClickMemory"/>) reach the game as a press and a release in one frame:
/// a click. Touch screens reach us as this same pointer (the windowing system turns the first finger
/// into the mouse). The keys the game answers are passed on from the window's queue of pressed keys,
/// which keeps a key pressed and released within one frame.
/// </summary>
public sealed class WindowInput
{
    private static readonly (KeyboardKey Window, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.B, Key.B),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
    ];

    private readonly QuickClickMemory? quickClicks;
    private Vector2 lastCanvasPoint;

    /// <param name="quickClicks">Where missed releases are remembered; none: a click within one frame is lost.</param>
    public WindowInput(QuickClickMemory? quickClicks) => this.quickClicks = quickClicks;

    public void Deliver(GameHost host, CanvasViewport viewport)
    {
        var point = viewport.WindowToCanvas(Raylib.GetMousePosition());
        var released = quickClicks?.TakeRelease() ?? false;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            host.PointerDown(point.X, point.Y);
        }
        else if (point != lastCanvasPoint)
        {
            host.PointerMove(point.X, point.Y);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            host.PointerUp(point.X, point.Y);
        }
        else if (released && !Raylib.IsMouseButtonDown(MouseButton.Left) && !host.IsPointerDown)
        {
            // Pressed and released since the last frame: the button's state never showed the press.
            host.Click(point.X, point.Y);
        }

        lastCanvasPoint = point;
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (window, game) in Keys)
            {
                if ((int)window == pressed)
                {
                    host.KeyPress(game);
                }
            }
        }
    }
}
