using System.Buffers.Binary;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Audio;

/// <summary>A sound: the bytes of a PCM WAV file and what its header says about them.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, byte[] wav, int sampleRate, int channels, int bitsPerSample, float length)
    {
        Name = name;
        Wav = wav;
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
        Length = length;
    }

    public string Name { get; }

    /// <summary>The whole WAV file, for the backend to decode.</summary>
    public byte[] Wav { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int BitsPerSample { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>The asset path of a named clip: "Audio/&lt;Name&gt;.wav".</summary>
    public static string PathOf(string name) => $"Audio/{name}.wav";

    /// <summary>Loads "Audio/&lt;Name&gt;.wav"; null (with one log line) when it is missing or not a PCM WAV file.</summary>
    public static AudioClip? Load(IAssetSource assets, string name) => Load(assets, PathOf(name), name);

    /// <summary>Loads the WAV file at an asset path as the named clip; null (with one log line) when it is missing, unreadable or not a PCM WAV file.</summary>
    public static AudioClip? Load(IAssetSource assets, string path, string name)
    {
        byte[]? bytes;
        try
        {
            bytes = assets.ReadBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound clip '{path}' cannot be read ({e.Message}).");
            return null;
        }

        if (bytes is null)
        {
            Log.Warning($"Sound clip '{path}' is missing.");
            return null;
        }

        var clip = FromWav(name, bytes);
        if (clip is null)
        {
            Log.Warning($"Sound clip '{path}' is not a readable PCM WAV file.");
        }

        return clip;
    }

    /// <summary>Reads the RIFF header of a WAV file; null when it is not one.</summary>
    public static AudioClip? FromWav(string name, byte[] wav)
    {
        var span = wav.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int channels = 0, sampleRate = 0, byteRate = 0, bits = 0;
        var offset = 12;
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(offset + 4, 4));
            var body = offset + 8;
            if (size < 0)
            {
                return null;
            }

            if (id.SequenceEqual("fmt "u8) && body + 16 <= span.Length)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(span.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4, 4));
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 8, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(span.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                {
                    return null;
                }

                var dataSize = Math.Min(size, span.Length - body);
                return new AudioClip(name, wav, sampleRate, channels, bits, dataSize / (float)byteRate);
            }

            // Worked out in 64 bits: a damaged size near the int range must end the walk, not wrap around.
            offset = (int)Math.Min((long)body + size + (size & 1), span.Length);
        }

        return null;
    }
}
