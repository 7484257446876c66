using System.Numerics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Input;

/// <summary>
/// What a pointer handler is told. The host reuses one instance: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer's position in canvas coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current (or last) press went down, in canvas coordinates.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer position, in canvas pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost node under the pointer that catches it, or null.</summary>
    public Node? Hit { get; internal set; }
}
