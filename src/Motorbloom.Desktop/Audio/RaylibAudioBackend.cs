using System.Runtime.InteropServices;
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
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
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
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device is available; the game runs silently.");
            return null;
        }

        return new RaylibAudioBackend();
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
        return pool is not null && pool.Start(voice, volume) ? voice : 0;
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

    /// <summary>A decoded clip and its aliases: voices that share the samples and play independently.</summary>
    private sealed class SoundPool : IDisposable
    {
        private readonly Sound[] sounds;
        private readonly int[] voices;
        private readonly long[] started;
        private long starts;

        private SoundPool(Sound first, int size)
        {
            sounds = new Sound[size];
            voices = new int[size];
            started = new long[size];
            sounds[0] = first;
            for (var i = 1; i < size; i++)
            {
                sounds[i] = Raylib.LoadSoundAlias(first);
            }
        }

        public static SoundPool? Load(AudioClip clip, int size)
        {
            Wave wave;
            fixed (byte* data = clip.Wav)
            {
                fixed (byte* type = ".wav\0"u8)
                {
                    wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, clip.Wav.Length);
                }
            }

            if (!Raylib.IsWaveValid(wave))
            {
                Log.Warning($"Sound clip '{clip.Name}' cannot be decoded; it stays silent.");
                return null;
            }

            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return Raylib.IsSoundValid(sound) ? new SoundPool(sound, size) : null;
        }

        public bool Start(int voice, float volume)
        {
            var slot = FreeSlot();
            voices[slot] = voice;
            started[slot] = ++starts;
            Raylib.StopSound(sounds[slot]);
            Raylib.SetSoundVolume(sounds[slot], volume);
            Raylib.PlaySound(sounds[slot]);
            return true;
        }

        /// <summary>The slot that plays the voice now, or -1 (a finished voice no longer counts).</summary>
        public int SlotOf(int voice)
        {
            for (var i = 0; i < voices.Length; i++)
            {
                if (voices[i] == voice)
                {
                    if (Raylib.IsSoundPlaying(sounds[i]))
                    {
                        return i;
                    }

                    voices[i] = 0;
                    return -1;
                }
            }

            return -1;
        }

        public void Stop(int slot)
        {
            Raylib.StopSound(sounds[slot]);
            voices[slot] = 0;
        }

        public void SetVolume(int slot, float volume) => Raylib.SetSoundVolume(sounds[slot], volume);

        public void Dispose()
        {
            for (var i = sounds.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }

            Raylib.UnloadSound(sounds[0]);
        }

        private int FreeSlot()
        {
            var oldest = 0;
            for (var i = 0; i < sounds.Length; i++)
            {
                if (!Raylib.IsSoundPlaying(sounds[i]))
                {
                    return i;
                }

                if (started[i] < started[oldest])
                {
                    oldest = i;
                }
            }

            return oldest;
        }
    }

    /// <summary>A looping clip streamed as music. Raylib reads the file's bytes while it plays, so they live in native memory.</summary>
    private sealed class MusicTrack : IDisposable
    {
        private readonly IntPtr bytes;

        private MusicTrack(Music music, IntPtr bytes)
        {
            Music = music;
            this.bytes = bytes;
        }

        public Music Music { get; }

        public int Voice { get; private set; }

        public static MusicTrack? Load(AudioClip clip)
        {
            var bytes = Marshal.AllocHGlobal(clip.Wav.Length);
            Marshal.Copy(clip.Wav, 0, bytes, clip.Wav.Length);
            Music music;
            fixed (byte* type = ".wav\0"u8)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, clip.Wav.Length);
            }

            if (!Raylib.IsMusicValid(music))
            {
                Marshal.FreeHGlobal(bytes);
                Log.Warning($"Looping clip '{clip.Name}' cannot be streamed; it stays silent.");
                return null;
            }

            music.Looping = true;
            return new MusicTrack(music, bytes);
        }

        public void Start(int voice, float volume)
        {
            Voice = voice;
            Raylib.StopMusicStream(Music);
            Raylib.SetMusicVolume(Music, volume);
            Raylib.PlayMusicStream(Music);
        }

        public void Stop()
        {
            Voice = 0;
            Raylib.StopMusicStream(Music);
        }

        public void Dispose()
        {
            Raylib.UnloadMusicStream(Music);
            Marshal.FreeHGlobal(bytes);
        }
    }
}
