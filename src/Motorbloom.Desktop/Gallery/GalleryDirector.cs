using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Desktop.Gallery;

/// <summary>
/// Runs the gallery: plays the background tune, pops a tile with sparkles and a click when it is pressed, and writes the
/// application events it receives to the log, so a test can see them arrive.
/// </summary>
public sealed class GalleryDirector : Component
{
    public const string QuitLine = "Gallery: application quit received.";

    private SoundSource? music;
    private SoundSource? click;

    /// <summary>Loads the two clips the gallery plays onto sound sources of its node.</summary>
    public void LoadSounds(IAssetSource assets)
    {
        music = Node.AddComponent<SoundSource>();
        music.Clip = AudioClip.Load(assets, nameof(AudioClipName.Background));
        music.Loop = true;
        music.Volume = 0.6f;
        click = Node.AddComponent<SoundSource>();
        click.Clip = AudioClip.Load(assets, nameof(AudioClipName.TapOnCraft));
    }

    /// <summary>A tile was clicked: its picture pops, sparkles burst and the click sounds.</summary>
    public void Pop(Node tile, Node picture, ParticleEffect sparkles)
    {
        Log.Info($"Gallery: '{tile.Name}' pressed.");
        picture.KillTweens();
        picture.Scale = new System.Numerics.Vector2(1.2f);
        picture.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        sparkles.Play();
        click?.Play();
    }

    protected override void Start() => music?.Play();

    protected override void OnApplicationFocus(bool hasFocus) => Log.Info($"Gallery: application focus {(hasFocus ? "gained" : "lost")}.");

    protected override void OnApplicationPause(bool isPaused) => Log.Info($"Gallery: application {(isPaused ? "paused" : "resumed")}.");

    protected override void OnApplicationQuit() => Log.Info(QuitLine);
}
