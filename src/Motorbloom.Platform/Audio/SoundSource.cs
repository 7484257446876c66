using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Audio;

/// <summary>
/// Plays one clip at a time through the host's <see cref="IAudioBackend"/>. A muted source keeps playing,
/// silently. Disabling the source or its node stops it.
/// </summary>
public sealed class SoundSource : Component
{
    private float volume = 1f;
    private bool mute;
    private int voice;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the next <see cref="Play"/> loops until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it; takes effect at once.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Volume from 0 to 1; takes effect at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>True while the clip sounds (muted or not).</summary>
    public bool IsPlaying => voice != 0 && Host is { } host && host.Audio.IsPlaying(voice);

    /// <summary>Starts the clip from its beginning (stopping what this source was playing).</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Debug($"Sound source on '{Node?.Path}' is not active; '{Clip.Name}' is not played.");
            return;
        }

        voice = Host!.Audio.Play(Clip, mute ? 0f : volume, Loop);
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Host?.Audio.Stop(voice);
            voice = 0;
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(Component original, CloneMap map) => voice = 0;

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Host?.Audio.SetVolume(voice, mute ? 0f : volume);
        }
    }
}
