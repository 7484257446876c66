/*
 * Checks the order in which fonts are looked for: the folder beside the program first, then, when
 * neither that folder nor fc-match is there, the system data folders. Each test builds its folders
 * under a temporary directory and hands FontFiles.Find a lookup function in place of the real
 * environment, so the fonts installed on the machine do not decide the result.
 */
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
        // The fake fc-match creates this file when it runs, so its absence afterwards proves that
        // the program was not started.
        var marker = Path.Combine(program, "fc-match-ran");
        var fakeFcMatch = FakeProgram("fc-match", $"touch '{marker}'; echo /usr/share/fonts/elsewhere.ttf");

        var found = FontFiles.Find(program, Environment(path: fakeFcMatch));

        Assert.Equal((Path.Combine(bundled, FontFiles.RegularFile), Path.Combine(bundled, FontFiles.BoldFile)), found);
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void Without_fonts_beside_it_and_without_fc_match_the_fonts_folders_of_the_system_data_folders_are_searched()
    {
        var system = Directory.CreateDirectory(Path.Combine(program, "share", "fonts", "truetype", "dejavu")).FullName;
        File.WriteAllText(Path.Combine(system, FontFiles.RegularFile), "regular");
        // PATH names a folder that is never created, so no fc-match is found there. The first data
        // folder does not exist either and has to be passed over to reach the second.
        var environment = new Dictionary<string, string?>
        {
            ["PATH"] = Path.Combine(program, "empty"),
            ["XDG_DATA_DIRS"] = Path.Combine(program, "nothing-here") + ":" + Path.Combine(program, "share"),
            ["HOME"] = program,
        };

        var found = FontFiles.Find(program, name => environment.GetValueOrDefault(name));

        // Only the regular font was written, so the bold one comes back as null and the search
        // still succeeds.
        Assert.Equal((Path.Combine(system, FontFiles.RegularFile), null), found);
    }

    public void Dispose() => Directory.Delete(program, recursive: true);

    private static Func<string, string?> Environment(string path) => name => name == "PATH" ? path : null;

    /// <summary>A folder holding only an executable script of that name, for the search path.</summary>
    private string FakeProgram(string name, string script)
    {
        var folder = Directory.CreateDirectory(Path.Combine(program, "bin")).FullName;
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, "#!/bin/sh\n" + script + "\n");
        // A newly written file has no execute permission, and without it the script could not be
        // started.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }
}
