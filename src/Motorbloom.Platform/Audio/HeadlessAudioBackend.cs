namespace Motorbloom.Platform.Audio;

/// <summary>
/// Silent output that keeps each voice playing for its clip's length as frames advance (for ever when
/// looping, until stopped). Used headless and when no sound device is present.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<Voice> voices = new();
    private int lastVoice;

    /// <summary>Number of voices sounding now.</summary>
    public int PlayingCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++lastVoice;
        voices.Add(new Voice(id, clip.Length, 0, loop, volume));
        return id;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices.RemoveAt(index);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices[index] = voices[index] with { Volume = volume };
        }
    }

    /// <summary>The volume a voice plays at, or 0 when it is not playing.</summary>
    public float VolumeOf(int voice)
    {
        var index = IndexOf(voice);
        return index >= 0 ? voices[index].Volume : 0f;
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Tick(float deltaTime)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i] with { Elapsed = voices[i].Elapsed + deltaTime };
            if (!voice.Loop && voice.Elapsed >= voice.Length)
            {
                voices.RemoveAt(i);
            }
            else
            {
                voices[i] = voice;
            }
        }
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Voice(int Id, float Length, float Elapsed, bool Loop, float Volume);
}
