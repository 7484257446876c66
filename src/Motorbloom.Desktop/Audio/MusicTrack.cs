/*
 * Copies a clip's WAV bytes into native memory and opens a looping Raylib stream over them. Load
 * returns null if Raylib rejects the data; otherwise Start and Stop tag the stream with a voice
 * number, 0 meaning stopped.
 */
using System.Runtime.InteropServices;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Audio;

/// <summary>A looping clip streamed as music. Raylib reads the file's bytes while it plays, so they live in native memory.</summary>
internal sealed unsafe class MusicTrack : IDisposable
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
            // No track will own the block on this path, so it is freed here.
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
        // Stopping rewinds the stream, so a track that is already playing starts over under the
        // new voice number.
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
        // The stream still points into the bytes, so it must go first.
        Raylib.UnloadMusicStream(Music);
        Marshal.FreeHGlobal(bytes);
    }
}
