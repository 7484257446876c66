using System.Diagnostics;
using System.Text;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The real desktop program (as built beside the tests, or a player's build), started on a virtual
/// screen with a scratch data folder. Every game of a test run shares one art cache of the run's own,
/// so the tests neither depend on nor fill the cache of the machine's user.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly Lazy<string> RunCacheHome = new(NewRunCacheHome);

    private readonly Process process;
    private readonly StringBuilder output = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Everything the program wrote to standard output and error so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public static GameProcess Start(string display, params string[] arguments) => Start(display, new Dictionary<string, string>(), arguments);

    /// <summary>
    /// Names a player build's executable (dist/motorbloom-linux-x64/Motorbloom) that the smoke tests play in
    /// place of the program built beside them, so that a native build passes the same checks.
    /// </summary>
    public const string ProgramVariable = "MOTORBLOOM_TEST_PROGRAM";

    public static GameProcess Start(string display, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        if (Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } build)
        {
            return StartExecutable(Path.GetFullPath(build), display, environment, arguments);
        }

        // The desktop program is built beside the tests (project reference); run it with the same dotnet.
        var program = Path.Combine(AppContext.BaseDirectory, "Motorbloom.Desktop.dll");
        Assert.True(File.Exists(program), $"The desktop program is missing: {program}");
        return Run(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [program, .. arguments], AppContext.BaseDirectory, display, environment);
    }

    /// <summary>Starts a player's build of the game: its own executable, from its own folder, without dotnet.</summary>
    public static GameProcess StartExecutable(string executable, string display, params string[] arguments) =>
        StartExecutable(executable, display, new Dictionary<string, string>(), arguments);

    /// <summary>Starts a player's build with further environment variables.</summary>
    public static GameProcess StartExecutable(string executable, string display, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        Assert.True(File.Exists(executable), $"The game's executable is missing: {executable}");
        return Run(executable, arguments, Path.GetDirectoryName(executable)!, display, environment);
    }

    /// <summary>Starts a Windows player build under Wine (the <paramref name="wine"/> loader), from the build's own folder.</summary>
    public static GameProcess StartUnderWine(string wine, string executable, string display, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        Assert.True(File.Exists(executable), $"The game's executable is missing: {executable}");
        return Run(wine, [executable, .. arguments], Path.GetDirectoryName(executable)!, display, environment);
    }

    private static GameProcess Run(string program, IEnumerable<string> arguments, string folder, string display, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_CACHE_HOME"] = RunCacheHome.Value;
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Waits for the program to end; a program still running after the timeout is killed and fails the test.</summary>
    public void WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            process.WaitForExit(5000);
            Assert.Fail($"The game did not exit within {timeout.TotalSeconds} s. Output:\n{Output}");
        }

        process.WaitForExit(); // drains the output readers
    }

    /// <summary>Polls until the condition holds; fails the test with the program's output after the timeout.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout || process.HasExited)
            {
                Assert.Fail($"Gave up waiting for {what} after {clock.Elapsed.TotalSeconds:0.0} s (exited: {process.HasExited}). Output:\n{Output}");
            }

            Thread.Sleep(GameLog.Frame);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private static string NewRunCacheHome()
    {
        var folder = Directory.CreateTempSubdirectory("motorbloom-test-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // a leftover cache folder in the temporary folder does no harm
            }
        };
        return folder;
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
