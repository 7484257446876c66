/*
 * Follows the notice banner through one full showing by playing set stretches of game time and
 * comparing its height on screen with where it rested before.
 */
using Motorbloom.Features.Reporting;
using Motorbloom.Tests.Director;
using Motorbloom.Tests.Hud;

namespace Motorbloom.Tests.Reporting;

/// <summary>The notice banner of a taken step box.</summary>
public sealed class NoticeTests : RunningGameFixture
{
    private readonly RecordingAudio audio = new();

    public NoticeTests()
    {
        Host.Audio = audio;
    }

    private static NoticeHelper Helper => NoticeHelper.Helper ?? throw new Xunit.Sdk.XunitException("No notice.");

    [Fact]
    public void The_banner_slides_down_by_its_height_with_its_sound_rests_and_slides_back_above_the_screen()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        // Taken before the first showing, since the later positions are measured from it.
        var resting = Helper.notice.Position.Y;
        Assert.False(Helper.IsShowing);

        Helper.ShowNotice();
        Assert.Contains("NoticeMissionCompleted", audio.Played);
        Play(0.5f);
        // Half a second in, the margin of 10 at either end proves that the banner is sliding and
        // has not jumped.
        Assert.InRange(Helper.notice.Position.Y, resting + 10, resting + Helper.noticeHeight - 10);
        Play(0.6f);
        Assert.Equal(resting + Helper.noticeHeight, Helper.notice.Position.Y, 0.01f);

        Play(1.5f);
        Helper.ShowNotice(); // shown again while in view: it stays for the whole time again
        // By this check 5.4 seconds have passed since the first call, but only 2.8 since the
        // second.
        Play(2.8f);
        Assert.Equal(resting + Helper.noticeHeight, Helper.notice.Position.Y, 0.01f);

        Play(1.4f);
        Assert.Equal(resting, Helper.notice.Position.Y, 0.01f);
        Assert.False(Helper.IsShowing);
    }
}
