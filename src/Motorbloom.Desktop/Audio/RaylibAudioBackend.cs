using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound card through Raylib. One-shot clips are decoded once and played
/// from a small pool of voices per clip, so the same sound can overlap itself; looping clips (the
/// background tune) stream as music. Create it with <see cref="TryOpen"/>, which answers null when
/// there is no sound device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one clip may sound at once; a further play takes over the oldest.</summary>
    private const int VoicesPerClip = 6;

    private readonly Dictionary<AudioClip, SoundPool?> pools = new();
    private readonly Dictionary<AudioClip, MusicTrack?> tracks = new();
    private readonly List<MusicTrack> streaming = new();
    private int lastVoice;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default sound device; null (after one log line) when none is ready.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (!AlsaErrorSilencer.While(OpenDevice))
        {
            Log.Warning("No sound device is available; the game runs silently.");
            return null;
        }

        return new RaylibAudioBackend();
    }

    /// <summary>Asks Raylib for the default device, its own warning about a missing one held back (the game logs its own line).</summary>
    private static bool OpenDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = ++lastVoice;
        if (loop)
        {
            var track = Track(clip);
            if (track is null)
            {
                return 0;
            }

            track.Start(voice, volume);
            if (!streaming.Contains(track))
            {
                streaming.Add(track);
            }

            return voice;
        }

        var pool = Pool(clip);
        if (pool is null)
        {
            return 0;
        }

        pool.Start(voice, volume);
        return voice;
    }

    public void Stop(int voice)
    {
        var track = Streaming(voice);
        if (track is not null)
        {
            track.Stop();
            streaming.Remove(track);
            return;
        }

        Sounding(voice, out var pool, out var slot);
        pool?.Stop(slot);
    }

    public void SetVolume(int voice, float volume)
    {
        var track = Streaming(voice);
        if (track is not null)
        {
            Raylib.SetMusicVolume(track.Music, volume);
            return;
        }

        Sounding(voice, out var pool, out var slot);
        pool?.SetVolume(slot, volume);
    }

    public bool IsPlaying(int voice)
    {
        if (voice == 0)
        {
            return false;
        }

        if (Streaming(voice) is not null)
        {
            return true;
        }

        Sounding(voice, out var pool, out _);
        return pool is not null;
    }

    public void Tick(float deltaTime)
    {
        // Music streams are fed from this thread, once a frame.
        for (var i = 0; i < streaming.Count; i++)
        {
            Raylib.UpdateMusicStream(streaming[i].Music);
        }
    }

    public void Dispose()
    {
        foreach (var pool in pools.Values)
        {
            pool?.Dispose();
        }

        foreach (var track in tracks.Values)
        {
            track?.Dispose();
        }

        pools.Clear();
        tracks.Clear();
        streaming.Clear();
        Raylib.CloseAudioDevice();
    }

    private MusicTrack? Streaming(int voice)
    {
        for (var i = 0; i < streaming.Count; i++)
        {
            if (streaming[i].Voice == voice)
            {
                return streaming[i];
            }
        }

        return null;
    }

    private void Sounding(int voice, out SoundPool? pool, out int slot)
    {
        foreach (var candidate in pools.Values)
        {
            slot = candidate?.SlotOf(voice) ?? -1;
            if (slot >= 0)
            {
                pool = candidate;
                return;
            }
        }

        pool = null;
        slot = -1;
    }

    private SoundPool? Pool(AudioClip clip)
    {
        if (!pools.TryGetValue(clip, out var pool))
        {
            pool = SoundPool.Load(clip, VoicesPerClip);
            pools.Add(clip, pool);
        }

        return pool;
    }

    private MusicTrack? Track(AudioClip clip)
    {
        if (!tracks.TryGetValue(clip, out var track))
        {
            track = MusicTrack.Load(clip);
            tracks.Add(clip, track);
        }

        return track;
    }
}
