/*
 * Checks where DataFolder puts the game's data and cache on each system. The convention and the
 * reading of environment variables are both passed in, so the tests can try the rules of several
 * systems without changing the process's real environment.
 */
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Tests.Services;

public sealed class DataFolderTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used. Empty, unset and relative values fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/motorbloom")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/motorbloom")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/motorbloom")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/motorbloom")] // a relative XDG_DATA_HOME is ignored
    public void The_default_folder_follows_the_data_home_convention(string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        // GetValueOrDefault answers null for a missing name, as a lookup of an unset variable
        // does.
        Assert.Equal(expected, DataFolder.Default(FolderConvention.Xdg, name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The folder is lower-case under XDG and capitalised on the other two. On Windows the cache
    /// lies inside the data folder, while the others keep the two apart.
    /// </summary>
    [Theory]
    [InlineData(FolderConvention.Xdg, "/home/ann/.local/share/motorbloom", "/cache/xdg/motorbloom")]
    [InlineData(FolderConvention.Windows, "/users/ann/local/Motorbloom", "/users/ann/local/Motorbloom/Cache")]
    [InlineData(FolderConvention.MacOS, "/home/ann/Library/Application Support/Motorbloom", "/home/ann/Library/Caches/Motorbloom")]
    public void Each_system_keeps_data_and_cache_where_its_convention_says(FolderConvention system, string data, string cache)
    {
        // The variables of the different systems are set together, so a convention that read the
        // wrong one would give a wrong path. XDG_DATA_HOME is missing, which sends the XDG data
        // folder to HOME.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["LOCALAPPDATA"] = "/users/ann/local", ["XDG_CACHE_HOME"] = "/cache/xdg" };

        Assert.Equal(
            (data, cache),
            (DataFolder.Default(system, name => environment.GetValueOrDefault(name)), DataFolder.Cache(system, name => environment.GetValueOrDefault(name))));
    }
}
