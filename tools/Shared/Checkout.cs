namespace Motorbloom.Tools;

/// <summary>
/// Finds the checkout of the game: the first folder at or above a start folder that holds Motorbloom.sln.
/// The tools and the tests that read the committed assets all compile this one file in.
/// </summary>
internal static class Checkout
{
    /// <summary>The checkout's root folder, or null when <paramref name="start"/> is not inside one.</summary>
    public static string? FindRoot(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Motorbloom.sln")))
            {
                return folder.FullName;
            }
        }

        return null;
    }

    /// <summary>The checkout's assets/ folder, or null when <paramref name="start"/> is not inside one.</summary>
    public static string? FindAssets(string start) => FindRoot(start) is { } root ? Path.Combine(root, "assets") : null;
}
