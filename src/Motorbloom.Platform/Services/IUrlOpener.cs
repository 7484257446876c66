namespace Motorbloom.Platform.Services;

/// <summary>
/// Hands a URL (a web page, a "mailto:" address) to the operating system, which opens it in the
/// player's browser or mail program. The desktop host installs the real opener; headless runs
/// keep a <see cref="RecordingUrlOpener"/>.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Asks the system to open the URL; false (and one log line) when it could not be handed over.</summary>
    bool Open(string url);
}
