using Motorbloom.Core;
using Motorbloom.Tools.SoundGen.Music;
using Motorbloom.Tools.SoundGen.Synth;

namespace Motorbloom.Tools.SoundGen.Clips;

/// <summary>One clip of the game: its name, a label for the registry, and how it is made (mastered and ready to write).</summary>
public sealed record Clip(AudioClipName Name, string Label, Func<Sound> Render)
{
    /// <summary>Where the clip lives under assets/, as the registry names it.</summary>
    public string AssetPath => $"Audio/{Name}.wav";
}

/// <summary>Every clip the game has, in the order of <see cref="AudioClipName"/>.</summary>
public static class ClipCatalog
{
    public const int EffectSampleRate = 44100;

    /// <summary>Background music sits this far below the effects (overall RMS, dBFS).</summary>
    public const double MusicRmsDb = -27;

    // Sounds heard many times a minute (taps, coins, laps) and the rattling wheel sit a little
    // lower, so they never tire the ear.
    private const double Frequent = -3;
    private const double Standard = 0;

    public static IReadOnlyList<Clip> All { get; } =
    [
        new(AudioClipName.Background, "Background music", () => Mastering.FinishLoop(BackgroundTune.Render(), MusicRmsDb)),
        Effect(AudioClipName.ExploseGold, "Lap completed, gold pops", BoardClips.ExploseGold, Frequent),
        Effect(AudioClipName.MergeCompleted, "Two cars merged", BoardClips.MergeCompleted, Standard),
        Effect(AudioClipName.TapOnCraft, "Quick buy", BoardClips.TapOnCraft, Standard),
        Effect(AudioClipName.BoxOpen, "Gift box opened", BoardClips.BoxOpen, Standard),
        Effect(AudioClipName.BoxAppear, "Gift box landed", BoardClips.BoxAppear, Standard),
        Effect(AudioClipName.TapOnButton, "Button tap", InterfaceClips.TapOnButton, Frequent),
        Effect(AudioClipName.Backward, "Parked car tapped", BoardClips.Backward, Frequent),
        Effect(AudioClipName.Diamonds, "Diamonds changed", BoardClips.Diamonds, Standard),
        Effect(AudioClipName.Coins, "Cash changed", BoardClips.Coins, Frequent),
        Effect(AudioClipName.Stars, "Experience added", BoardClips.Stars, Frequent),
        Effect(AudioClipName.LuckyRewardAppear, "Lucky wheel prize", RewardClips.LuckyRewardAppear, Standard),
        Effect(AudioClipName.PopUpAppear, "Pop-up appears", InterfaceClips.PopUpAppear, Standard),
        Effect(AudioClipName.ChatBoxAppear, "Speech bubble appears", InterfaceClips.ChatBoxAppear, Standard),
        Effect(AudioClipName.TapOnItem, "Item tap", InterfaceClips.TapOnItem, Frequent),
        Effect(AudioClipName.PutItemsEarning, "Car sent onto the track", BoardClips.PutItemsEarning, Standard),
        Effect(AudioClipName.PutItemsBack, "Car called back from the track", BoardClips.PutItemsBack, Standard),
        Effect(AudioClipName.ItemTouchTalk, "Item chirps", InterfaceClips.ItemTouchTalk, Standard),
        Effect(AudioClipName.DialogAppear, "Dialog appears", InterfaceClips.DialogAppear, Standard),
        Effect(AudioClipName.WelcomeBackDialog, "Welcome back", InterfaceClips.WelcomeBackDialog, Standard),
        Effect(AudioClipName.BalloonClick, "Rocket tapped", BoardClips.BalloonClick, Standard),
        Effect(AudioClipName.UpgradeLevelUp, "Car upgraded", RewardClips.UpgradeLevelUp, Standard),
        Effect(AudioClipName.PlayerLevelUp, "Player level up", RewardClips.PlayerLevelUp, Standard),
        Effect(AudioClipName.ClickSpin, "Lucky wheel spins", RewardClips.ClickSpin, Frequent),
        Effect(AudioClipName.OfflineGetCoins, "Offline coins collected", RewardClips.OfflineGetCoins, Standard),
        Effect(AudioClipName.NoticeMissionCompleted, "Task finished", RewardClips.NoticeMissionCompleted, Standard),
        Effect(AudioClipName.ClaimReward, "Task reward claimed", RewardClips.ClaimReward, Standard),
        Effect(AudioClipName.NewItems, "New car unlocked", RewardClips.NewItems, Standard),
        Effect(AudioClipName.TrashCar, "Car thrown into the trash", BoardClips.TrashCar, Standard),
    ];

    private static Clip Effect(AudioClipName name, string label, Func<Sound> render, double loudnessOffsetDb) =>
        new(name, label, () => Mastering.FinishEffect(render(), loudnessOffsetDb));
}
