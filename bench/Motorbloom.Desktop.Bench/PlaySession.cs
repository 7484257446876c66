using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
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

    private readonly GameRun game;
    private readonly Random random;
    private readonly PlayerHands hands;
    private readonly List<PanelName> open = [];
    private int readLines;
    private bool inBreak;
    private bool breakClosable;
    private bool toastShown;

    private PlaySession(GameRun game, string shots, int seed)
    {
        this.game = game;
        random = new Random(seed);
        hands = new PlayerHands(game.Window(), shots);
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
            case < 27: hands.Drag(Land(), Track); break;
            case < 29: hands.Drag(Land(), Trash); break;
            case < 39: hands.Click(Box() ?? Land()); break; // a box opened, or a parked car's tap income
            case < 47: hands.Click(QuickBuy); break;
            case < 50: hands.Click(random.Next(3) switch { 0 => LevelDown, 1 => LevelUp, _ => PlayerLevel }); break;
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
            hands.Click(stop.Button);
            WaitUntil(() => open.Contains(stop.Panel), 4);
            foreach (var press in stop.Presses)
            {
                Pause(0.5, 0.6);
                hands.Click(press);
            }

            Pause(1.6, 1.8);
            hands.Screenshot(stop.Name);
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
        hands.Click(hudButton);
        if (!WaitUntil(() => open.Contains(panel), 4))
        {
            return;
        }

        Pause(1.2, 1.6);
        if (panel is PanelName.ShopPanel or PanelName.BuffPanel or PanelName.WheelPanel)
        {
            hands.Screenshot($"{panel}-{DateTime.Now:HHmmss}.png");
        }

        foreach (var _ in Enumerable.Range(0, 1 + random.Next(3)))
        {
            hands.Click(buttons[random.Next(buttons.Length)]);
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
        if (!PlayDialogs.Places.TryGetValue(panel, out var dialog) || roll == 0)
        {
            hands.Key("Escape");
        }
        else
        {
            hands.Click(roll == 1 ? dialog.Close : dialog.Answer);
        }

        WaitUntil(() => !open.Contains(panel) || inBreak, 2);
    }

    /// <summary>Waits out a house break and closes it once it can be closed.</summary>
    private void WatchBreak()
    {
        if (WaitUntil(() => breakClosable || !inBreak, 40) && inBreak)
        {
            Pause(0.3, 1.0);
            hands.Click(BreakClose);
            WaitUntil(() => !inBreak, 3);
        }
    }

    /// <summary>Looks for the rocket's video sign over the track and taps the rocket's body, a little ahead of where it was; else taps where it often flies.</summary>
    private void TapRocket()
    {
        var path = hands.Screenshot("rocket-look.png");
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

        hands.Click(count > 30 ? (sum / count) + new Vector2(-12 + 60, -154) : new Vector2(random.Next(100, 980), random.Next(380, 560)));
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
            hands.Drag(Land(), Land());
        }
        else
        {
            hands.Drag(Lands[pair[0].landIndex], Lands[pair[1].landIndex]);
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
            var store = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(game.DataFolder, FileKeyValueStore.DefaultFileName)), StoreFileJson.Default.DictionaryStringString);
            return store is not null && store.TryGetValue(SaveManager.savePath, out var text) && SaveDocument.TryParse(text, out var data, out _) ? [.. data.gameData.landConfigs] : [];
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return [];
        }
    }

    private void Pause(double least, double most) => Thread.Sleep(TimeSpan.FromSeconds(least + (random.NextDouble() * (most - least))));
}

/// <summary>The store file's one object of texts, read without reflection (the bench is also compiled to native code).</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class StoreFileJson : JsonSerializerContext;
