using Motorbloom.Tools.SoundGen.Synth;

namespace Motorbloom.Tools.SoundGen.Clips;

/// <summary>Sounds of rewards: the wheel, upgrades, level-ups, tasks and new cars.</summary>
public static class RewardClips
{
    private static readonly Instruments I = new(ClipCatalog.EffectSampleRate);

    /// <summary>The lucky wheel starts: a whoosh, then ratchet clicks slowing as it coasts.</summary>
    public static Sound ClickSpin()
    {
        var sound = I.Noise(0.25, new Adsr(0.04, 0.3, 0.2, 0.15), FilterMode.BandPass, Oscillator.Glide(800, 2500, 0.25), 1);
        sound.Scale(0.3);
        double at = 0.05, gap = 0.04;
        for (int tick = 0; at < 1.55; tick++)
        {
            double hz = tick % 2 == 0 ? 1900 : 1750;
            sound.Mix(I.Tone(Wave.Triangle, hz, 0.025, Adsr.Hit(0.025, 0.001)), at, 0.6);
            sound.Mix(I.Noise(0.01, Adsr.Hit(0.01, 0.001), FilterMode.BandPass, 3500, 1.5, (uint)(tick + 1)), at, 0.25);
            at += gap;
            gap *= 1.09;
        }

        return Space.Reverb(sound.Extend(0.1), 0.08);
    }

    /// <summary>The wheel stops on a prize: a quick "ta-da".</summary>
    public static Sound LuckyRewardAppear()
    {
        var sound = I.Silence(0);
        foreach (string note in (string[])["G4", "B4", "D5"])
        {
            sound.Mix(I.Brass(Pitch.Hz(note), 0.1), 0, 0.5);
        }

        foreach (string note in (string[])["C5", "E5", "G5", "C6"])
        {
            sound.Mix(I.Brass(Pitch.Hz(note), 0.55), 0.16, 0.5);
        }

        sound.Mix(I.Arpeggio("C7 E7 G7 C8", 0.05, hz => I.Bell(hz, 0.45, 3.5, 1)), 0.18, 0.15);
        return Space.Reverb(sound.Extend(0.3), 0.2);
    }

    /// <summary>A car upgrade in the shop: a quick power-up climb.</summary>
    public static Sound UpgradeLevelUp()
    {
        var sound = I.Arpeggio("C5 E5 G5 C6 E6 G6", 0.04, hz => I.Tone(Wave.Pulse, hz, 0.05, new Adsr(0.002, 0.15, 0.3, 0.05), 0.25), 0.5);
        Filter.Apply(sound, FilterMode.LowPass, 3500);
        sound.Mix(I.Bell(Pitch.Hz("C7"), 0.5, 2, 1.2), 0.24, 0.5);
        sound.Mix(I.Tone(Wave.Sine, Oscillator.Glide(400, 1600, 0.25), 0.25, new Adsr(0.05, 0.3, 0.5, 0.05)), 0, 0.2);
        return Space.Reverb(sound.Extend(0.25), 0.18);
    }

    /// <summary>The player reaches a new level: a short brass fanfare with a drum and sparkle.</summary>
    public static Sound PlayerLevelUp()
    {
        var sound = I.Silence(0);
        (string Note, double At, double Gate)[] melody = [("G4", 0, 0.1), ("C5", 0.13, 0.1), ("E5", 0.26, 0.1), ("G5", 0.39, 0.25), ("E5", 0.7, 0.1)];
        foreach (var (note, at, gate) in melody)
        {
            sound.Mix(I.Brass(Pitch.Hz(note), gate), at, 0.8);
        }

        foreach (string note in (string[])["C4", "G4", "C5", "E5", "G5"])
        {
            sound.Mix(I.Brass(Pitch.Hz(note), 0.9), 0.85, 0.45);
        }

        sound.Mix(I.Thump(110, 55, 0.4), 0.85, 0.8);
        sound.Mix(I.Noise(0.6, new Adsr(0.01, 0.8, 0, 0.2), FilterMode.HighPass, 6000), 0.85, 0.05);
        sound.Mix(I.Arpeggio("G6 C7 E7 G7 C8", 0.07, hz => I.Bell(hz, 0.6, 3.5, 1)), 0.9, 0.15);
        return Space.Reverb(sound.Extend(0.4), 0.22);
    }

    /// <summary>The offline earnings are collected: a cascade of coins.</summary>
    public static Sound OfflineGetCoins()
    {
        var sound = I.Silence(0);
        var noise = new Noise(24);
        string[] notes = ["B6", "E7", "G#6", "B6", "E6", "G#6", "B5", "E6", "B6", "E7"];
        for (int i = 0; i < notes.Length; i++)
        {
            double at = i * 0.065 + noise.Between(0, 0.02);
            sound.Mix(I.Bell(Pitch.Hz(notes[i]), 0.25, 2, 0.9), at, noise.Between(0.35, 0.55));
        }

        sound.Mix(I.Arpeggio("E6 G#6 B6", 0.02, hz => I.Bell(hz, 0.45, 2, 0.8)), 0.7, 0.4);
        return Space.Reverb(sound.Extend(0.2), 0.15);
    }

    /// <summary>A daily task is finished: a friendly two-note notification.</summary>
    public static Sound NoticeMissionCompleted()
    {
        var sound = I.Arpeggio("C6 G6", 0.13, hz => I.Bell(hz, 0.6, 1, 1.4));
        sound.Mix(I.Bell(Pitch.Hz("G7"), 0.3, 3.5, 0.8), 0.13, 0.08);
        return Space.Reverb(sound.Extend(0.15), 0.18);
    }

    /// <summary>A task reward is claimed: a bright chord with a shower of coins.</summary>
    public static Sound ClaimReward()
    {
        var sound = I.Arpeggio("C6 E6 G6 C7", 0.035, hz => I.Bell(hz, 0.6, 1, 1.3), 0.6);
        sound.Mix(I.Arpeggio("E7 B6 E7 G#7 B7", 0.06, hz => I.Bell(hz, 0.25, 2, 0.9)), 0.12, 0.25);
        return Space.Reverb(sound.Extend(0.25), 0.2);
    }

    /// <summary>A new car is unlocked: a magical rising shimmer that opens into a warm chord.</summary>
    public static Sound NewItems()
    {
        var sound = I.Arpeggio("C6 D6 E6 G6 A6 C7 D7 E7 G7 A7 C8", 0.04, hz => I.Bell(hz, 0.35, 3.5, 0.9), 0.3);
        foreach (string note in (string[])["C4", "G4", "C5", "E5", "G5", "D6"])
        {
            sound.Mix(I.Brass(Pitch.Hz(note), 0.8), 0.45, 0.35);
        }

        sound.Mix(I.Arpeggio("C6 E6 G6", 0.03, hz => I.Bell(hz, 0.9, 1, 1.2)), 0.45, 0.5);
        return Space.Reverb(sound.Extend(0.4), 0.25);
    }
}
