using System.Diagnostics;
using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Audio;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// The desktop window around a <see cref="GameHost"/>: starts the art, the fonts and the sound device on
/// background threads, and the scene's building and its first components' start on another (all of it
/// needs no window, so it runs while the window opens, and the loading screen's art comes first); runs
/// one frame per display refresh (input, frame, drawing), fewer while the window is in the
/// background and none drawn while it is minimised, the game's own clock going on
/// alike; and turns closing the window or a termination signal into the game's quit, so the game saves
/// before the process ends.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Longest frame the game is told about: after a stall the game jumps, it does not race.</summary>
    private const float MaxFrameTime = 0.25f;

    /// <summary>Frames per second while the window has focus (the display's refresh, with vsync).</summary>
    private const int FocusedFps = 60;

    /// <summary>How often a minimised game is stepped: nothing is drawn, the game's time goes on.</summary>
    private static readonly TimeSpan MinimisedStep = TimeSpan.FromMilliseconds(100);

    /// <summary>How often the window, open before the scene is built, looks whether it is.</summary>
    private static readonly TimeSpan ScenePoll = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// A frame that has taken longer than this by the end of its drawing (the board's first, say) leaves
    /// the driver's rehearsal of a new page to a later frame.
    /// </summary>
    private static readonly TimeSpan RehearsalBefore = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// Rehearsals in frames wait for the pictures loaded ahead to be in, as until then the collections
    /// that loading makes pause the frames (a few tenths of a second); on a busy machine, no longer than
    /// this, so they are done well before the board shows, a second and a half into loading.
    /// </summary>
    private static readonly TimeSpan RehearsalsWaitAtMost = TimeSpan.FromSeconds(0.6);

    /// <summary>Time each frame may spend moving pictures loaded in the background into the atlas.</summary>
    public static readonly TimeSpan ArtBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// The window's flags: no multisampling, which in a software driver costs several cores at idle (edges
    /// stay smooth without it: every picture has a transparent margin, which the texture filter blends);
    /// always run, as left to itself Raylib waits for the next window event while minimised, which would
    /// stop the game.
    /// </summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow;

    /// <summary>The range of text sizes (canvas pixels) whose glyphs are rasterised ahead.</summary>
    public const float SmallestText = 20;

    public const float LargestText = 100;

    /// <summary>The smallest window the game supports: a third of the canvas, where its smallest texts are still 10 pixels high.</summary>
    private static readonly (int Width, int Height) SmallestWindow = (360, 640);

    private static readonly Platform.Rendering.Color Background = Platform.Rendering.Color.FromBytes(46, 38, 72);

    private readonly DesktopOptions options;
    private readonly AtlasPages pages;
    private readonly FontLibrary fonts;
    private readonly SpriteTextures sprites;
    private readonly QuadBatch batch;
    private readonly PageRehearsal rehearsal;
    private readonly Task<RaylibAudioBackend?> soundOpening;
    private readonly Task<TextRenderer> sceneReady;
    private readonly Task<RasterResult> icon;
    private readonly WindowInput input;
    private readonly WindowLifecycle lifecycle = new();
    private readonly FrameLog frameLog = new();

    // A hidden hook of the desktop tests: the frame loop hangs for good after this many seconds, as a
    // stuck driver or a dead display would leave it (unset for players).
    private readonly double hangAfterSeconds = double.TryParse(
        Environment.GetEnvironmentVariable(HangForTestsVariable), System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : double.PositiveInfinity;
    private RaylibAudioBackend? sound;
    private bool iconApplied;
    private bool loadingMemoryReleased;

    /// <summary>
    /// Starts what the first frame needs, <paramref name="buildScene"/> included, and opens the window; the
    /// scene is built on a worker and its components started there once the fonts and the sound are in.
    /// </summary>
    public DesktopHost(DesktopOptions options, GameHost game, Action buildScene)
    {
        this.options = options;
        Game = game;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // What needs no window starts first and runs while the window opens: the loading screen's art
        // (the rest follows the first frame), the fonts, whose sizes that measure text the first frame
        // already needs, the sound device, and the scene.
        var expectedScale = CanvasViewport.Fit(new Vector2(options.WindowWidth, options.WindowHeight)).Scale;
        pages = new AtlasPages();
        batch = new QuadBatch(pages);
        rehearsal = new PageRehearsal(pages, batch);
        var cache = new RasterCache(RasterCache.DefaultFolder());
        sprites = new SpriteTextures(GameServices.Assets, pages, cache, RasterWorkers.DefaultThreadCount);
        sprites.LoadAhead(GameServices.Assets, expectedScale);
        var fontsFound = Task.Run(() =>
        {
            var found = FontLibrary.FromGameFolder(pages);
            found.LoadAhead(expectedScale, SmallestText, LargestText);
            StartTimeline.Mark("fonts found");
            return found;
        });
        icon = Task.Run(() => WindowIcon.Rasterise(new Rasteriser(GameServices.Assets, cache)));
        soundOpening = Task.Run(OpenSound);
        game.Gamepad = new WindowGamepad();
        sceneReady = Task.Run(() =>
        {
            buildScene();
            // The components' starts measure text and start the music, so they wait for the fonts and the sound.
            var texts = new TextRenderer(fontsFound.Result, batch);
            game.TextMeasurer = texts;
            game.Audio = soundOpening.Result ?? (IAudioBackend)new HeadlessAudioBackend();
            game.StartWaitingComponents();
            StartTimeline.Mark("first components started");
            return texts;
        });

        StartTimeline.Mark("window opening");
        OpenWindow(options.WindowWidth, options.WindowHeight);
        StartTimeline.Mark("window open");
        Raylib.SetWindowMinSize(SmallestWindow.Width, SmallestWindow.Height);
        input = new WindowInput(QuickClickMemory.Attach(SmallestWindow.Width, SmallestWindow.Height));
        Raylib.SetTargetFPS(FocusedFps);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game, not to an instant quit
        fonts = fontsFound.Result;
        Log.Info($"Rasterised pictures are kept in {cache.Folder}.");
    }

    /// <summary>The environment variable of the tests' hook that hangs the frame loop; never set in play.</summary>
    public const string HangForTestsVariable = "MOTORBLOOM_TEST_HANG_FRAMES_AFTER";

    public GameHost Game { get; }

    /// <summary>
    /// Waits for the scene, then runs frames until the window closes, a signal arrives or the screenshot is
    /// taken; then quits the game, which saves it. The quit also runs when the loop fails, so a fault of the
    /// window cannot cost the save (a scene that could not be built is not quit: it throws before).
    /// </summary>
    public void Run(ShutdownSignals signals)
    {
        // What needs the window but not the scene is done while the scene is still being built, which
        // leaves the first frames less to do: the driver readies its drawing of the atlas pages open so
        // far at full size, as the first frame draws them (the other ways wait for spare frames, as a
        // compile begun here would hold back a scene built meanwhile), and the pictures and glyphs
        // rasterised so far go to the GPU.
        var built = ((IAsyncResult)sceneReady).AsyncWaitHandle;
        _ = pages.White; // opens the first page, which the loading screen draws from
        var (rehearsing, caughtUpOnce) = (true, false);
        while (!built.WaitOne(rehearsing ? TimeSpan.Zero : ScenePoll))
        {
            sprites.TakeFinished(ArtBudget);
            fonts.TakeFinished();
            rehearsing = rehearsal.RehearseFullSizeNext();
            if (!rehearsing && !caughtUpOnce)
            {
                StartTimeline.Mark("drawing rehearsed");
                caughtUpOnce = true;
            }
        }

        var renderer = new RaylibRenderer(sprites, sceneReady.GetAwaiter().GetResult(), batch);
        StartTimeline.Mark("scene waited for");
        sound = soundOpening.Result;
        Log.Info($"Window open at {options.WindowWidth} x {options.WindowHeight}; sound {(sound is null ? "off" : "on")}.");
        signals.WatchDisplay();
        try
        {
            RunFrames(signals, renderer);
        }
        finally
        {
            frameLog.LogSummary();
            Log.Info($"Art: {sprites.RasterCount} bitmaps ({sprites.RasterisedOnDemand} rasterised on demand) in {pages.PageCount} atlas pages, {pages.Occupancy:P0} covered.");
            Log.Info(MemoryReport.Describe(pages.ByteCount));
            Log.Info("Quit: telling the game.");
            Game.Quit();
            GameServices.Store.Flush();
        }
    }

    private void RunFrames(ShutdownSignals signals, RaylibRenderer renderer)
    {
        var screenshotDue = options.ScreenshotPath is null ? double.PositiveInfinity : options.ScreenshotAfterSeconds;
        var clock = Stopwatch.StartNew();
        var lastFrame = TimeSpan.Zero;
        var targetFps = FocusedFps;
        while (true)
        {
            if (signals.Received is { } signal)
            {
                Log.Info($"Received {signal}: quitting.");
                return;
            }

            if (clock.Elapsed.TotalSeconds > hangAfterSeconds)
            {
                Log.Warning($"{HangForTestsVariable} is set: the frame loop hangs now.");
                Thread.Sleep(Timeout.Infinite);
            }

            if (Raylib.WindowShouldClose())
            {
                Log.Info("Window closed: quitting.");
                return;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var viewport = CurrentViewport();
            lifecycle.Deliver(Game);
            var now = clock.Elapsed;
            var frameTime = (float)Math.Clamp((now - lastFrame).TotalSeconds, 0, MaxFrameTime);
            lastFrame = now;
            if (Game.IsPaused)
            {
                // Minimised: nothing to see, so nothing is drawn; the game plays on at a few steps a second.
                Game.Step(frameTime);
                frameLog.Paused();
                Thread.Sleep(MinimisedStep);
                Raylib.PollInputEvents();
                continue;
            }

            var wantedFps = Game.HasFocus ? FocusedFps : options.UnfocusedFps;
            if (wantedFps != targetFps)
            {
                targetFps = wantedFps;
                Raylib.SetTargetFPS(targetFps);
            }

            frameLog.PartDone("waited");
            input.Deliver(Game, viewport);
            Game.Step(frameTime);
            MarkFirst("first frame stepped");
            frameLog.PartDone("stepped");
            sprites.TakeFinished(ArtBudget);
            frameLog.PartDone("art");
            fonts.TakeFinished();
            frameLog.PartDone("fonts");
            if (!loadingMemoryReleased)
            {
                loadingMemoryReleased = sprites.LoadedAhead && fonts.LoadedAhead;
                if (loadingMemoryReleased)
                {
                    LoadingMemory.Release();
                }
                else
                {
                    LoadingMemory.KeepDown();
                }

                frameLog.PartDone("memory");
            }

            ApplyIconWhenReady();
            MarkFirst("first art packed");

            var capture = clock.Elapsed.TotalSeconds >= screenshotDue ? options.ScreenshotPath : null;
            renderer.BeginFrame(viewport, Background);
            Game.Render(renderer);
            MarkFirst("first frame drawn");
            frameLog.PartDone("drawn");
            if ((loadingMemoryReleased || now > RehearsalsWaitAtMost) && clock.Elapsed - now < RehearsalBefore)
            {
                rehearsal.RehearseNext();
                frameLog.PartDone("rehearsed");
            }

            renderer.EndFrame(capture);
            var firstFrame = frameLog.FirstFrameSeconds is null;
            frameLog.FrameShown(throttled: targetFps != FocusedFps || capture is not null);
            if (firstFrame)
            {
                sprites.LoadTheRest();
            }

            if (capture is not null)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        sprites.Dispose();
        (sound ?? soundOpening.Result)?.Dispose();
        fonts.Dispose();
        pages.Dispose();
        Raylib.CloseWindow();
    }

    private static RaylibAudioBackend? OpenSound()
    {
        var opened = RaylibAudioBackend.TryOpen();
        StartTimeline.Mark("sound device open");
        return opened;
    }

    private static CanvasViewport CurrentViewport() => CanvasViewport.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    private void MarkFirst(string milestone)
    {
        if (frameLog.FirstFrameSeconds is null)
        {
            StartTimeline.Mark(milestone);
        }
    }

    private void ApplyIconWhenReady()
    {
        if (icon.IsCompleted && !iconApplied)
        {
            iconApplied = true;
            WindowIcon.Apply(icon.Result);
        }
    }

    private static void OpenWindow(int width, int height)
    {
        Raylib.SetConfigFlags(WindowFlags);
        Raylib.InitWindow(width, height, "Motorbloom");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Cannot open a window: no display or no OpenGL 3.3 driver (is DISPLAY set?).");
        }
    }
}
