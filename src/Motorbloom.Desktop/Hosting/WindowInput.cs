using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Feeds the window's pointer to the scene in canvas coordinates: the left mouse button presses,
/// moves while held drag, and the release ends the press. Touch screens reach us as this same
/// pointer (the windowing system turns the first finger into the mouse). The keys the game answers
/// are passed on as they go down.
/// </summary>
public sealed class WindowInput
{
    private static readonly (KeyboardKey Window, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.B, Key.B),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
    ];

    private Vector2 lastCanvasPoint;

    public void Deliver(GameHost host, CanvasViewport viewport)
    {
        var point = viewport.WindowToCanvas(Raylib.GetMousePosition());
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

        lastCanvasPoint = point;
        foreach (var (window, game) in Keys)
        {
            if (Raylib.IsKeyPressed(window))
            {
                host.KeyPress(game);
            }
        }
    }
}
