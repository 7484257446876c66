using Motorbloom.Tools.SoundGen.Synth;

namespace Motorbloom.Tools.SoundGen.Clips;

/// <summary>Sounds of buttons, pop-ups and dialogs.</summary>
public static class InterfaceClips
{
    private static readonly Instruments I = new(ClipCatalog.EffectSampleRate);

    /// <summary>Every button press: a soft, short tick that stays pleasant after a thousand taps.</summary>
    public static Sound TapOnButton()
    {
        var sound = I.Tone(Wave.Sine, Oscillator.Glide(1500, 950, 0.04), 0.045, Adsr.Hit(0.045, 0.001));
        sound.Mix(I.Noise(0.012, Adsr.Hit(0.012, 0.0005), FilterMode.BandPass, 3200, 1.2), 0, 0.25);
        return sound;
    }

    /// <summary>An item is tapped: a small wooden knock.</summary>
    public static Sound TapOnItem()
    {
        var sound = I.Tone(Wave.Triangle, 720, 0.05, Adsr.Hit(0.05, 0.001));
        sound.Mix(I.Tone(Wave.Sine, 1850, 0.02, Adsr.Hit(0.02, 0.0005)), 0, 0.3);
        return sound;
    }

    /// <summary>A pop-up appears: a soft upward bloop.</summary>
    public static Sound PopUpAppear()
    {
        var sound = I.Tone(Wave.Sine, Oscillator.Glide(300, 760, 0.1), 0.13, new Adsr(0.01, 0.15, 0.2, 0.05));
        sound.Mix(I.Bell(Pitch.Hz("E6"), 0.2, 1, 1), 0.08, 0.3);
        return Space.Reverb(sound.Extend(0.08), 0.12);
    }

    /// <summary>A speech bubble appears: a friendly, rounded "bi-bip".</summary>
    public static Sound ChatBoxAppear() =>
        Filter.Apply(I.Arpeggio("A5 E6", 0.07, hz => I.Tone(Wave.Square, hz, 0.05, new Adsr(0.004, 0.1, 0.4, 0.03))), FilterMode.LowPass, 2400);

    /// <summary>A character is touched and talks: a quick chirp.</summary>
    public static Sound ItemTouchTalk() =>
        I.Tone(Wave.Triangle, t => 1000 + 700 * Math.Sin(Math.PI * Math.Min(t / 0.1, 1)) + 60 * Math.Sin(2 * Math.PI * 30 * t), 0.11, new Adsr(0.01, 0.2, 0.5, 0.04));

    /// <summary>A dialog slides in: an airy swoosh settling on two notes.</summary>
    public static Sound DialogAppear()
    {
        var sound = I.Noise(0.16, new Adsr(0.06, 0.2, 0.3, 0.08), FilterMode.BandPass, Oscillator.Glide(500, 3000, 0.2), 1.2);
        sound.Scale(0.5);
        sound.Mix(I.Arpeggio("E6 A6", 0.08, hz => I.Bell(hz, 0.3, 1, 1.2)), 0.1, 0.6);
        return Space.Reverb(sound.Extend(0.15), 0.18);
    }

    /// <summary>The offline-earnings greeting: a warm, unhurried welcome.</summary>
    public static Sound WelcomeBackDialog()
    {
        var sound = I.Arpeggio("G5 C6 E6 G6", 0.12, hz => I.Marimba(hz, 0.7));
        foreach (string note in (string[])["C4", "E4", "G4"])
        {
            sound.Mix(I.Tone(Wave.Triangle, Pitch.Hz(note), 0.7, new Adsr(0.15, 0.5, 0.6, 0.35)), 0, 0.12);
        }

        return Space.Reverb(Space.Echo(sound.Extend(0.4), 0.18, 0.3, 0.25), 0.2);
    }
}
