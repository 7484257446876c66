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

        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Default(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("--data-dir /tmp/mb", "/tmp/mb")]
    [InlineData("--fullscreen --data-dir=/tmp/mb2", "/tmp/mb2")]
    public void The_command_line_overrides_the_folder(string commandLine, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(commandLine.Split(' ')));
    }

    [Theory]
    [InlineData("")]
    [InlineData("--fullscreen")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    public void Without_a_folder_on_the_command_line_the_default_is_used(string commandLine)
    {
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Null(DataFolder.FromArguments(args));
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve(args));
    }
}
