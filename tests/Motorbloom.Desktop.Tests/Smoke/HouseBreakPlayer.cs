using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Features.Ads.HouseBreak;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Plays the desktop's house breaks as a player does, with the real mouse: a rewarded break from any
/// reward button, and an interstitial from any button that asks for one; a screenshot at each stage.
/// It follows the break by the game's log, so a slow machine only makes it wait longer.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class HouseBreakPlayer(Player player)
{
    /// <summary>Where the close button of a break appears once its countdown has ended, on the 1080 x 1920 canvas.</summary>
    public static readonly Vector2 CloseButton = new(540 + 420, 960 - 800);

    private static readonly Vector2 CloseButtonSize = new(140, 140);

    /// <summary>The break's footer: still once the break has faded in (its header beats and its cards play their loops).</summary>
    private static readonly Vector2 Footer = new(540, 960 + 790);

    private static readonly Vector2 FooterSize = new(600, 60);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Clicks the reward button (of the given node name), waits for the break (the advert service may wait
    /// for one to load), screenshots it counting down and again closable, closes it and waits until the reward of the
    /// request <paramref name="description"/> is paid. Answers the two screenshots.
    /// </summary>
    public (string CountingDown, string Closable) WatchRewardedBreak(Vector2 rewardButton, string buttonName, string description, string shotPrefix)
    {
        var mark = player.Mark;
        player.Press(rewardButton, Player.Clicked(buttonName));
        player.WaitFor("House break: a rewarded break", mark, Patience);
        var countingDown = player.Shot($"{shotPrefix}-break.png", Footer, FooterSize);
        player.WaitFor(HouseBreakScreen.ClosableLine, mark, Patience);
        var closable = player.Shot($"{shotPrefix}-break-closable.png", CloseButton, CloseButtonSize);
        player.Press(CloseButton, $"Rewarded break \"{description}\" watched");
        return (countingDown, closable);
    }

    /// <summary>Clicks the button (of the given node name), screenshots the countdown and the interstitial after it, and closes the interstitial.</summary>
    public (string Countdown, string Interstitial) WatchInterstitial(Vector2 button, string buttonName, string shotPrefix)
    {
        var mark = player.Mark;
        player.Press(button, Player.Clicked(buttonName));
        var countdown = player.Window.Screenshot($"{shotPrefix}-countdown.png");
        player.WaitFor("House break: an interstitial", mark, Patience);
        var interstitial = player.Shot($"{shotPrefix}-interstitial.png", Footer, FooterSize);
        player.WaitFor(HouseBreakScreen.ClosableLine, mark, Patience);
        player.Shot($"{shotPrefix}-interstitial-closable.png", CloseButton, CloseButtonSize);
        player.Press(CloseButton, Player.Clicked("CloseButton"));
        return (countdown, interstitial);
    }
}
