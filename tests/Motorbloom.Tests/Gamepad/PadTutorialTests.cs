using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.Tests.Tutorial;
using Motorbloom.UI;

namespace Motorbloom.Tests.Gamepad;

/// <summary>A new player on a couch plays the first minute with the pad alone: the mouse never moves.</summary>
public sealed class PadTutorialTests : TutorialFixture
{
    [Fact]
    public void A_new_player_accepts_the_terms_buys_merges_drives_and_calls_back_with_the_pad_alone()
    {
        var hands = new PadHands(Host);
        Launch();
        PlayUntilLoaded();
        PlayUntil(() => Showing(PanelName.TermsOfUseTipPanel), "the terms prompt");
        hands.Tap(PadButton.A); // the first touch shows the cursor
        hands.PressAt(PanelNode(PanelName.TermsOfUseTipPanel).FindInDescendants("AcceptButton")!);
        PlayUntil(() => Showing(PanelName.HelpPanel), "how to play");
        Play(0.5f);
        Assert.Contains("Gamepad", PanelNode(PanelName.HelpPanel).FindInDescendants("Keys")!.GetComponent<Platform.Widgets.Text>()!.Content);
        hands.Tap(PadButton.B);

        for (var step = 0; step <= 3; step++)
        {
            PlayUntil(() => TextShown && ShownText == TextOf(step), $"the text of step {step}");
            Play(0.5f);
            Assert.Equal(GuidePanel.PadHint, PanelNode(PanelName.GuidePanel).GetComponent<GuidePanel>()!.mTapHint.Content);
            hands.PressAt(PanelNode(PanelName.GuidePanel).FindInDescendants("GuideButton")!);
            Play(0.5f);
        }

        // buy where the hand taps, and a second car with X
        PlayUntil(() => HandShown, "the hand on the quick buy");
        hands.PressAt(TargetAt(Hand.startPos));
        hands.Tap(PadButton.X);
        PlayUntil(() => TextShown, "the merge text");
        Play(0.5f);
        hands.Tap(PadButton.A);
        Play(0.5f);

        // carry one car onto the other, as the hand shows
        PlayUntil(() => HandShown, "the hand on the pair");
        hands.Carry(TargetAt(Hand.startPos), TargetAt(Hand.endPos));
        PlayUntil(() => Showing(PanelName.UnlockNewCarPanel), "the new car's celebration");
        Play(0.5f);
        hands.Tap(PadButton.B);
        Assert.Equal((1, 2), (CarsOfLevel(2), SaveManager.HighestCarLevel));

        // send the car driving, then call it back
        PlayUntil(() => TextShown, "the driving text");
        Play(0.5f);
        hands.Tap(PadButton.A);
        PlayUntil(() => HandShown, "the hand on the drive");
        hands.Carry(TargetAt(Hand.startPos), Board.mEarthTrans);
        Assert.Single(Lands, land => land.isOnTheEarth);
        PlayUntil(() => HandShown, "the hand on the call back");
        hands.PressAt(TargetAt(Hand.startPos));
        Assert.DoesNotContain(Lands, land => land.isOnTheEarth);

        PlayUntil(() => TextShown && ShownText == TextOf(10), "the shop text");
        Assert.True(GamepadPlay.IsInUse, "The cursor went away: something moved the mouse.");
    }

    /// <summary>What the pad's cursor must stand on to press where the hand shows: the node the mouse would press there.</summary>
    private Node TargetAt(Vector2 point)
    {
        for (var node = Host.HitTest(point); node is not null; node = node.Parent)
        {
            if (node.GetComponent<Platform.Widgets.Button>() is not null || node.GetComponent<Motorbloom.Board.Land>() is not null)
            {
                return node;
            }
        }

        throw new Xunit.Sdk.XunitException($"Nothing to press at {point}.");
    }
}
