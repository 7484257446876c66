/*
 * Checks how AudioManager hands out sound sources: the background music holds index 0 and the
 * effects take the ones after it. Each test calls InitAudio on the fixture's audio root before it
 * plays anything, and sets the saved switches or swaps the assets before that where they matter to
 * the start. The host's clock is then run on so that clips end and their sources become free.
 * Results are read from the static AudioManager.Sources list, which the fixture resets around each
 * test.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

public sealed class AudioManagerTests : PanelSceneFixture
{
    /// <summary>
    /// Read from the list at each use, so it means something only after InitAudio has run.
    /// </summary>
    private SoundSource Music => AudioManager.Sources[0];

    [Fact]
    public void The_music_switch_governs_the_music_only()
    {
        // Saved before InitAudio, so the music starts already muted. It is still expected to be
        // playing and looping, as the switch mutes the source and does not stop it.
        SaveManager.SetMusic(false);
        AudioManager.InitAudio(AudioRoot);
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);
        var coins = AudioManager.Sources[1];

        Assert.Equal(nameof(AudioClipName.Background), Music.Clip?.Name);
        Assert.True(Music.IsPlaying && Music.Loop && Music.Mute);
        Assert.False(coins.Mute);

        SaveManager.SetMusic(true);
        // Saving the switch comes first; this call then applies the saved value to the music
        // source that is already playing.
        AudioManager.UpdateMusicState();

        Assert.False(Music.Mute);
        Assert.False(coins.Mute);
    }

    [Fact]
    public void The_sound_switch_mutes_later_effects_and_unmutes_every_effect_source_playing_or_not()
    {
        // The music is switched off too, so the last assertion can show that turning the sound on
        // leaves the music muted.
        SaveManager.SetMusic(false);
        SaveManager.SetSound(false);
        AudioManager.InitAudio(AudioRoot);
        AudioManager.PlayAudio(AudioClipName.TapOnButton, isLoop: false);
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);
        Host.RunFor(5f); // the click and the coins have finished, the music loops on
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);
        // Skips the music at index 0 and keeps the same source objects, so they can be checked
        // again after the switch changes.
        var effects = AudioManager.Sources.Skip(1).ToList();
        Assert.All(effects, source => Assert.True(source.Mute));

        SaveManager.SetSound(true);
        AudioManager.UpdateSoundState();

        // The second coin sound went to the source that had played the coins before, so the
        // click's source is idle. Both must be unmuted, or the idle one would stay silent when it
        // is next used.
        Assert.Equal([false, true], effects.Select(source => source.IsPlaying));
        Assert.All(effects, source => Assert.False(source.Mute));
        Assert.True(Music.Mute && Music.IsPlaying);
    }

    [Fact]
    public void A_sound_plays_on_its_own_source_while_the_last_one_still_sounds_and_reuses_a_finished_one_at_full_volume_of_any_sound_but_the_music()
    {
        AudioManager.InitAudio(AudioRoot);
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);
        AudioManager.ChangeSoundVolumn(AudioClipName.Coins, 0.3f);
        // The first coin sound is still playing, so this one needs a source of its own: the music
        // and two effects make three. The 0.3 volume stays on the first.
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);
        Assert.Equal(3, AudioManager.Sources.Count);
        var first = AudioManager.Sources[1];
        Assert.Equal(0.3f, first.Volume);

        Host.RunFor(5f);
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);

        Assert.Equal(3, AudioManager.Sources.Count);
        Assert.True(first.IsPlaying);
        // Reuse sets the volume back to 1, otherwise the 0.3 given to the earlier sound would
        // carry over to this one.
        Assert.Equal(1f, first.Volume);
        Assert.Same(AudioRoot, first.Node);

        AudioManager.PlayAudio(AudioClipName.TapOnButton, isLoop: false); // the second coin source has finished
        Assert.Equal(3, AudioManager.Sources.Count);
        Assert.Equal(nameof(AudioClipName.TapOnButton), AudioManager.Sources[2].Clip?.Name);
        Assert.True(Music.IsPlaying);
    }

    [Theory]
    [InlineData("", 1, "AudioClipName： Coins 的配置中AudioClip为空，请检查在Data/audioClipConfig的配置")] // from the second lookup on
    [InlineData(null, 2, "不存在Coins的Audio配置，请在Data/audioClipConfig中进行配置！")] // on every lookup
    public void A_sound_without_a_clip_is_logged_in_the_games_words_and_plays_nothing(string? clipPath, int times, string message)
    {
        // A null path leaves the record list empty, while an empty path gives a record whose clip
        // is empty.
        var record = clipPath is null ? "" : $$"""{ "name": "coins", "audioClipName": "Coins", "audioClip": "{{clipPath}}" }""";
        UseAssets().Add(AudioClipConfig.ConfigPath + ".json", $$"""{ "audioClipDatas": [ {{record}} ] }""");
        AudioManager.InitAudio(AudioRoot);
        Errors.Clear(); // the music has no record either

        // Two plays tell the cases apart: the empty clip is logged once in two calls, the missing
        // record twice.
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);
        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);

        Assert.Equal(Enumerable.Repeat(message, times), Errors);
        Assert.All(AudioManager.Sources, source => Assert.False(source.IsPlaying));
    }

    [Fact]
    public void A_sound_file_the_disk_cannot_read_plays_nothing_and_the_caller_goes_on()
    {
        // Wraps the current assets before InitAudio, so the music's file fails to load as well and
        // its source must also stay silent.
        GameServices.Assets = new FailingSoundFiles(GameServices.Assets);
        AudioManager.InitAudio(AudioRoot);

        AudioManager.PlayAudio(AudioClipName.Coins, isLoop: false);

        Assert.Null(AudioManager.GetAudioClipByName(AudioClipName.Coins));
        Assert.All(AudioManager.Sources, source => Assert.False(source.IsPlaying));
    }

    /// <summary>The game's assets on a disk that fails every read of a sound file.</summary>
    private sealed class FailingSoundFiles(IAssetSource inner) : IAssetSource
    {
        public string? ReadText(string path) => inner.ReadText(path);

        /// <summary>
        /// Throws instead of returning null, so the test covers a failing read and not just a
        /// missing file.
        /// </summary>
        public byte[]? ReadBytes(string path) =>
            path.EndsWith(".wav", StringComparison.Ordinal) ? throw new IOException("Input/output error") : inner.ReadBytes(path);

        public bool Exists(string path) => inner.Exists(path);
    }
}
