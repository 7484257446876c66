using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Features.Ads.HouseBreak;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;
using SkiaSharp;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// The real program played for some minutes as a player plays it, with the mouse and the keyboard
/// through xdotool on the display it runs on: one-frame clicks and held drags on the lands (merges,
/// swaps, onto the track, to the trash), taps on cars, boxes and the rocket, every HUD button and its
/// panel, the rewarded breaks watched to the end, Esc and × to close. It plays on <see cref="PlaySave"/>
/// and follows the game by its log (the panels shown and hidden, the house breaks), so that a dialog
/// that comes up by itself is answered. Screenshots of the shop, the buffs and the wheel are kept; at
/// the end it prints the log's lines by level and every warning and error the game wrote.
/// </summary>
public sealed class PlaySession
{
    private static readonly Vector2[] Lands = [.. Enumerable.Range(0, 16).Select(i => new Vector2(210 + (220 * (i % 4)), 935 + (220 * (i / 4))))];
    private static readonly Vector2 Track = new(540, 560);
    private static readonly Vector2 Trash = new(1018, 1832);
    private static readonly Vector2 BreakClose = new(540 + 420, 960 - 800);

    // the HUD's buttons
    private static readonly Vector2 QuickBuy = new(464, 1836);
    private static readonly Vector2 LevelDown = new(233, 1836);
    private static readonly Vector2 LevelUp = new(695, 1836);
    private static readonly Vector2 PlayerLevel = new(84, 84);

    // where each dialog is answered (its main button) and closed (its ×), on the shipped layouts
    private static readonly Dictionary<PanelName, (Vector2 Answer, Vector2 Close)> Dialogs = new()
    {
        [PanelName.ShopPanel] = (new(755, 1400), new(958, 272)),
        [PanelName.BuffPanel] = (new(748, 697), new(958, 272)),
        [PanelName.TaskPanel] = (new(876, 514), new(958, 272)),
        [PanelName.WheelPanel] = (new(670, 1370), new(960, 420)),
        [PanelName.SpeedUpPanel] = (new(360, 1322), new(924, 460)),
        [PanelName.ChangeCashPanel] = (new(806, 775), new(940, 440)),
        [PanelName.SettingPanel] = (new(540, 805), new(932, 298)),
        [PanelName.StatisticsPanel] = (new(540, 1566), new(958, 272)),
        [PanelName.AchievementsPanel] = (new(650, 1526), new(958, 272)),
        [PanelName.TimeBoxPanel] = (new(540, 1305), new(915, 460)),
        [PanelName.DiamondPanel] = (new(540, 1305), new(915, 460)),
        [PanelName.RewardRocketBonusPanel] = (new(540, 1280), new(915, 460)),
        [PanelName.RewardItemPanel] = (new(540, 1500), new(540, 1500)),
        [PanelName.MessageDialogPanel] = (new(725, 1260), new(912, 508)),
        [PanelName.LevelUpPanel] = (new(745, 1420), new(335, 1420)),
        [PanelName.UnlockNewCarPanel] = (new(705, 1420), new(300, 1420)),
        [PanelName.OfflinePanel] = (new(335, 1222), new(540, 1408)),
        [PanelName.StepBoxPanel] = (new(540, 1280), new(870, 540)),
        [PanelName.NewStagePanel] = (new(540, 1280), new(870, 540)),
        [PanelName.GameTipPanel] = (new(660, 1042), new(830, 710)), // OK of a notice, and of a question beside its Cancel
        [PanelName.RateUsPanel] = (new(725, 1320), new(912, 470)),
        [PanelName.TermsOfUsePanel] = (new(932, 448), new(932, 448)),
        [PanelName.HelpPanel] = (new(540, 1390), new(540, 1390)),
    };

    private readonly GameRun game;
    private readonly string shots;
    private readonly Random random;
    private readonly string window;
    private readonly List<PanelName> open = [];
    private int readLines;
    private bool inBreak;
    private bool breakClosable;
    private bool toastShown;

    private PlaySession(GameRun game, string shots, int seed)
    {
        this.game = game;
        this.shots = shots;
        random = new Random(seed);
        window = game.Window().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Plays <paramref name="program"/> for the minutes on the prepared save; its log and screenshots go to <paramref name="output"/>.</summary>
    public static void Run(double minutes, string logLevel, string output, int seed, string program)
    {
        Directory.CreateDirectory(output);
        var cache = Directory.CreateTempSubdirectory("motorbloom-play-").FullName;
        var log = Path.Combine(output, $"play-{logLevel}.log");
        using (var game = GameRun.StartOn(PlaySave.Document(DateTime.Now), program, cache, "--log-level", logLevel))
        {
            if (!game.WaitForLog(GameEvent.Line(GameEvent.SceneReady, "board"), TimeSpan.FromSeconds(60)))
            {
                throw new InvalidOperationException("The game did not reach the board.");
            }

            var session = new PlaySession(game, output, seed);
            var clock = Stopwatch.StartNew();
            session.Tour();
            var actions = 0;
            while (clock.Elapsed.TotalMinutes < minutes)
            {
                session.Step();
                actions++;
            }

            game.Stop();
            File.WriteAllText(log, game.LogText);
            File.WriteAllLines(Path.ChangeExtension(log, ".stdout"), game.StandardOutput);
            Console.WriteLine("The window library's own notes on standard output:");
            foreach (var note in game.StandardOutput.GroupBy(line => line).OrderByDescending(group => group.Count()))
            {
                Console.WriteLine($"  {note.Count(),4} x {note.Key}");
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{actions} actions in {clock.Elapsed.TotalMinutes:0.0} minutes at log level {logLevel}; log: {log}"));
        }

        Directory.Delete(cache, recursive: true);
        Summarise(File.ReadAllLines(log));
    }

    /// <summary>The lines of the log by level, then each distinct warning and error with its count.</summary>
    private static void Summarise(string[] lines)
    {
        string Level(string line) => line.Length > 28 ? line[24..29].Trim() : "";
        foreach (var level in lines.GroupBy(Level).OrderBy(group => group.Key))
        {
            Console.WriteLine($"  {level.Key,-6} {level.Count()}");
        }

        var events = lines.Select(line => line.IndexOf(GameEvent.Prefix, StringComparison.Ordinal) is var at and >= 0 ? line[(at + GameEvent.Prefix.Length)..] : null).OfType<string>();
        Console.WriteLine("  what was done: " + string.Join(", ", events.GroupBy(Kind).OrderBy(group => group.Key).Select(group => $"{group.Key} {group.Count()}")));
        foreach (var problem in lines.Where(line => Level(line) is "WARN" or "ERROR").GroupBy(line => line[24..]).OrderByDescending(group => group.Count()))
        {
            Console.WriteLine($"  {problem.Count(),4} x {problem.Key}");
        }
    }

    /// <summary>The kind of a logged event with what it concerns, without amounts and places: "panel shown ShopPanel", "cars merged", "reward paid cash".</summary>
    private static string Kind(string happened)
    {
        var words = happened.Split(' ');
        return string.Join(' ', words.Take(words[0] is "panel" or "reward" or "clicked" ? 3 : 2));
    }

    /// <summary>One thing a player does, chosen at random, after the dialogs that came up by themselves are answered.</summary>
    private void Step()
    {
        Follow();
        if (inBreak)
        {
            WatchBreak();
            return;
        }

        if (open.Count > 0)
        {
            Dismiss(open[^1]);
            Pause(0.3, 1.0);
            return;
        }

        var roll = random.Next(100);
        switch (roll)
        {
            case < 22: Merge(); break;
            case < 27: Drag(Land(), Track); break;
            case < 29: Drag(Land(), Trash); break;
            case < 39: Click(Box() ?? Land()); break; // a box opened, or a parked car's tap income
            case < 47: Click(QuickBuy); break;
            case < 50: Click(random.Next(3) switch { 0 => LevelDown, 1 => LevelUp, _ => PlayerLevel }); break;
            case < 56: TapRocket(); break;
            case < 62: Visit(new(80, 1836), PanelName.ShopPanel, new(188, 610), new(892, 610), new(325, 1400), new(755, 1400)); break;
            case < 67: Visit(new(866, 228), PanelName.BuffPanel, new(748, 697), new(748, 1032), new(748, 1367)); break;
            case < 72: Visit(new(76, 228), PanelName.WheelPanel, new Vector2(670, 1370)); break;
            case < 76: Visit(new(1004, 228), PanelName.TaskPanel, new(876, 514), new(876, 686), new(876, 858)); break;
            case < 80: Visit(new(820, 1836), PanelName.SpeedUpPanel, new(360, 1322), new(720, 1322)); break;
            case < 84: Visit(new(352, 228), PanelName.ChangeCashPanel, new(806, 775), new(806, 1040), new(806, 1305)); break;
            case < 87: Visit(new(214, 228), PanelName.TimeBoxPanel, new Vector2(540, 1305)); break;
            case < 90: Visit(new(724, 62), PanelName.DiamondPanel, new Vector2(540, 1305)); break;
            default: Visit(new(1000, 84), PanelName.SettingPanel, new(540, 805), new(540, 955), new(540, 505), new(540, 655), new(358, 1535), new(722, 1535), new(540, 1255), new(358, 1115), new(722, 1115), new(358, 1395), new(722, 1395)); break;
        }

        Pause(0.3, 1.2);
    }

    /// <summary>
    /// The README's pictures, first, while the board is as saved and the amounts in the game's letters:
    /// the shop on a level bought for cash (its discount sticker and upgrades), the buffs and the wheel,
    /// each once the greetings and the banners of the start have gone.
    /// </summary>
    private void Tour()
    {
        (Vector2 Button, PanelName Panel, Vector2[] Presses, string Name)[] stops =
        [
            (new(80, 1836), PanelName.ShopPanel, [new(188, 610), new(188, 610)], "shop.png"),
            (new(866, 228), PanelName.BuffPanel, [], "buffs.png"),
            (new(76, 228), PanelName.WheelPanel, [], "wheel.png"),
        ];
        foreach (var stop in stops)
        {
            AwaitQuiet();
            Click(stop.Button);
            WaitUntil(() => open.Contains(stop.Panel), 4);
            foreach (var press in stop.Presses)
            {
                Pause(0.5, 0.6);
                Click(press);
            }

            Pause(1.6, 1.8);
            Screenshot(stop.Name);
            Dismiss(stop.Panel);
        }
    }

    /// <summary>Answers the dialogs and breaks that come up until, for two seconds, none is open and no banner shows.</summary>
    private void AwaitQuiet()
    {
        bool Quiet() => open.Count == 0 && !toastShown && !inBreak;
        do
        {
            while (!WaitUntil(Quiet, 3))
            {
                if (inBreak)
                {
                    WatchBreak();
                }
                else if (open.Count > 0)
                {
                    Dismiss(open[^1]);
                }
            }

            Pause(2, 2);
            Follow();
        }
        while (!Quiet());
    }

    /// <summary>Opens a panel from its HUD button, presses one or two of its buttons, and closes it by × or Esc; a screenshot of the shop, the buffs and the wheel.</summary>
    private void Visit(Vector2 hudButton, PanelName panel, params Vector2[] buttons)
    {
        Click(hudButton);
        if (!WaitUntil(() => open.Contains(panel), 4))
        {
            return;
        }

        Pause(1.2, 1.6);
        if (panel is PanelName.ShopPanel or PanelName.BuffPanel or PanelName.WheelPanel)
        {
            Screenshot($"{panel}-{DateTime.Now:HHmmss}.png");
        }

        foreach (var _ in Enumerable.Range(0, 1 + random.Next(3)))
        {
            Click(buttons[random.Next(buttons.Length)]);
            Pause(0.5, 1.5);
            Follow();
            if (inBreak || open.Count == 0 || open[^1] != panel)
            {
                return; // a break or a dialog of its own: the next steps answer it
            }
        }

        Dismiss(panel);
    }

    /// <summary>Answers a dialog as a player would: its main button now and then, else its × or Esc.</summary>
    private void Dismiss(PanelName panel)
    {
        var roll = random.Next(3);
        if (!Dialogs.TryGetValue(panel, out var dialog) || roll == 0)
        {
            Key("Escape");
        }
        else
        {
            Click(roll == 1 ? dialog.Close : dialog.Answer);
        }

        WaitUntil(() => !open.Contains(panel) || inBreak, 2);
    }

    /// <summary>Waits out a house break and closes it once it can be closed.</summary>
    private void WatchBreak()
    {
        if (WaitUntil(() => breakClosable || !inBreak, 40) && inBreak)
        {
            Pause(0.3, 1.0);
            Click(BreakClose);
            WaitUntil(() => !inBreak, 3);
        }
    }

    /// <summary>Looks for the rocket's video sign over the track and taps the rocket's body, a little ahead of where it was; else taps where it often flies.</summary>
    private void TapRocket()
    {
        var path = Screenshot("rocket-look.png");
        using var shot = SKBitmap.Decode(path);
        var viewport = CanvasViewport.Fit(new Vector2(shot.Width, shot.Height));
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 300; y < 620; y += 4)
        {
            for (var x = 0; x < 1080; x += 4)
            {
                var at = viewport.CanvasToWindow(new Vector2(x, y));
                var pixel = shot.GetPixel(Math.Clamp((int)at.X, 0, shot.Width - 1), Math.Clamp((int)at.Y, 0, shot.Height - 1));
                if (pixel.Red > 190 && pixel.Green < 100 && pixel.Blue > 170)
                {
                    sum += new Vector2(x, y);
                    count++;
                }
            }
        }

        Click(count > 30 ? (sum / count) + new Vector2(-12 + 60, -154) : new Vector2(random.Next(100, 980), random.Next(380, 560)));
    }

    /// <summary>Reads the log lines written since the last look: the dialogs shown and hidden, the breaks begun and ended.</summary>
    private void Follow()
    {
        var lines = game.LogText.Split('\n');
        for (; readLines < lines.Length - 1; readLines++)
        {
            var line = lines[readLines];
            if (line.Contains("House break: a ", StringComparison.Ordinal))
            {
                (inBreak, breakClosable) = (true, false);
            }
            else if (line.Contains(HouseBreakScreen.ClosableLine, StringComparison.Ordinal))
            {
                breakClosable = true;
            }
            else if (breakClosable && line.Contains(GameEvent.Line(GameEvent.Clicked, "CloseButton"), StringComparison.Ordinal))
            {
                inBreak = false; // the break's own close button
            }

            toastShown = line.Contains(GameEvent.Line(GameEvent.PanelShown, nameof(PanelName.AchievementToastPanel)), StringComparison.Ordinal)
                || (toastShown && !line.Contains(GameEvent.Line(GameEvent.PanelHidden, nameof(PanelName.AchievementToastPanel)), StringComparison.Ordinal));
            Panel(line, GameEvent.PanelShown, open.Add);
            Panel(line, GameEvent.PanelHidden, panel => open.Remove(panel));
        }
    }

    private static void Panel(string line, string kind, Action<PanelName> change)
    {
        var marker = GameEvent.Line(kind, "");
        var at = line.IndexOf(marker, StringComparison.Ordinal);
        if (at >= 0 && Enum.TryParse<PanelName>(line[(at + marker.Length)..].Trim(), out var panel) && panel is not (PanelName.GamePanel or PanelName.MenuPanel or PanelName.LoadingPanel or PanelName.AchievementToastPanel))
        {
            change(panel);
        }
    }

    private bool WaitUntil(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Follow();
            if (done())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private Vector2 Land() => Lands[random.Next(13)];

    /// <summary>Drags a parked car onto another of its level, as a player who sees the board would; a swap with a random land when no two match.</summary>
    private void Merge()
    {
        var pair = SavedLands().Where(land => land.parkingObjType == ParkingObjType.Car && !land.isOnTheEarth)
            .GroupBy(land => land.carLevel).Where(level => level.Count() > 1).OrderBy(_ => random.Next()).FirstOrDefault()?.ToArray();
        if (pair is null)
        {
            Drag(Land(), Land());
        }
        else
        {
            Drag(Lands[pair[0].landIndex], Lands[pair[1].landIndex]);
        }
    }

    /// <summary>A land holding a box, if the board has one.</summary>
    private Vector2? Box() =>
        SavedLands().Where(land => land.parkingObjType is not (ParkingObjType.Null or ParkingObjType.Car)).Select(land => Lands[land.landIndex]).Cast<Vector2?>().FirstOrDefault();

    /// <summary>The lands as the game last wrote them to its store file (read only, never through a store that would tidy the folder).</summary>
    private LandConfig[] SavedLands()
    {
        try
        {
            var store = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(game.DataFolder, FileKeyValueStore.DefaultFileName)));
            return store is not null && store.TryGetValue(SaveManager.savePath, out var text) && SaveDocument.TryParse(text, out var data, out _) ? [.. data.gameData.landConfigs] : [];
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return [];
        }
    }

    private void Pause(double least, double most) => Thread.Sleep(TimeSpan.FromSeconds(least + (random.NextDouble() * (most - least))));

    private void Click(Vector2 canvas)
    {
        var at = ToWindow(canvas);
        XDoTool("mousemove", "--window", window, Pixels(at.X), Pixels(at.Y), "click", "1");
    }

    /// <summary>Presses, moves in steps and releases, as one run of xdotool.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        var start = ToWindow(from);
        var gesture = new List<string> { "mousemove", "--window", window, Pixels(start.X), Pixels(start.Y), "mousedown", "1", "sleep", "0.1" };
        for (var step = 1; step <= 12; step++)
        {
            var point = ToWindow(Vector2.Lerp(from, to, step / 12f));
            gesture.AddRange(["mousemove", "--window", window, Pixels(point.X), Pixels(point.Y), "sleep", "0.03"]);
        }

        gesture.AddRange(["sleep", "0.1", "mouseup", "1"]);
        XDoTool([.. gesture]);
    }

    private void Key(string key) => XDoTool("key", "--window", window, key);

    private string Screenshot(string name)
    {
        var path = Path.Combine(shots, name);
        Process.Start("import", ["-window", window, path])!.WaitForExit();
        return path;
    }

    private Vector2 ToWindow(Vector2 canvas)
    {
        var geometry = XDoTool("getwindowgeometry", "--shell", window).Split('\n');
        float Value(string key) => float.Parse(geometry.First(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return CanvasViewport.Fit(new Vector2(Value("WIDTH"), Value("HEIGHT"))).CanvasToWindow(canvas);
    }

    private static string Pixels(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    private static string XDoTool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
