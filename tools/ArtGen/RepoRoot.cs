namespace Motorbloom.Tools.ArtGen;

/// <summary>Finds the repository root (the folder holding Motorbloom.sln) from the working folder up.</summary>
public static class RepoRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Motorbloom.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Run ArtGen inside the Motorbloom repository or pass --out.");
    }
}
