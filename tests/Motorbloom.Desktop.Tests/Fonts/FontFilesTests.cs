using System.Runtime.Versioning;
using Motorbloom.Desktop.Fonts;

namespace Motorbloom.Desktop.Tests.Fonts;

[SupportedOSPlatform("linux")]
public sealed class FontFilesTests : IDisposable
{
    private readonly string program = Directory.CreateTempSubdirectory("motorbloom-fonts-").FullName;

    [Fact]
    public void The_fonts_beside_the_program_come_before_the_systems_and_fontconfig_is_not_asked()
    {
        var bundled = Directory.CreateDirectory(Path.Combine(program, FontFiles.BundledFolder)).FullName;
        File.WriteAllText(Path.Combine(bundled, FontFiles.RegularFile), "regular");
        File.WriteAllText(Path.Combine(bundled, FontFiles.BoldFile), "bold");
        var marker = Path.Combine(program, "fc-match-ran");
        var fakeFcMatch = FakeProgram("fc-match", $"touch '{marker}'; echo /usr/share/fonts/elsewhere.ttf");

        var found = FontFiles.Find(program, Environment(path: fakeFcMatch));

        Assert.Equal((Path.Combine(bundled, FontFiles.RegularFile), Path.Combine(bundled, FontFiles.BoldFile)), found);
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void Without_fonts_beside_it_and_without_fc_match_the_systems_font_folder_is_used()
    {
        var system = Path.Combine("/usr/share/fonts/truetype/dejavu", FontFiles.RegularFile);
        Assert.True(File.Exists(system), "The test needs fonts-dejavu-core, which test.sh installs.");

        var found = FontFiles.Find(program, Environment(path: Path.Combine(program, "empty")));

        Assert.Equal(system, found.Regular);
        Assert.EndsWith(FontFiles.BoldFile, found.Bold);
    }

    public void Dispose() => Directory.Delete(program, recursive: true);

    private static Func<string, string?> Environment(string path) => name => name == "PATH" ? path : null;

    /// <summary>A folder holding only an executable script of that name, for the search path.</summary>
    private string FakeProgram(string name, string script)
    {
        var folder = Directory.CreateDirectory(Path.Combine(program, "bin")).FullName;
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, "#!/bin/sh\n" + script + "\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }
}
