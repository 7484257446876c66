using System.Net;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Core;

// The settings panel's links: the contact e-mail and the store page. Where the system cannot open
// one, the player is shown its address with a Copy button, so a press always answers.
public sealed partial class GameManager
{
    /// <summary>Stands in the subject for the player identifier, which the game does not keep.</summary>
    private const string NoPlayerId = "-";

    /// <summary>Opens the player's mail program on a message to the support address.</summary>
    public static void SendEmail()
    {
        var subject = MyEscapeURL("Question from Motorbloom ID " + NoPlayerId);
        var address = GameSettings.Current.SupportEmail;
        OpenLink("mailto:" + address + "?subject=" + subject, "Contact us", "Your mail program could not be opened. Write to us at this address:", address);
    }

    /// <summary>Opens the game's page in the store.</summary>
    public static void OpenStorePage()
    {
        var address = GameSettings.Current.StoreUrl;
        OpenLink(address, "Rate us", "The store page could not be opened. You find the game at this address:", address);
    }

    /// <summary>The text escaped as a URL form component, with every space written "%20" (mail programs show a "+" as it is).</summary>
    private static void OpenLink(string url, string title, string message, string address)
    {
        if (!GameServices.UrlOpener.Open(url))
        {
            MessageDialogPanel.Show(title, message, copyText: address);
        }
    }

    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);
}
