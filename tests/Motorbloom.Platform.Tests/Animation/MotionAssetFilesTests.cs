/*
 * Parses each JSON file in the Animations and Particles asset folders, so a broken one fails as
 * its own test case. The two properties list the files through Files, and each theory reads the
 * path it is given below AssetRoot.
 */
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Particles;

namespace Motorbloom.Platform.Tests.Animation;

/// <summary>The animations and particle effects the game ships are well formed.</summary>
public class MotionAssetFilesTests
{
    /// <summary>
    /// A null result throws here, in the static initializer, so no test in the class can pass
    /// without the folder.
    /// </summary>
    private static readonly string AssetRoot = Tools.Checkout.FindAssets(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("The repository's assets/ folder was not found above the test binaries.");

    public static TheoryData<string> AnimationFiles => Files("Animations");

    public static TheoryData<string> ParticleFiles => Files("Particles");

    [Theory]
    [MemberData(nameof(AnimationFiles))]
    public void Every_shipped_animation_reads(string path)
    {
        var controller = AnimationController.Parse(File.ReadAllText(Path.Combine(AssetRoot, path)), path);
        Assert.NotEmpty(controller.States);
    }

    [Theory]
    [MemberData(nameof(ParticleFiles))]
    public void Every_shipped_particle_effect_reads(string path)
    {
        var data = ParticleEffectData.Parse(File.ReadAllText(Path.Combine(AssetRoot, path)), new FileAssetSource(AssetRoot));
        Assert.True(data.Capacity > 0);
    }

    /// <summary>
    /// Only the folder itself is searched, not its subfolders. Ordinal order keeps the case list
    /// independent of the file system and culture.
    /// </summary>
    private static TheoryData<string> Files(string folder)
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AssetRoot, folder), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add($"{folder}/{Path.GetFileName(file)}");
        }

        return data;
    }
}
