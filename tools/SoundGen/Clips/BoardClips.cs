using Motorbloom.Tools.SoundGen.Synth;

namespace Motorbloom.Tools.SoundGen.Clips;

/// <summary>Sounds of the play field: cars, boxes, the track, the rocket and the counters.</summary>
public static class BoardClips
{
    private static readonly Instruments I = new(ClipCatalog.EffectSampleRate);

    /// <summary>A driving car finishes a lap: a small pop of gold with a few glints.</summary>
    public static Sound ExploseGold()
    {
        var sound = I.Tone(Wave.Sine, Oscillator.Glide(320, 900, 0.03), 0.06, Adsr.Hit(0.06, 0.001));
        sound.Mix(I.Arpeggio("G#6 B6 E7", 0.028, hz => I.Bell(hz, 0.22, 2, 0.8)), 0.015, 0.35);
        return Space.Reverb(sound.Extend(0.1), 0.12);
    }

    /// <summary>The cash counter changes: the classic two-step coin, soft enough to hear all day.</summary>
    public static Sound Coins()
    {
        var sound = I.Bell(Pitch.Hz("B5"), 0.09, 2, 0.9);
        sound.Mix(I.Bell(Pitch.Hz("E6"), 0.3, 2, 0.9), 0.065);
        return Filter.Apply(sound, FilterMode.LowPass, 6000);
    }

    /// <summary>The diamond counter changes: a glassy, sparkling rise.</summary>
    public static Sound Diamonds()
    {
        var sound = I.Arpeggio("E6 B6 E7 G#7", 0.045, hz => I.Bell(hz, 0.45, 3.5, 1.2));
        sound.Mix(I.Noise(0.15, Adsr.Hit(0.15, 0.01), FilterMode.HighPass, 7000), 0.1, 0.06);
        return Space.Reverb(sound.Extend(0.2), 0.2);
    }

    /// <summary>Experience is added: a quick twinkle.</summary>
    public static Sound Stars()
    {
        var sound = I.Arpeggio("G6 C7 E7", 0.045, hz => I.Tone(Wave.Sine, hz, 0.18, Adsr.Hit(0.18, 0.001)));
        sound.Mix(I.Arpeggio("G7 C8 E8", 0.045, hz => I.Tone(Wave.Sine, hz, 0.06, Adsr.Hit(0.06, 0.001))), 0, 0.2);
        return Space.Reverb(sound.Extend(0.15), 0.15);
    }

    /// <summary>Two cars merge: a round upward "bloop" that blooms into a bright chord.</summary>
    public static Sound MergeCompleted()
    {
        var sound = I.Tone(Wave.Sine, Oscillator.Glide(180, 620, 0.12), 0.14, Adsr.Hit(0.14, 0.004));
        sound.Mix(I.Noise(0.12, new Adsr(0.03, 0.1, 0, 0.05), FilterMode.BandPass, Oscillator.Glide(600, 4000, 0.12), 1.5), 0, 0.15);
        sound.Mix(I.Arpeggio("C6 E6 G6 C7", 0.03, hz => I.Bell(hz, 0.5, 2, 1.1), 0.55), 0.09);
        return Space.Reverb(sound.Extend(0.2), 0.15);
    }

    /// <summary>The quick-buy button: a new car pops onto the board.</summary>
    public static Sound TapOnCraft()
    {
        var sound = I.Tone(Wave.Triangle, Oscillator.Glide(900, 280, 0.05), 0.06, Adsr.Hit(0.06, 0.001));
        sound.Mix(I.Arpeggio("G5 C6", 0.05, hz => I.Bell(hz, 0.2, 1, 1.5)), 0.025, 0.6);
        return Space.Reverb(sound.Extend(0.08), 0.1);
    }

    /// <summary>A gift box lands on a slot: a soft thud, a little bounce, a hint of sparkle.</summary>
    public static Sound BoxAppear()
    {
        var sound = I.Thump(190, 70, 0.16);
        sound.Mix(I.Thump(260, 120, 0.08), 0.13, 0.4);
        sound.Mix(I.Noise(0.03, Adsr.Hit(0.03), FilterMode.BandPass, 900, 1.2), 0, 0.3);
        sound.Mix(I.Bell(Pitch.Hz("G6"), 0.25, 3.5, 0.8), 0.05, 0.15);
        return Space.Reverb(sound.Extend(0.1), 0.1);
    }

    /// <summary>A gift box is tapped open: a papery pop and a rising sparkle.</summary>
    public static Sound BoxOpen()
    {
        var sound = I.Noise(0.04, Adsr.Hit(0.04, 0.001), FilterMode.BandPass, 1500, 0.8);
        sound.Mix(I.Tone(Wave.Sine, Oscillator.Glide(400, 1200, 0.04), 0.05, Adsr.Hit(0.05, 0.001)), 0, 0.6);
        sound.Mix(I.Arpeggio("C6 E6 G6 C7 E7", 0.04, hz => I.Bell(hz, 0.4, 2, 1)), 0.05, 0.45);
        return Space.Reverb(sound.Extend(0.25), 0.2);
    }

    /// <summary>A parked car is tapped for its small profit: a cheerful toy-horn "meep".</summary>
    public static Sound Backward()
    {
        var envelope = new Adsr(0.006, 0.2, 0.6, 0.05);
        Func<double, double> dip = t => 1 - 0.04 * Math.Exp(-t / 0.015);
        var sound = I.Tone(Wave.Pulse, t => 523 * dip(t), 0.09, envelope, 0.3)
            .Mix(I.Tone(Wave.Pulse, t => 659 * dip(t), 0.09, envelope, 0.3), 0, 0.7);
        return Filter.Apply(sound, FilterMode.LowPass, 1800);
    }

    /// <summary>A car is dropped onto the track: the engine revs up and it is off.</summary>
    public static Sound PutItemsEarning() => Engine(70, 170, 0.45);

    /// <summary>A driving car is called back to its slot: the engine winds down as it parks.</summary>
    public static Sound PutItemsBack()
    {
        var sound = Engine(160, 75, 0.28);
        sound.Mix(I.Thump(220, 120, 0.06), 0.3, 0.5);
        return sound;
    }

    /// <summary>The rocket is tapped: a balloon pop and a happy upward whistle.</summary>
    public static Sound BalloonClick()
    {
        var sound = I.Noise(0.035, Adsr.Hit(0.035, 0.0005), FilterMode.HighPass, 900, 0.9);
        sound.Mix(I.Tone(Wave.Sine, Oscillator.Glide(1300, 400, 0.025), 0.03, Adsr.Hit(0.03, 0.0005)), 0, 0.7);
        sound.Mix(I.Tone(Wave.Sine, Oscillator.Glide(700, 1600, 0.18), 0.18, new Adsr(0.02, 0.2, 0.5, 0.06)), 0.04, 0.3);
        return Space.Reverb(sound.Extend(0.1), 0.12);
    }

    /// <summary>A car is thrown into the trash: a falling whoosh, then the tinny clank of a bin and its lid.</summary>
    public static Sound TrashCar()
    {
        var sound = I.Noise(0.24, new Adsr(0.03, 0.2, 0.6, 0.05), FilterMode.BandPass, Oscillator.Glide(2600, 500, 0.24), 1.2);
        // the clank: a few inharmonic metal partials over a low knock, as the car lands at about 0.27 s
        foreach (var (hz, gain) in new[] { (523.0, 0.5), (1187.0, 0.35), (1873.0, 0.25), (2731.0, 0.15) })
            sound.Mix(I.Bell(hz, 0.35, 1.41, 1.6), 0.26, gain);
        sound.Mix(I.Thump(170, 70, 0.12), 0.26, 0.8);
        sound.Mix(I.Thump(260, 140, 0.05), 0.36, 0.35);
        return Space.Reverb(sound.Extend(0.1), 0.12);
    }

    /// <summary>A little engine: a buzzing saw and pulse whose pitch and brightness follow a glide, with a putter.</summary>
    private static Sound Engine(double fromHz, double toHz, double seconds)
    {
        var envelope = new Adsr(0.03, 0.3, 0.8, 0.12);
        var pitch = Oscillator.Glide(fromHz, toHz, seconds);
        var sound = I.Tone(Wave.Saw, pitch, seconds, envelope)
            .Mix(I.Tone(Wave.Pulse, t => pitch(t) * 0.5, seconds, envelope, 0.3), 0, 0.6);
        Filter.Apply(sound, FilterMode.LowPass, t => pitch(t) * 9, 1.2);
        sound.Shape(t => 1 - 0.3 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 26 * t)));
        sound.Mix(I.Noise(seconds, envelope, FilterMode.BandPass, t => pitch(t) * 20, 1.5), 0, 0.15);
        return Space.Reverb(sound.Extend(0.1), 0.1);
    }
}
