using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Tells the game when the window loses or regains focus (application focus) and when it is
/// minimised or restored (application pause), once per change.
/// </summary>
public sealed class WindowLifecycle
{
    private bool focused = true;
    private bool minimised;

    public void Deliver(GameHost host)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Log.Info(focused ? "Window focused." : "Window lost focus.");
            host.SetFocus(focused);
        }

        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Log.Info(minimised ? "Window minimised: pausing." : "Window restored: resuming.");
            host.SetPaused(minimised);
        }
    }
}
