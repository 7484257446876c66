namespace Motorbloom.Platform.Audio;

/// <summary>
/// The sound output a host plays through: the desktop implements it with the sound card, the headless
/// default only keeps time. Voices are numbered from 1; 0 means "no voice".
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip at a volume (0..1), once or looping, and answers its voice.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; an unknown or finished voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes the volume (0..1) of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>True while the voice is sounding: until its clip ends, or until stopped when looping.</summary>
    bool IsPlaying(int voice);

    /// <summary>Advances the output by one frame; the host calls it at the end of every frame.</summary>
    void Tick(float deltaTime);
}
