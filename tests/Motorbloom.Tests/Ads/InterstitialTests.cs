/*
 * Checks how the advert service handles interstitials when the scripted network `Ads` plays the
 * other side: a test sets its ready flag and raises its events, and the service answers with
 * loads, shows and panel closings. The usual path runs from a new-stage button through the
 * three-second countdown to the show, and the panel closes on the network's closed or failed
 * event. Two tests skip the panel and drive the service or its countdown directly.
 */
using Motorbloom.Core;
using Motorbloom.Features.Ads;

namespace Motorbloom.Tests.Ads;

/// <summary>The advert service's interstitials, asked for by the new-stage panel's buttons, and the countdown before them.</summary>
public sealed class InterstitialTests : AdFixture
{
    private static InstitialPreview Preview => Service.mInstitialPreview ?? throw new Xunit.Sdk.XunitException("No countdown.");

    /// <summary>
    /// Both buttons ask for an interstitial, so both are tried. An empty adDes shows that no
    /// request is left pending.
    /// </summary>
    [Theory]
    [InlineData("CloseButton")]
    [InlineData("OkButton")]
    public void With_no_interstitial_loaded_the_new_stage_closes_at_once_without_a_countdown(string button)
    {
        StartAndOpen(PanelName.NewStagePanel);

        Press(PanelName.NewStagePanel, button);
        Play(0.3f); // its closing animation

        Assert.False(Showing(PanelName.NewStagePanel));
        Assert.False(Preview.Node.IsActiveInHierarchy);
        Assert.Equal((0, string.Empty), (Ads.InterstitialsShown, Service.adDes));
    }

    /// <summary>
    /// Samples the countdown frame by frame, then holds the interstitial open. It stays open until
    /// the test raises the closed event, which is what lets the panel go.
    /// </summary>
    [Fact]
    public void The_new_stage_closes_only_after_the_interstitial_that_follows_a_countdown_from_three()
    {
        Ads.IsInterstitialReady = true;
        StartAndOpen(PanelName.NewStagePanel);

        Press(PanelName.NewStagePanel, "OkButton");
        var shown = new List<string>();
        // The cap of 200 frames ends the loop if the countdown never hides; the count would then
        // fall outside the 170 to 185 checked below.
        for (var frame = 0; frame < 200 && Preview.Node.IsActiveInHierarchy; frame++)
        {
            shown.Add(Preview.mNum.Content);
            Assert.InRange(Preview.num, 0, 3);
            Play(Frame);
        }

        Assert.Equal(["3", "2", "1"], shown.Distinct());
        Assert.InRange(shown.Count, 170, 185); // about three seconds
        Assert.Equal(1, Ads.InterstitialsShown);
        Assert.True(Showing(PanelName.NewStagePanel));

        Press(PanelName.NewStagePanel, "OkButton"); // asked again while it plays: ignored
        Play(1f);
        Assert.Equal(1, Ads.InterstitialsShown);
        Assert.True(Showing(PanelName.NewStagePanel));

        Ads.RaiseInterstitialClosed();
        Play(0.3f);
        Assert.False(Showing(PanelName.NewStagePanel));
        Assert.Equal(string.Empty, Service.adDes);
    }

    /// <summary>
    /// A failed show must not trap the player, so it closes the panel as a normal end does. The
    /// load count is taken before the press, which makes the comparison cover just the reload that
    /// follows the failure.
    /// </summary>
    [Fact]
    public void An_interstitial_that_fails_to_show_closes_the_new_stage_and_loads_the_next_one()
    {
        Ads.IsInterstitialReady = true;
        StartAndOpen(PanelName.NewStagePanel);
        var loads = Ads.InterstitialLoads;

        Press(PanelName.NewStagePanel, "CloseButton");
        Play(3.2f);
        Ads.RaiseInterstitialShowFailed(new(2, "gone"));
        Play(0.3f);

        Assert.False(Showing(PanelName.NewStagePanel));
        Assert.Equal(loads + 1, Ads.InterstitialLoads);
    }

    /// <summary>
    /// Counts loads step by step: one at start, a second when a show succeeds, then one more about
    /// three seconds after each reported failure. The pair 2.9 s and 0.2 s brackets that delay. Two
    /// failures in a row leave the retry counter at 2, and a successful load puts it back to 0.
    /// </summary>
    [Fact]
    public void A_shown_interstitial_has_the_next_one_loaded_and_failed_loads_are_tried_again_every_three_seconds()
    {
        Launch(AcceptedGame());
        Play(Frame);
        Assert.Equal(1, Ads.InterstitialLoads);

        Ads.RaiseInterstitialShowSucceeded();
        Assert.Equal(2, Ads.InterstitialLoads);

        Ads.RaiseInterstitialLoadFailed(new(3, "no fill"));
        Play(2.9f);
        Assert.Equal(2, Ads.InterstitialLoads);
        Play(0.2f);
        Assert.Equal(3, Ads.InterstitialLoads);
        Ads.RaiseInterstitialLoadFailed(new(3, "no fill"));
        Play(3.1f);
        Assert.Equal((4, 2), (Ads.InterstitialLoads, Service.retryIntersititalTimes));

        Ads.RaiseInterstitialReady();
        Assert.Equal(0, Service.retryIntersititalTimes);
    }

    /// <summary>
    /// Calls the ticks by hand with no frames played between them: five ticks from 3 give 2, 1, 0,
    /// 0, 0. A second Show must then start over at 3 instead of carrying on from 0.
    /// </summary>
    [Fact]
    public void The_countdown_starts_from_three_each_time_and_never_counts_below_nought()
    {
        Launch(AcceptedGame());
        Play(Frame);

        Preview.Show();
        for (var tick = 0; tick < 5; tick++)
        {
            Preview.OnNumCountDown();
        }

        Assert.Equal(("0", 0), (Preview.mNum.Content, Preview.num));
        Preview.OnLoadAniEnd();
        Preview.Show();
        Assert.Equal(("3", 3), (Preview.mNum.Content, Preview.num));
    }
}
