/*
 * Turns a sound into the bytes of a WAV file and back, keeping no state between calls. The program
 * writes the encoded bytes to disk, then decodes those same bytes to measure levels, so its
 * printed table describes the rounded 16-bit samples. Encoding fills a fixed header by offset,
 * while decoding walks chunk by chunk. Both directions scale by the same factor, so a change to
 * one needs the matching change in the other.
 */
using System.Buffers.Binary;
using System.Text;
using Motorbloom.Tools.SoundGen.Synth;

namespace Motorbloom.Tools.SoundGen.Output;

/// <summary>
/// 16-bit PCM mono WAV files: the plain RIFF layout every audio library reads (a "fmt " chunk
/// and a "data" chunk, 44 bytes of header).
/// </summary>
public static class WavFile
{
    public const int BitsPerSample = 16;

    private const int HeaderBytes = 44;
    private const short PcmFormat = 1;
    private const short Mono = 1;

    /// <summary>The file's bytes; samples are rounded to 16 bits (the same sound always gives the same bytes).</summary>
    public static byte[] Encode(Sound sound)
    {
        var bytes = new byte[HeaderBytes + 2 * sound.Length];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own eight leading bytes, the tag and this field; Decode
        // refuses a file where the two disagree.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        // The format body is 16 bytes, from offset 20 up to the "data" tag at 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Mono);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sound.SampleRate);
        // Bytes per second: at 44100 Hz, two bytes a sample make 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sound.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], 2 * sound.Length);
        for (int i = 0; i < sound.Length; i++)
        {
            // Clamping comes before the cast so that loud samples flatten instead of wrapping: 1.2
            // scales to about 39320 and is stored as 32767.
            double value = Math.Clamp(Math.Round(sound.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], (short)value);
        }

        return bytes;
    }

    /// <summary>
    /// Reads a 16-bit PCM mono WAV back into samples in [-1, 1]. Chunks other than "fmt " and
    /// "data" are skipped; a malformed file or any other layout is refused with the reason.
    /// </summary>
    public static Sound Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
        {
            throw new InvalidDataException("Not a RIFF WAVE file.");
        }

        if (BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != bytes.Length - 8)
        {
            throw new InvalidDataException("The RIFF size does not match the file's length.");
        }

        // Zero means that no "fmt " chunk has been read yet.
        int sampleRate = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            // Subtracting from the length avoids the integer overflow that adding a huge size to
            // the offset could cause.
            if (size < 0 || size > bytes.Length - at - 8)
            {
                throw new InvalidDataException($"The \"{id}\" chunk runs past the end of the file.");
            }

            var body = span.Slice(at + 8, size);
            if (id == "fmt ")
            {
                // The size test runs first, which keeps the field reads below within the body.
                if (size < 16
                    || BinaryPrimitives.ReadInt16LittleEndian(body) != PcmFormat
                    || BinaryPrimitives.ReadInt16LittleEndian(body[2..]) != Mono
                    || BinaryPrimitives.ReadInt16LittleEndian(body[14..]) != BitsPerSample)
                {
                    throw new InvalidDataException("Only 16-bit PCM mono WAV files are read.");
                }

                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
            }
            else if (id == "data")
            {
                if (sampleRate == 0)
                {
                    throw new InvalidDataException("The \"data\" chunk comes before the \"fmt \" chunk.");
                }

                var samples = new float[body.Length / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / (float)short.MaxValue;
                }

                return new Sound(sampleRate, samples);
            }

            // Chunks start on even offsets, so an odd body has a pad byte its size omits: size 5
            // advances 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("The file has no \"data\" chunk.");
    }
}
