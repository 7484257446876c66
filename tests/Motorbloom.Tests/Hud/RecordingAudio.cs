/*
 * Notes each started clip's name in Played and hands every call on to a headless backend, which
 * supplies the voice numbers and playing state.
 */
using Motorbloom.Platform.Audio;

namespace Motorbloom.Tests.Hud;

/// <summary>Silent sound output that remembers the name of every clip started, in order.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly HeadlessAudioBackend output = new();

    /// <summary>
    /// Grows from launch onwards, so a test interested in one action clears it first.
    /// </summary>
    public List<string> Played { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return output.Play(clip, volume, loop);
    }

    public void Stop(int voice) => output.Stop(voice);

    public void SetVolume(int voice, float volume) => output.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => output.IsPlaying(voice);

    public void Tick(float deltaTime) => output.Tick(deltaTime);
}
