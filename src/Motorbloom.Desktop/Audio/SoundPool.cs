/*
 * Decodes a clip once and plays it from a fixed number of slots, where slot 0 owns the samples and
 * the others are aliases of it. Start picks a slot and records the caller's voice number there;
 * SlotOf turns that number back into the slot index that Stop and SetVolume take. Start can reuse
 * a slot, so look the index up again rather than keeping it.
 */
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Audio;

/// <summary>A decoded clip and its aliases: voices that share the samples and play independently.</summary>
internal sealed unsafe class SoundPool : IDisposable
{
    private readonly Sound[] sounds;
    private readonly int[] voices;
    /// <summary>
    /// Value of the starts counter at each slot's latest play; the lowest is the oldest.
    /// </summary>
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
        // The sound holds its own copy of the samples, so the wave is no longer needed.
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? new SoundPool(sound, size) : null;
    }

    public void Start(int voice, float volume)
    {
        var slot = FreeSlot();
        voices[slot] = voice;
        started[slot] = ++starts;
        Raylib.StopSound(sounds[slot]);
        Raylib.SetSoundVolume(sounds[slot], volume);
        Raylib.PlaySound(sounds[slot]);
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

                // The clip ended by itself, so the slot forgets its voice here, on lookup.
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
        // Aliases share slot 0's samples, so they are unloaded before it.
        for (var i = sounds.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(sounds[i]);
        }

        Raylib.UnloadSound(sounds[0]);
    }

    /// <summary>
    /// Returns the first silent slot. If all are playing, the oldest is taken and Start cuts it
    /// off: started values 7, 5, 6 give slot 1.
    /// </summary>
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
