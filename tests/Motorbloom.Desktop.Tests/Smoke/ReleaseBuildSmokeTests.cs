/*
 * Runs build, unpack and play as one chain, in which each step needs the output of the one before.
 * Exec stops the test at the first tool that exits with a non-zero code, so the game starts only
 * from a freshly unpacked archive. The build output and the unpacked game share one temporary
 * folder, while the saved game and log sit in the separate data folder passed as --data-dir.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Makes the Linux player build with the release script, unpacks it far from the checkout, and plays it
/// on a virtual screen as a player who has no .NET SDK would: the board comes up and the game saves on quit.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ReleaseBuildSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private readonly string display;
    private readonly string scratch = Directory.CreateTempSubdirectory("motorbloom-release-").FullName;
    private readonly ScratchGame data = new("release-data");

    public ReleaseBuildSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void The_linux_build_runs_from_its_own_folder_outside_the_checkout_and_shows_the_board()
    {
        var checkout = Tools.Checkout.FindRoot(AppContext.BaseDirectory)!;
        Exec(Path.Combine(checkout, "build-release.sh"), checkout, "--out", Path.Combine(scratch, "dist"), "linux-x64");
        // Created before unpacking because tar's -C needs a folder that already exists.
        var installed = Directory.CreateDirectory(Path.Combine(scratch, "games")).FullName;
        Exec("tar", scratch, "-xzf", Path.Combine(scratch, "dist", "motorbloom-linux-x64.tar.gz"), "-C", installed);

        var saved = SaveData.CreateNew(DateTime.Now);
        // Only the terms are accepted here; the tutorial flag keeps the value CreateNew gives it.
        saved.userData.IsAcceptTermOfUse = true;
        data.Save(saved);

        using var game = data.WaitForBoard(GameProcess.StartExecutable(Path.Combine(installed, "motorbloom-linux-x64", "Motorbloom.Desktop"), display, "--data-dir", data.Folder));
        new GameWindow(display).Screenshot("release-board.png");
        // Exit code 0 after SIGTERM shows that the game handled the signal and ended by itself; a
        // process the signal kills reports 143 (128 + 15).
        Assert.True(PosixSignal.Send(game.Id, PosixSignal.Terminate));
        game.WaitForExit(GameLog.Patience);

        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");
        Assert.DoesNotContain(" ERROR ", data.Log.Text());
        // A new store is opened after the exit, so the value comes from the folder.
        Assert.True(new FileKeyValueStore(data.Folder).GetString(SaveManager.savePath) is { Length: > 0 });
    }

    public void Dispose()
    {
        data.Dispose();
        Directory.Delete(scratch, recursive: true);
    }

    private static void Exec(string program, string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read to its end;
        // reading them in turn could hang once the child fills the other pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed ({process.ExitCode}):\n{output.Result}\n{errors}");
    }
}
