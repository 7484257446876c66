using System.Net;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

// The contact e-mail of the settings panel.
public sealed partial class GameManager
{
    /// <summary>Stands in the subject for the player identifier, which the game does not keep.</summary>
    private const string NoPlayerId = "-";

    /// <summary>Opens the player's mail program on a message to the support address.</summary>
    public static void SendEmail()
    {
        var subject = MyEscapeURL("Question from Motorbloom ID " + NoPlayerId);
        GameServices.UrlOpener.Open("mailto:" + GameSettings.Current.SupportEmail + "?subject=" + subject);
    }

    /// <summary>The text escaped as a URL form component, with every space written "%20" (mail programs show a "+" as it is).</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);
}
