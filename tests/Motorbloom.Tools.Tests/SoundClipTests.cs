/*
 * Checks the committed WAV files and their JSON registry against the AudioClipName enum, and the
 * files against the generator's own output. Read decodes a clip by its enum name, and Level.Of
 * supplies the peak, offset, RMS and loudness figures that the tests compare with fixed limits.
 * The Background clip is treated apart throughout, as a long loop at a lower sample rate; the
 * others are short one-shot effects. A new enum value therefore needs a registry record, a file
 * and a sound within these limits.
 */
using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Tools.SoundGen.Clips;
using Motorbloom.Tools.SoundGen.Output;
using Motorbloom.Tools.SoundGen.Synth;

namespace Motorbloom.Tools.Tests;

/// <summary>The committed sound clips and registry, checked as the game and a listener meet them.</summary>
public class SoundClipTests
{
    private static string Assets => Repository.Assets;

    public static TheoryData<AudioClipName> ClipNames => new(Enum.GetValues<AudioClipName>());

    [Fact]
    public void The_registry_names_one_clip_per_name_in_order_and_every_clip_exists()
    {
        using var registry = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, AudioRegistry.AssetPath)));
        var records = registry.RootElement.GetProperty("audioClipDatas").EnumerateArray().ToList();

        // Enum.GetNames lists names by their numeric value, so the registry records have to follow
        // that order, not merely hold the same names.
        Assert.Equal(Enum.GetNames<AudioClipName>(), records.Select(r => r.GetProperty("audioClipName").GetString()));
        foreach (var record in records)
        {
            string path = record.GetProperty("audioClip").GetString()!;
            Assert.Equal($"Audio/{record.GetProperty("audioClipName").GetString()}.wav", path);
            Assert.True(File.Exists(Path.Combine(Assets, path)), path);
            Assert.False(string.IsNullOrWhiteSpace(record.GetProperty("name").GetString()));
        }

        // Every record has its own existing file by now, so an equal count proves that the folder
        // holds no unregistered WAV.
        Assert.Equal(records.Count, Directory.GetFiles(Path.Combine(Assets, "Audio"), "*.wav").Length);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Each_clip_is_a_clean_mono_wav_of_fitting_length_without_clipping(AudioClipName name)
    {
        var sound = Read(name);
        var level = Level.Of(sound.Samples, sound.SampleRate);
        bool music = name == AudioClipName.Background;

        Assert.Equal(music ? 22050 : 44100, sound.SampleRate);
        Assert.InRange(sound.Seconds, music ? 30 : 0.05, music ? 60 : 2.5);
        // The peak must stay more than 1 dB below full scale, which leaves headroom above the
        // loudest sample.
        Assert.True(level.PeakDb < -1, $"peak {level.PeakDb:0.0} dBFS");
        Assert.InRange(level.Dc, -0.005, 0.005);
        if (!music)
        {
            // A one-shot clip starts and ends in silence, so it never clicks on or off.
            Assert.InRange(Math.Abs(sound.Samples[0]), 0, 0.001);
            Assert.InRange(Math.Abs(sound.Samples[^1]), 0, 0.001);
        }
    }

    [Fact]
    public void The_background_loop_flows_from_its_end_into_its_start_without_a_click_or_a_gap()
    {
        // A loop plays its first sample right after its last, so that step is judged against the
        // usual step between neighbours, taken as the root mean square of all differences. With a
        // typical step of 0.02, the seam may jump by 0.06 at most.
        var loop = Read(AudioClipName.Background).Samples;
        double stepsSquared = 0;
        for (int i = 1; i < loop.Length; i++)
        {
            stepsSquared += Math.Pow(loop[i] - loop[i - 1], 2);
        }

        double typicalStep = Math.Sqrt(stepsSquared / (loop.Length - 1));
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= 3 * typicalStep, "the seam jumps");

        // This is 11025 samples, half a second at the music's sample rate. Each end must be louder
        // than a third of the overall RMS, about 9.5 dB below it, so a fade to silence at the seam
        // fails.
        int halfSecond = 22050 / 2;
        double overall = Level.Of(loop, 22050).Rms;
        Assert.True(Level.Of(loop.AsSpan(0, halfSecond), 22050).Rms > overall / 3, "the loop starts in a hush");
        Assert.True(Level.Of(loop.AsSpan(loop.Length - halfSecond), 22050).Rms > overall / 3, "the loop ends in a hush");
    }

    [Fact]
    public void Effects_share_one_loudness_and_the_music_sits_well_below_them()
    {
        var effects = Enum.GetValues<AudioClipName>().Where(n => n != AudioClipName.Background)
            .ToDictionary(n => n, n => Loudness(Read(n)).LoudnessDb);
        var music = Loudness(Read(AudioClipName.Background));

        // The loudest and quietest effects may lie 4 dB apart; on failure the message lists them
        // all.
        Assert.True(effects.Values.Max() - effects.Values.Min() <= 4, string.Join(", ", effects.Select(e => $"{e.Key} {e.Value:0.0}")));
        // The music's RMS level is held against the quietest effect's loudness: if that is -18,
        // the music may reach -24 at most.
        Assert.True(music.RmsDb <= effects.Values.Min() - 6, $"music {music.RmsDb:0.0} dBFS RMS");
    }

    [Fact]
    public void Regenerating_gives_the_committed_clips()
    {
        foreach (var clip in ClipCatalog.All)
        {
            // The fresh sound goes through the encoder and decoder so that it carries the same
            // 16-bit rounding as the file.
            var fresh = WavFile.Decode(WavFile.Encode(clip.Render())).Samples;
            var committed = Read(clip.Name).Samples;

            // Zip stops at the shorter sequence, so a difference in length has to be caught first.
            Assert.Equal(committed.Length, fresh.Length);
            // Within one step of 16 bits: the maths library may round its last digit differently elsewhere.
            double largestDifference = committed.Zip(fresh, (a, b) => Math.Abs(a - b)).Max();
            // One 16-bit step is 1 / 32767; the extra half step absorbs floating-point error in
            // the comparison.
            Assert.True(largestDifference <= 1.5 / short.MaxValue, $"{clip.Name} differs from its sources: run tools/SoundGen");
        }
    }

    /// <summary>
    /// Each case spoils one byte of a valid file: the first letter of RIFF, the channel count at
    /// 22, the bits per sample at 34, or the second byte of the data length at 41. A 9 there makes
    /// the length at least 9 * 256 = 2304 bytes, far more than a hundredth of a second holds.
    /// </summary>
    [Theory]
    [InlineData(0, (byte)'X', "Not a RIFF WAVE file.")]
    [InlineData(22, 2, "Only 16-bit PCM mono WAV files are read.")]
    [InlineData(34, 8, "Only 16-bit PCM mono WAV files are read.")]
    [InlineData(41, 9, "The \"data\" chunk runs past the end of the file.")]
    public void The_wav_reader_refuses_a_malformed_file_with_the_reason(int offset, byte value, string reason)
    {
        byte[] wav = WavFile.Encode(new Sound(22050, 0.01));
        wav[offset] = value;

        Assert.Equal(reason, Assert.Throws<InvalidDataException>(() => WavFile.Decode(wav)).Message);
    }

    private static Sound Read(AudioClipName name) => WavFile.Decode(File.ReadAllBytes(Path.Combine(Assets, "Audio", $"{name}.wav")));

    private static Level Loudness(Sound sound) => Level.Of(sound.Samples, sound.SampleRate);
}
