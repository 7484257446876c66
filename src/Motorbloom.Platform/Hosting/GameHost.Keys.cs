using Motorbloom.Platform.Input;

namespace Motorbloom.Platform.Hosting;

/// <remarks>
/// Keys. A key pressed between two frames is seen by every component during the next frame, through
/// <see cref="WasKeyPressed"/>, and forgotten after it: a component asks in its Update.
/// </remarks>
public sealed partial class GameHost
{
    private int pendingKeys;
    private int frameKeys;

    /// <summary>A key went down; components see it during the next frame. It counts as a touch (<see cref="SecondsSinceTouch"/>).</summary>
    public void KeyPress(Key key)
    {
        pendingKeys |= KeyBit(key);
        lastTouchTime = Time.TotalTime;
    }

    /// <summary>Whether the key went down just before this frame.</summary>
    public bool WasKeyPressed(Key key) => (frameKeys & KeyBit(key)) != 0;

    private static int KeyBit(Key key) => 1 << (int)key;

    private void TakePendingKeys()
    {
        frameKeys = pendingKeys;
        pendingKeys = 0;
    }
}
