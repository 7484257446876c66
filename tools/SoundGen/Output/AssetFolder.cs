namespace Motorbloom.Tools.SoundGen.Output;

/// <summary>Finds the repository's assets/ folder, where the clips and the registry are committed.</summary>
public static class AssetFolder
{
    /// <summary>The assets/ folder of the first folder at or above <paramref name="start"/> that holds Motorbloom.sln.</summary>
    public static string OfRepository(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Motorbloom.sln")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException($"No Motorbloom.sln at or above {start}.");
    }
}
