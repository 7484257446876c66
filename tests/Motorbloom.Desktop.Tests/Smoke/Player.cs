using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A player at the game's window, as the smoke tests drive it: every press or drag is confirmed by the
/// event it causes in the game's log (a panel shown, a button's click, a box opened) and made again only
/// when that event does not come, so a slow frame of a loaded machine costs time, never a lost click and
/// never a double one. Screenshots are taken once what they show has come to rest. New smoke tests
/// press through here rather than clicking and sleeping.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class Player(GameWindow window, GameProcess game, GameLog log)
{
    /// <summary>How long a press waits for its event before it is made again; a missed click on a busy machine.</summary>
    public static readonly TimeSpan Confirm = TimeSpan.FromSeconds(5);

    private const int Presses = 3;

    public GameWindow Window => window;

    public GameLog Log => log;

    /// <summary>A mark in the log to wait from.</summary>
    public int Mark => log.LineCount;

    public static string Shown(PanelName panel) => GameLog.Event(GameEvent.PanelShown, panel.ToString());

    public static string Hidden(PanelName panel) => GameLog.Event(GameEvent.PanelHidden, panel.ToString());

    /// <summary>The event of a click handled on the button of the given node name.</summary>
    public static string Clicked(string button) => GameLog.Event(GameEvent.Clicked, button);

    /// <summary>Presses at the canvas point until the log holds the line the press causes (from now on).</summary>
    public void Press(Vector2 at, string causes) => Until(causes, () => window.Click(at));

    /// <summary>Drags from one canvas point to another until the log holds the line the drag causes (from now on).</summary>
    public void Drag(Vector2 from, Vector2 to, string causes) => Until(causes, () => window.Drag(from, to));

    /// <summary>Waits until a line from the mark on holds the text.</summary>
    public void WaitFor(string text, int fromLine = 0, TimeSpan? patience = null) => log.WaitFor(game, text, fromLine, patience);

    /// <inheritdoc cref="GameWindow.SettledScreenshot"/>
    public string Shot(string name, Vector2 still, Vector2 size, string? unlike = null) => window.SettledScreenshot(name, still, size, unlike);

    /// <summary>
    /// Presses the button until the panel is shown, and answers its screenshot once it has sprung open: the
    /// canvas rectangle at <paramref name="still"/> (on the panel, and not where it was before the press)
    /// has come to rest.
    /// </summary>
    public string Open(Vector2 button, PanelName panel, string name, Vector2 still, Vector2 size)
    {
        var before = window.Screenshot(name);
        Press(button, Shown(panel));
        return Shot(name, still, size, unlike: before);
    }

    /// <summary>A screenshot to compare a later one with: what the screen shows before the next step.</summary>
    public string Before(string name) => window.Screenshot(name);

    private void Until(string causes, Action action) => log.Until(game, causes, action, Presses, Confirm, fromLine: log.LineCount);
}
