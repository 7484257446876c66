/*
 * Checks which data folder is chosen by default on Linux. The environment is passed in as a lookup
 * function, so the variables of the process running the tests play no part.
 */
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Tests.Services;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/motorbloom")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/motorbloom")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/motorbloom")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/motorbloom")] // a relative XDG_DATA_HOME is ignored
    public void The_default_folder_follows_the_data_home_convention(string? dataHome, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // other systems use their local application data folder
        }

        // A variable missing from the dictionary also looks up as null, the same answer the null
        // row gives.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Default(name => environment.GetValueOrDefault(name)));
    }
}
