namespace Motorbloom.Platform.Diagnostics;

/// <summary>
/// The log lines that tell what the player saw happen: a panel shown or hidden, a click handled on a
/// named button, a reward paid, the scene ready to play, a box opened, two cars merged, a car sent onto
/// the track. Each is one info line "Event: KIND SUBJECT",
/// so a bug report reads as the player's steps, and the desktop smoke tests wait for these lines
/// (through the log file) instead of waiting for a time.
/// </summary>
public static class GameEvent
{
    public const string Prefix = "Event: ";

    public const string PanelShown = "panel shown";

    public const string PanelHidden = "panel hidden";

    public const string Clicked = "clicked";

    public const string RewardPaid = "reward paid";

    public const string SceneReady = "scene ready";

    public const string BoxOpened = "box opened";

    public const string CarsMerged = "cars merged";

    public const string CarDriving = "car driving";

    /// <summary>The line of an event, as the log holds it after its time and level.</summary>
    public static string Line(string kind, string subject) => $"{Prefix}{kind} {subject}";

    public static void Happened(string kind, string subject) => Log.Info(Line(kind, subject));
}
