using Motorbloom.Core;

namespace Motorbloom.UI;

/// <summary>One entry of the sound registry: which clip plays for an <see cref="AudioClipName"/>.</summary>
public sealed class AudioClipData
{
    /// <summary>A readable label; the key is <see cref="audioClipName"/>.</summary>
    public string name { get; set; } = string.Empty;

    public AudioClipName audioClipName { get; set; }

    /// <summary>Asset path of the clip's WAV file ("Audio/Coins.wav"); empty for a sound without a clip.</summary>
    public string audioClip { get; set; } = string.Empty;
}

/// <summary>
/// The sound registry, read from the asset "Datas/audioClipConfig/audioClipConfig" on first use and kept
/// for the run. A registry that is missing or unreadable is logged once and counts as empty.
/// </summary>
public sealed class AudioClipConfig
{
    /// <summary>The registry's asset path, without the file extension.</summary>
    public const string ConfigPath = "Datas/audioClipConfig/audioClipConfig";

    private static AudioClipConfig? config;

    public List<AudioClipData> audioClipDatas { get; set; } = new();

    public static AudioClipConfig LoadAudioClipConfig() =>
        config ??= DataAssetReader.Read<AudioClipConfig>(ConfigPath + ".json") ?? new AudioClipConfig();

    /// <summary>A new list of the registry's records, in their order.</summary>
    public static List<AudioClipData> GetAudioClips() => new(LoadAudioClipConfig().audioClipDatas);

    /// <summary>Forgets the loaded registry, as if the process had just started. For tests.</summary>
    public static void Reset() => config = null;
}
