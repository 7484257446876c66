namespace Motorbloom.Platform.Hosting;

/// <remarks>
/// Work that must not run in the middle of a frame, such as throwing the whole scene away from one of
/// its own click handlers, is queued with <see cref="AfterFrame"/> and runs once the frame is over.
/// </remarks>
public sealed partial class GameHost
{
    private readonly List<Action> afterFrame = new();

    /// <summary>Runs the action once, at the end of the current frame (or of the next one, between frames).</summary>
    public void AfterFrame(Action action) => afterFrame.Add(action);

    private void RunAfterFrame()
    {
        if (afterFrame.Count == 0)
        {
            return;
        }

        var due = afterFrame.ToArray();
        afterFrame.Clear();
        foreach (var action in due)
        {
            action();
        }
    }
}
