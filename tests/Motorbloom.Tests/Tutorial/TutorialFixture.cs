using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Tutorial;

/// <summary>
/// A new player in the running game, who plays the tutorial with the mouse only: taps on the text
/// pages, and clicks and drags wherever the hand shows.
/// </summary>
public abstract class TutorialFixture : RunningGameFixture
{
    protected static GuideManager Guide => GuideManager.Instance ?? throw new Xunit.Sdk.XunitException("The tutorial is not in the scene.");

    protected static GamePanel Board => UIManager.GetPanel<GamePanel>(PanelName.GamePanel)!;

    protected static bool HandShown => Guide.IsHandVisible;

    protected static bool TextShown => Showing(PanelName.GuidePanel);

    /// <summary>The text on the tutorial's page.</summary>
    protected static string ShownText => PanelNode(PanelName.GuidePanel).FindInDescendants("Content")!.GetComponent<Text>()!.Content;

    /// <summary>A game started for the first time: the terms accepted and the help page closed, as the player does.</summary>
    protected void StartNewPlayer()
    {
        // The pacing's pop-ups have tests of their own; here they would come whenever a test pauses.
        Launch(settings: new GameSettings { Pacing = new PacingSettings { Enabled = false } });
        PlayUntilLoaded();
        Press(PanelName.TermsOfUseTipPanel, "AcceptButton");
        Press(PanelName.HelpPanel, "CloseButton");
    }

    /// <summary>The tutorial's text for a step, as its page holds it.</summary>
    protected static string TextOf(int step) => PanelNode(PanelName.GuidePanel).GetComponent<GuidePanel>()!.mContentList.Single(text => text.Step == step).Content;

    /// <summary>Plays until the condition holds, failing after the given seconds of play.</summary>
    protected void PlayUntil(Func<bool> condition, string what, float seconds = 30f)
    {
        for (var played = 0f; !condition(); played += Frame)
        {
            Assert.True(played < seconds, $"Waited {seconds} s for {what}.");
            Host.Step(Frame);
        }
    }

    /// <summary>Waits for the next text page and taps it; the tap fades the text and lets the page go on.</summary>
    protected void TapTheText(int step)
    {
        PlayUntil(() => TextShown && ShownText == TextOf(step), $"the text of step {step}");
        Play(0.5f); // the text has faded in
        Press(PanelName.GuidePanel, "GuideButton");
        Play(0.5f);
    }

    /// <summary>Waits for the hand and does what it shows: a click where it taps, or a drag from where it starts to where it goes.</summary>
    protected void FollowTheHand()
    {
        PlayUntil(() => HandShown, "the hand");
        Play(0.3f);
        if (Hand.handType == HandType.Click)
        {
            var point = Guide.Hand.Node.WorldPosition;
            Host.Click(point.X, point.Y);
            Host.Step(Frame);
        }
        else
        {
            Host.Drag(Hand.startPos, Hand.endPos);
        }
    }

    /// <summary>Steps 0 to 3: the first four texts, one tap each.</summary>
    protected void ReadTheFirstTexts()
    {
        for (var step = 0; step <= 3; step++)
        {
            TapTheText(step);
        }
    }

    /// <summary>Step 4: a car bought where the hand taps, and a second one, as the text asks.</summary>
    protected void BuyTwoCars()
    {
        FollowTheHand();
        Press(PanelName.MenuPanel, "QuickBuyButton");
    }

    /// <summary>Steps 5 and 6: the merge text, then the merge the hand shows, and the new car's celebration put away.</summary>
    protected void MergeAsTheHandShows()
    {
        TapTheText(5);
        FollowTheHand();
        PlayUntil(() => Showing(PanelName.UnlockNewCarPanel), "the new car's celebration");
        Play(0.5f);
        Press(PanelName.UnlockNewCarPanel, "CloseButton");
    }

    /// <summary>Steps 7 to 10: the driving text, a car sent onto the track and called back, and the shop text.</summary>
    protected void DriveAndCallBackAsTheHandShows()
    {
        TapTheText(7);
        FollowTheHand();
        FollowTheHand();
        TapTheText(10);
    }

    /// <summary>Step 11: the hand taps the shop button; in the shop it taps the upgrade button, and the player then closes the shop.</summary>
    protected void UseTheShopAsTheHandShows()
    {
        FollowTheHand();
        FollowTheHand();
        Press(PanelName.ShopPanel, "CloseButton");
    }

    /// <summary>Steps 5 to 12: the merge, the drive and the call back, the shop, the car sent driving again and the speed-up text.</summary>
    protected void PlayFromTheMergeToTheSpeedUpText()
    {
        MergeAsTheHandShows();
        DriveAndCallBackAsTheHandShows();
        UseTheShopAsTheHandShows();
        FollowTheHand();
        TapTheText(12);
    }

    protected static Land[] Lands => [.. Board.mLands];

    protected static int CarsOfLevel(int level) => Lands.Count(land => land.mObjType == ParkingObjType.Car && land.mCarLevel == level);

    protected static Vector2 Centre(PanelName panel, string widget) => PanelNode(panel).FindInDescendants(widget)!.WorldPosition;
}
