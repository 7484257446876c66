/*
 * Turns the command-line arguments into one immutable record. Parse starts from the property
 * defaults and walks the arguments left to right: flags are handled in its loop, and other names
 * are looked up in ValueOptions, whose delegates check the value and return either a changed copy
 * of the record or an error text. The first mistake ends the walk, so the caller receives options
 * or a reason, never both. Paths are stored as typed, and nothing here opens or creates them.
 */
using System.Globalization;

namespace Motorbloom.Desktop.Hosting;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// The defaults quoted here (2, 540, 960, 20) are typed by hand and not taken from the property
    /// initialisers, so a changed default or a new option must be edited in both places. The raw
    /// string is not interpolated, which lets the JSON example keep its plain braces.
    /// </summary>
    public const string HelpText =
        """
        Usage: Motorbloom.Desktop [options]

          --data-dir PATH     keep the saved game and motorbloom.log in PATH instead of the
                              player's data folder ($XDG_DATA_HOME/motorbloom, else
                              ~/.local/share/motorbloom)
          --scene NAME        start a scene other than the game: "gallery" shows every car
                              and common picture
          --screenshot PATH   write a PNG of the window to PATH, then quit cleanly
          --after SECONDS     how long to run before the screenshot (default 2)
          --width PIXELS      initial window width (default 540)
          --height PIXELS     initial window height (default 960)
          --unfocused-fps FPS frames per second while the window is in the background
                              (default 20; the game plays on at full pace, only
                              drawing slows down; nothing is drawn while minimised)
          --autosave-seconds SECONDS
                              save the running game this often instead of every 30 s
                              (test runs use a short interval)
          --export-save PATH  write the saved game as one text to PATH and exit (the text
                              the settings' Export button copies)
          --import-save PATH  load the save text in PATH in place of the saved game and exit;
                              the game it replaces is kept aside in the data folder
          --log-level LEVEL   the least important log lines written: debug, info (the
                              default), warning or error; debug adds the start's timeline
          --no-ads            turn the house breaks off: every rewarded break answers
                              "Short Video Not Ready!" and interstitials are skipped
          --settings PATH     lay the settings in the JSON file PATH over the product's
                              (for test runs: {"Pacing": {"Enabled": false,
                              "RocketWaitSeconds": 1}} turns the step box and the new
                              stage off and brings the rocket back a second after a prize)
          --help              show this text and exit

        F11 switches between a window and the full screen. Closing the window, Ctrl+C
        and SIGTERM all save the game before it exits.
        """;

    public string? DataDirectory { get; init; }

    /// <summary>
    /// Null unless given; from the command line only "gallery" gets through, compared
    /// case-sensitively.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Null means no screenshot was asked for; --after on its own changes the delay but leaves this
    /// null.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Parse admits zero and any finite positive number, read with a decimal point whatever the
    /// system's language, so "1.5" works everywhere. The property itself checks nothing.
    /// </summary>
    public double ScreenshotAfterSeconds { get; init; } = 2;

    /// <summary>
    /// Parse limits this to 100 to 10000 through Pixels; code that sets it directly bypasses that
    /// check.
    /// </summary>
    public int WindowWidth { get; init; } = 540;

    /// <summary>
    /// Independent of the width: --width 1080 alone gives 1080 by 960, as no aspect ratio is
    /// applied.
    /// </summary>
    public int WindowHeight { get; init; } = 960;

    /// <summary>Frames drawn per second while the window does not have focus.</summary>
    public int UnfocusedFps { get; init; } = 20;

    /// <summary>Seconds between two saves of the running game, when the command line overrides the settings.</summary>
    public double? AutosaveSeconds { get; init; }

    /// <summary>
    /// Only records the request. Parsing goes on after it, so a later mistake on the same command
    /// line still returns an error instead of these options.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Where to export the saved game to, instead of playing.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>A save text to import, instead of playing.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>The least important lines the log writes.</summary>
    public Platform.Diagnostics.LogLevel LogLevel { get; init; } = Platform.Diagnostics.LogLevel.Info;

    /// <summary>Whether the house-break network is turned off.</summary>
    public bool NoAds { get; init; }

    /// <summary>A JSON file of settings laid over the product's settings asset.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>The options that take a value, each with what its value sets (or the mistake in it).</summary>
    private static readonly Dictionary<string, Func<DesktopOptions, string, (DesktopOptions? Options, string? Error)>> ValueOptions = new()
    {
        ["--data-dir"] = (options, value) => (options with { DataDirectory = value }, null),
        ["--scene"] = (options, value) => value == "gallery"
            ? (options with { Scene = value }, null)
            : (null, $"unknown scene \"{value}\" (known: gallery)"),
        ["--screenshot"] = (options, value) => (options with { ScreenshotPath = value }, null),
        ["--settings"] = (options, value) => (options with { SettingsPath = value }, null),
        ["--export-save"] = (options, value) => (options with { ExportSavePath = value }, null),
        ["--import-save"] = (options, value) => (options with { ImportSavePath = value }, null),
        ["--after"] = (options, value) =>
            double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds)
                ? (options with { ScreenshotAfterSeconds = seconds }, null)
                : (null, $"--after needs a number of seconds, not \"{value}\""),
        ["--autosave-seconds"] = (options, value) =>
            double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var interval) && interval > 0 && double.IsFinite(interval)
                ? (options with { AutosaveSeconds = interval }, null)
                : (null, $"--autosave-seconds needs a positive number of seconds, not \"{value}\""),
        ["--unfocused-fps"] = (options, value) =>
            int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= 1 and <= 60
                ? (options with { UnfocusedFps = fps }, null)
                : (null, $"--unfocused-fps needs a whole number of frames from 1 to 60, not \"{value}\""),
        ["--log-level"] = (options, value) => Enum.TryParse<Platform.Diagnostics.LogLevel>(value, ignoreCase: true, out var level) && Enum.IsDefined(level) && !char.IsDigit(value[0])
            ? (options with { LogLevel = level }, null)
            : (null, $"--log-level needs debug, info, warning or error, not \"{value}\""),
        ["--width"] = (options, value) => Pixels("--width", value, pixels => options with { WindowWidth = pixels }),
        ["--height"] = (options, value) => Pixels("--height", value, pixels => options with { WindowHeight = pixels }),
    };

    /// <summary>Reads the command line; on a mistake answers null and the reason.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Names must match exactly, including case. "--width=800" is looked up as a whole and
            // reported as unknown, because a value has to be the next argument.
            var name = args[i];
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }

            if (name == "--no-ads")
            {
                options = options with { NoAds = true };
                continue;
            }

            if (!ValueOptions.TryGetValue(name, out var apply))
            {
                return (null, $"unknown option {name} (see --help)");
            }

            // Checks only that another argument exists; judging its content is left to the
            // delegate, so "--after -1" gets the message about seconds and not this one.
            if (i + 1 >= args.Count)
            {
                return (null, $"{name} needs a value (see --help)");
            }

            // The increment consumes the value, so the loop's own step lands on the next name: for
            // --width 800 --no-ads, i goes from 0 to 1 here and then to 2.
            var (next, error) = apply(options, args[++i]);
            if (next is null)
            {
                return (null, error);
            }

            // Each copy builds on the one before, so earlier options are kept and a repeated one
            // takes its last value: --width 800 --width 600 ends at 600.
            options = next;
        }

        // Combinations are not compared: --export-save and --import-save given together both come
        // back set.
        return (options, null);
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+800", " 800" and "1,000" fail like the
    /// out-of-range 99 and 10001, while 100 and 10000 pass. The copy is made only after the check
    /// succeeds, and the name serves just the error text.
    /// </summary>
    private static (DesktopOptions? Options, string? Error) Pixels(string name, string value, Func<int, DesktopOptions> with) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is >= 100 and <= 10000
            ? (with(pixels), null)
            : (null, $"{name} needs a size in pixels from 100 to 10000, not \"{value}\"");
}
