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
public sealed class HouseBreakPlayer(GameWindow window, GameProcess game, GameLog log)
{
    /// <summary>Where the close button of a break appears once its countdown has ended, on the 1080 x 1920 canvas.</summary>
    public static readonly Vector2 CloseButton = new(540 + 420, 960 - 800);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Clicks the reward button, waits for the break (the advert service may wait for one to load),
    /// screenshots it counting down and again closable, closes it and waits until the reward of the
    /// request <paramref name="description"/> is paid. Answers the two screenshots.
    /// </summary>
    public (string CountingDown, string Closable) WatchRewardedBreak(Vector2 rewardButton, string description, string shotPrefix)
    {
        var mark = log.LineCount;
        window.Click(rewardButton);
        log.WaitFor(game, "House break: a rewarded break", mark, Patience);
        Thread.Sleep(1500); // its opening, and a second and a half of its countdown
        var countingDown = window.Screenshot($"{shotPrefix}-break.png");
        log.WaitFor(game, HouseBreakScreen.ClosableLine, mark, Patience);
        Thread.Sleep(500); // the close button pops up
        var closable = window.Screenshot($"{shotPrefix}-break-closable.png");
        log.Until(game, $"Rewarded break \"{description}\" watched", () => window.Click(CloseButton), tries: 3, between: TimeSpan.FromSeconds(3), mark, Patience);
        return (countingDown, closable);
    }

    /// <summary>Clicks the button, screenshots the countdown and the interstitial after it, and closes the interstitial.</summary>
    public (string Countdown, string Interstitial) WatchInterstitial(Vector2 button, string shotPrefix)
    {
        var mark = log.LineCount;
        window.Click(button);
        Thread.Sleep(1200);
        var countdown = window.Screenshot($"{shotPrefix}-countdown.png");
        log.WaitFor(game, "House break: an interstitial", mark, Patience);
        Thread.Sleep(1000);
        var interstitial = window.Screenshot($"{shotPrefix}-interstitial.png");
        log.WaitFor(game, HouseBreakScreen.ClosableLine, mark, Patience);
        Thread.Sleep(500);
        window.Click(CloseButton);
        return (countdown, interstitial);
    }
}
