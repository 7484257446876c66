using Motorbloom.Core;
using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;

namespace Motorbloom.UI;

/// <summary>
/// Plays the background music and every sound effect on a growing pool of sound sources that all sit on
/// the audio root. The saved music switch governs the music only, the sound switch every other sound; a
/// switched-off sound still plays, muted. A source is reused only for the clip it played last and only once
/// it has finished, so several copies of one sound can play at once.
/// </summary>
public static class AudioManager
{
    private static readonly Dictionary<AudioClipName, AudioClip?> Name_AudioClip = new();
    private static readonly List<AudioClipData> audioClipDatas = new();
    private static readonly List<SoundSource> allPlayer = new();
    private static Node? mAudioRoot;
    private static bool reportedNoRoot;

    /// <summary>Every sound source created so far, in creation order; the background music's is the first.</summary>
    public static IReadOnlyList<SoundSource> Sources => allPlayer;

    /// <summary>Takes the node that carries the sound sources and starts the background music.</summary>
    public static void InitAudio(Node root)
    {
        mAudioRoot = root;
        PlayBGM();
    }

    public static void PlayBGM()
    {
        var source = AddNewAudioSource();
        if (source is null)
        {
            return;
        }

        source.Clip = GetAudioClipByName(AudioClipName.Background);
        source.Loop = true;
        source.Mute = !IsMusicOn;
        source.Play();
    }

    /// <summary>Plays a sound at full volume on a free source of the same clip, or on a new source.</summary>
    public static void PlayAudio(AudioClipName name, bool isLoop)
    {
        var clip = GetAudioClipByName(name);
        var source = FindSource(clip, playing: false) ?? FindIdleSource() ?? AddNewAudioSource();
        if (source is null)
        {
            return;
        }

        source.Clip = clip;
        source.Loop = isLoop;
        source.Mute = !IsSoundOn;
        source.Volume = 1f;
        source.Play();
    }

    /// <summary>Stops the first source that is playing the named sound.</summary>
    public static void StopAudio(AudioClipName name) => FindSource(GetAudioClipByName(name), playing: true)?.Stop();

    /// <summary>Sets the volume of the first source that is playing the named sound.</summary>
    public static void ChangeSoundVolumn(AudioClipName name, float volume)
    {
        if (FindSource(GetAudioClipByName(name), playing: true) is { } source)
        {
            source.Volume = volume;
        }
    }

    /// <summary>Applies the music switch to the background music.</summary>
    public static void UpdateMusicState()
    {
        var background = GetAudioClipByName(AudioClipName.Background);
        foreach (var source in allPlayer)
        {
            if (source.Clip == background)
            {
                source.Mute = !IsMusicOn;
                return;
            }
        }
    }

    /// <summary>Applies the sound switch to every source but the background music's, playing or not.</summary>
    public static void UpdateSoundState()
    {
        var background = GetAudioClipByName(AudioClipName.Background);
        foreach (var source in allPlayer)
        {
            if (source.Clip != background)
            {
                source.Mute = !IsSoundOn;
            }
        }
    }

    /// <summary>The clip of a sound, or null (logged) when the registry has no record or the record no clip.</summary>
    public static AudioClip? GetAudioClipByName(AudioClipName name)
    {
        if (Name_AudioClip.TryGetValue(name, out var known))
        {
            if (known is null)
            {
                Log.Error("AudioClipName： " + name + " 的配置中AudioClip为空，请检查在Data/audioClipConfig的配置");
            }

            return known;
        }

        if (audioClipDatas.Count == 0)
        {
            audioClipDatas.AddRange(AudioClipConfig.GetAudioClips());
        }

        foreach (var record in audioClipDatas)
        {
            if (record.audioClipName == name)
            {
                var clip = LoadClip(record);
                Name_AudioClip[name] = clip;
                return clip;
            }
        }

        Log.Error("不存在" + name + "的Audio配置，请在Data/audioClipConfig中进行配置！");
        return null;
    }

    /// <summary>A new sound source on the audio root, added to the pool; null (logged once) before <see cref="InitAudio"/>.</summary>
    public static SoundSource? AddNewAudioSource()
    {
        if (mAudioRoot is null || mAudioRoot.IsDestroyed)
        {
            if (!reportedNoRoot)
            {
                reportedNoRoot = true;
                Log.Warning("Sounds are asked for before the audio root is set; they are not played.");
            }

            return null;
        }

        var source = mAudioRoot.AddComponent<SoundSource>();
        allPlayer.Add(source);
        return source;
    }

    /// <summary>Forgets the pool, the cached clips and the registry, as if the process had just started. For tests.</summary>
    public static void Reset()
    {
        Name_AudioClip.Clear();
        audioClipDatas.Clear();
        allPlayer.Clear();
        mAudioRoot = null;
        reportedNoRoot = false;
        AudioClipConfig.Reset();
    }

    // Before the saved game is loaded nothing is switched off yet.
    private static bool IsMusicOn => !SaveManager.IsLoaded || SaveManager.IsMusicOn;

    private static bool IsSoundOn => !SaveManager.IsLoaded || SaveManager.IsSoundOn;

    /// <summary>A source that plays nothing now (never a looping one, such as the music's): the pool grows only while every source is busy.</summary>
    private static SoundSource? FindIdleSource()
    {
        foreach (var source in allPlayer)
        {
            if (!source.IsPlaying && !source.Loop)
            {
                return source;
            }
        }

        return null;
    }

    private static SoundSource? FindSource(AudioClip? clip, bool playing)
    {
        foreach (var source in allPlayer)
        {
            if (source.Clip == clip && source.IsPlaying == playing)
            {
                return source;
            }
        }

        return null;
    }

    /// <summary>The record's clip; an empty path means no clip, a file that cannot be read is logged and counts as none.</summary>
    private static AudioClip? LoadClip(AudioClipData record) =>
        string.IsNullOrEmpty(record.audioClip) ? null : AudioClip.Load(GameServices.Assets, record.audioClip, record.audioClipName.ToString());
}
