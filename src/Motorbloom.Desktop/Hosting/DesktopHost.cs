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
/// The desktop window around a <see cref="GameHost"/>: opens the window and the sound device, runs one
/// frame per display refresh (input, frame, drawing), and turns closing the window or a termination
/// signal into the game's quit, so the game saves before the process ends.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Longest frame the game is told about: after a stall the game jumps, it does not race.</summary>
    private const float MaxFrameTime = 0.25f;

    private static readonly Platform.Rendering.Color Background = Platform.Rendering.Color.FromBytes(46, 38, 72);

    private readonly DesktopOptions options;
    private readonly FontLibrary fonts;
    private readonly SpriteTextures sprites;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioBackend? sound;
    private readonly WindowInput input = new();
    private readonly WindowLifecycle lifecycle = new();

    public DesktopHost(DesktopOptions options, GameHost game)
    {
        this.options = options;
        Game = game;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(options.WindowWidth, options.WindowHeight);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game, not to an instant quit
        WindowIcon.Apply(GameServices.Assets);

        fonts = FontLibrary.FromSystem();
        sprites = new SpriteTextures(GameServices.Assets);
        var texts = new TextRenderer(fonts);
        renderer = new RaylibRenderer(sprites, texts);
        sound = RaylibAudioBackend.TryOpen();
        game.TextMeasurer = texts;
        game.Audio = sound ?? (IAudioBackend)new HeadlessAudioBackend();
        Log.Info($"Window open at {options.WindowWidth} x {options.WindowHeight}; sound {(sound is null ? "off" : "on")}.");
    }

    public GameHost Game { get; }

    /// <summary>
    /// Runs frames until the window closes, a signal arrives or the screenshot is taken; then quits the game,
    /// which saves it. The quit also runs when the loop fails, so a fault of the window cannot cost the save.
    /// </summary>
    public void Run(ShutdownSignals signals)
    {
        try
        {
            RunFrames(signals);
        }
        finally
        {
            Log.Info("Quit: telling the game.");
            Game.Quit();
            GameServices.Store.Flush();
        }
    }

    private void RunFrames(ShutdownSignals signals)
    {
        var screenshotDue = options.ScreenshotPath is null ? double.PositiveInfinity : options.ScreenshotAfterSeconds;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (signals.Received is { } signal)
            {
                Log.Info($"Received {signal}: quitting.");
                return;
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

            var viewport = CanvasViewport.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            lifecycle.Deliver(Game);
            input.Deliver(Game, viewport);
            Game.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));

            if (Game.IsPaused)
            {
                Raylib.WaitTime(0.05); // minimised: nothing to see, so spare the processor
            }

            var capture = clock.Elapsed.TotalSeconds >= screenshotDue ? options.ScreenshotPath : null;
            renderer.BeginFrame(viewport, Background);
            Game.Render(renderer);
            renderer.EndFrame(capture);
            if (capture is not null)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        sound?.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Opens the window, smoothing edges with multisampling where the graphics driver offers it.</summary>
    private static void OpenWindow(int width, int height)
    {
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Motorbloom");
        if (Raylib.IsWindowReady())
        {
            return;
        }

        Log.Warning("The graphics driver refused a multisampled window; opening a plain one.");
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Motorbloom");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Cannot open a window: no display or no OpenGL 3.3 driver (is DISPLAY set?).");
        }
    }
}
