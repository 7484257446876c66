/*
 * Plays silent WAV clips made in memory through SoundSource and a headless output, then checks
 * when playback ends as the host's frames pass. Source puts a SoundSource on a new node with a
 * clip from Wav. Looping, muting, hiding the node and unreadable files are covered as well.
 */
using System.Text;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Tests.Audio;

public class SoundSourceTests
{
    private readonly GameHost host = new() { RethrowErrors = true };
    private readonly HeadlessAudioBackend output = new();

    public SoundSourceTests()
    {
        // Set before a test plays anything, since VolumeOf and PlayingCount are read from this
        // same output.
        host.Audio = output;
    }

    /// <summary>A mono 16-bit PCM WAV file of the given length, silent.</summary>
    private static byte[] Wav(float seconds, int sampleRate = 8000)
    {
        // Two bytes per sample: 0.5 s at 8000 Hz is 4000 samples, or 8000 bytes.
        var dataSize = (int)(seconds * sampleRate) * 2;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        return stream.ToArray();
    }

    private SoundSource Source(float seconds)
    {
        var source = host.Root.AddChild(new Node("Audio")).AddComponent<SoundSource>();
        source.Clip = AudioClip.FromWav("Coins", Wav(seconds));
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_as_frames_pass()
    {
        var source = Source(0.5f);
        Assert.Equal(0.5f, source.Clip!.Length, 4);

        source.Play();
        host.RunFor(0.4f, 0.1f);
        Assert.True(source.IsPlaying);
        host.RunFor(0.2f, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_frame_of_no_real_length_does_not_stop_a_sound_from_ending()
    {
        var source = Source(0.5f);
        source.Play();

        // A NaN added to the play position would stay NaN and compare false with the length, so
        // the clip would never end.
        host.Step(float.NaN);
        host.RunFor(0.6f, 0.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_mute_keeps_it_playing_silently()
    {
        var source = Source(0.5f);
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();
        host.RunFor(3f, 0.1f);
        source.Mute = true;

        Assert.True(source.IsPlaying);
        // The one sound started here is numbered 1. Mute brings its output volume to 0 while the
        // source keeps 0.8 for afterwards.
        Assert.Equal(0f, output.VolumeOf(1));
        source.Mute = false;
        Assert.Equal(0.8f, output.VolumeOf(1));

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_node_stops_the_sound_and_an_inactive_source_does_not_start()
    {
        var source = Source(5f);
        source.Play();
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.Equal(0, output.PlayingCount);
    }

    /// <summary>
    /// Three bytes, a header with no chunks, and a chunk whose claimed size is so close to the int
    /// maximum that adding it to an offset would overflow, with only 4 bytes behind it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'J', (byte)'U', (byte)'N', (byte)'K', 0xFE, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0 })]
    public void A_file_that_is_not_a_wav_gives_no_clip(byte[] bytes)
    {
        var assets = new MemoryAssetSource().Add("Audio/Broken.wav", bytes);

        Assert.Null(AudioClip.Load(assets, "Broken"));
        Assert.Null(AudioClip.Load(assets, "Missing"));
    }
}
