/*
 * Loads the pacing settings twice, from the asset files beside the program and from a hand-written
 * asset in memory, and checks what GameSettings.Load makes of them. Built-in values and shipped
 * ones have to agree, so a number changed in one place alone fails here.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Tests.Core;

namespace Motorbloom.Tests.Director;

/// <summary>The pacing's numbers come from the product settings; a value a release gets wrong falls back with a line.</summary>
public sealed class PacingSettingsTests : SavedGameFixture
{
    [Fact]
    public void The_shipped_settings_hold_the_built_in_pacing()
    {
        var settings = GameSettings.Load(FileAssetSource.BesideProgram());

        Assert.Equal(new PacingSettings(), settings.Pacing);
    }

    [Fact]
    public void Values_out_of_range_fall_back_to_the_built_in_ones_and_an_upside_down_range_shrinks_to_its_bottom()
    {
        var assets = new MemoryAssetSource().Add(GameSettings.AssetPath, """
            { "Pacing": { "Enabled": false, "IdleSeconds": -1, "RocketWaitSeconds": 12, "FirstWaitMinSeconds": 20, "FirstWaitMaxSeconds": 5,
                          "StepTargetMin": -3, "StepTargetMax": 4 } }
            """);

        var pacing = GameSettings.Load(assets).Pacing;

        Assert.Equal((false, 1.5f, 12f), (pacing.Enabled, pacing.IdleSeconds, pacing.RocketWaitSeconds));
        Assert.Equal((20f, 20f), (pacing.FirstWaitMinSeconds, pacing.FirstWaitMaxSeconds));
        // The minimum of -3 falls back to 7 first; the maximum of 4 then lies below it and is
        // raised to 7.
        Assert.Equal((7, 7), (pacing.StepTargetMin, pacing.StepTargetMax));
        // Four values end up different from the asset, yet two lines are expected.
        Assert.Equal(2, LogLines.Count(line => line.StartsWith("Error: The pacing's ", StringComparison.Ordinal)));
    }
}
