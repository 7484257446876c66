/*
 * Runs one scripted scene twice, with reduced motion stored as on and as off, and compares what
 * gets drawn. The scene merges two cars to gain a level, closes the bonus panel and lets a car
 * finish a lap. PlayAndWatch steps and renders the game frame by frame and returns the names of
 * what it saw; the test joins the sets of both stretches and checks them against the setting.
 */
using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Rendering;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>Reduced motion calms the screen: no shakes, rays, confetti or flying coins, and every text and sound stays.</summary>
public sealed class ReducedMotionTests : RewardFixture
{
    /// <summary>
    /// The run with the setting off is the control: it shows that this scene does produce the
    /// effects, so their absence in the other run means something.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_up_and_laps_under_reduced_motion_draw_no_rays_confetti_or_flying_coins_and_shake_no_counter(bool reduced)
    {
        Store.SetString(ReducedMotion.StoreKey, reduced ? "1" : "0");
        Open(Game(data =>
        {
            // Lands 0 and 1 hold the level-1 pair to merge, and the level-3 car on the track
            // supplies the laps. Experience starts at 9 of the 10 that level 1 needs, so the merge
            // alone tips it over.
            data.gameData.landConfigs = Lands((0, 1, false), (1, 1, false), (4, 3, true));
            data.gameData.HighestCarLevel = 2;
            data.itemData.exp = 9;
        }));
        var hud = Panels.Hud!;
        var counter = hud.mCashCountAnimator.Node;
        var rest = (counter.WorldPosition, counter.WorldRotation, counter.WorldScale);

        Host.Drag(Board.FindLand(0)!.Node.WorldPosition, Board.FindLand(1)!.Node.WorldPosition);
        var seen = PlayAndWatch(3f, counter, rest);
        Assert.True(Showing(PanelName.LevelUpPanel));
        Assert.Equal("2", Panel<Motorbloom.Features.Rewards.LevelUpPanel>(PanelName.LevelUpPanel).mLevelCount.Content);
        Press(PanelName.LevelUpPanel, "CloseButton");
        // Six seconds outlast the five-second lap, so a lap payment falls inside this stretch.
        seen.UnionWith(PlayAndWatch(LapSeconds + 1f, counter, rest));

        Assert.Contains("PlayerLevelUp", Sounds.Played); // still heard
        if (reduced)
        {
            Assert.DoesNotContain("Common/LightRays", seen);
            Assert.DoesNotContain("Common/Confetti", seen);
            Assert.DoesNotContain("reward flight", seen);
            Assert.DoesNotContain("counter moved", seen);
        }
        else
        {
            // The first set is the required part: other sprites may be seen too, but all four
            // names must be there.
            Assert.Superset(new HashSet<string> { "Common/LightRays", "Common/Confetti", "reward flight", "counter moved" }, seen);
        }
    }

    /// <summary>
    /// Plays while drawing every frame: the sprites drawn, "reward flight" once a picture of the reward
    /// effects is drawn, and "counter moved" once the cash counter has left its place.
    /// </summary>
    private HashSet<string> PlayAndWatch(float seconds, Platform.Scene.Node counter, (Vector2, float, Vector2) rest)
    {
        var seen = new HashSet<string>();
        var drawn = new RecordingRenderBackend();
        for (var t = 0f; t < seconds; t += Frame)
        {
            Host.Step(Frame);
            drawn.Clear();
            Host.Render(drawn);
            foreach (var image in drawn.Images)
            {
                seen.Add(image.Sprite?.ToString() ?? string.Empty);
                if (image.Node.IsWithin(ParticleManager.Instance!.Node))
                {
                    seen.Add("reward flight");
                }
            }

            // The comparison is exact, so the slightest shift, turn or scaling after a step counts
            // as movement.
            if ((counter.WorldPosition, counter.WorldRotation, counter.WorldScale) != rest)
            {
                seen.Add("counter moved");
            }
        }

        return seen;
    }
}
