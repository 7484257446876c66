using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Desktop.Gallery;

/// <summary>Writes the application events the gallery receives to the log, so a test can see them arrive.</summary>
public sealed class GalleryLifecycle : Component
{
    public const string QuitLine = "Gallery: application quit received.";

    protected override void OnApplicationFocus(bool hasFocus) => Log.Info($"Gallery: application focus {(hasFocus ? "gained" : "lost")}.");

    protected override void OnApplicationPause(bool isPaused) => Log.Info($"Gallery: application {(isPaused ? "paused" : "resumed")}.");

    protected override void OnApplicationQuit() => Log.Info(QuitLine);
}
