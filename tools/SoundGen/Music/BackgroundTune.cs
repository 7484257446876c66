using Motorbloom.Tools.SoundGen.Synth;

namespace Motorbloom.Tools.SoundGen.Music;

/// <summary>
/// The background tune: sixteen bars in C major at 120 beats a minute (32 seconds), a marimba
/// melody over offbeat plucked chords, a bouncing bass and light drums. Every note is written
/// into the loop with wrap-round, and the echo and room ring round from the end into the start,
/// so the last sample flows straight into the first.
/// </summary>
public static class BackgroundTune
{
    public const int SampleRate = 22050;
    public const double BeatsPerMinute = 120;
    public const int BeatsPerBar = 4;

    private const double Beat = 60 / BeatsPerMinute;

    // One chord per bar, or two (each for half the bar).
    private static readonly string[] Chords =
    [
        "C", "Am", "F", "G", "C", "Am", "Dm G", "C",
        "F", "G", "Em", "Am", "F", "G", "C F", "G",
    ];

    // One bar per entry: note:beats, "r" rests.
    private static readonly string[] Melody =
    [
        "E5:.5 G5:.5 C6:1 B5:.5 G5:.5 E5:1",
        "A5:1 G5:.5 E5:.5 C5:1.5 r:.5",
        "F5:.5 A5:.5 C6:1 A5:.5 F5:.5 A5:1",
        "G5:1.5 r:.5 D5:.5 E5:.5 F5:.5 G5:.5",
        "E5:.5 G5:.5 C6:1 D6:.5 C6:.5 G5:1",
        "A5:.5 C6:.5 E6:1 D6:.5 C6:.5 A5:1",
        "F5:.5 A5:.5 D6:1 B5:1 G5:1",
        "C6:2 r:1 G5:.5 A5:.5",
        "C6:1.5 A5:.5 F5:1 A5:1",
        "B5:1.5 G5:.5 D5:1 G5:1",
        "E5:.5 G5:.5 B5:1 G5:.5 B5:.5 E6:1",
        "C6:1.5 B5:.5 A5:2",
        "A5:.5 C6:.5 F6:1 E6:.5 D6:.5 C6:1",
        "D6:.5 C6:.5 B5:1 G5:1 A5:.5 B5:.5",
        "C6:1 G5:1 A5:1 C6:1",
        "D6:1.5 B5:.5 G5:1 D5:1",
    ];

    // The bass root and the plucked voicing of each chord.
    private static readonly Dictionary<string, (string Root, string[] Voicing)> ChordNotes = new()
    {
        ["C"] = ("C3", ["C4", "E4", "G4"]),
        ["Dm"] = ("D3", ["F3", "A3", "D4"]),
        ["Em"] = ("E3", ["G3", "B3", "E4"]),
        ["F"] = ("F2", ["A3", "C4", "F4"]),
        ["G"] = ("G2", ["G3", "B3", "D4"]),
        ["Am"] = ("A2", ["A3", "C4", "E4"]),
    };

    private static readonly Instruments I = new(SampleRate);

    public static double Seconds => Chords.Length * BeatsPerBar * Beat;

    public static Sound Render()
    {
        var tune = I.Silence(Seconds);
        tune.MixLooped(Space.Echo(Lead(), 0.75 * Beat, 0.3, 0.3, looped: true), 0);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            double start = bar * BeatsPerBar * Beat;
            var chords = Chords[bar].Split(' ');
            double span = BeatsPerBar * Beat / chords.Length;
            for (int c = 0; c < chords.Length; c++)
            {
                var (root, voicing) = ChordNotes[chords[c]];
                Bass(tune, start + c * span, Pitch.MidiNumber(root), chords.Length == 1);
                Offbeats(tune, start + c * span, span, voicing, (uint)(bar * 7 + c + 1));
            }

            Drums(tune, start, bar == Chords.Length - 1);
        }

        return Space.Reverb(tune, 0.2, 1.3, looped: true);
    }

    /// <summary>The melody on a marimba; in the second half a glockenspiel doubles it an octave up.</summary>
    private static Sound Lead()
    {
        var lead = I.Silence(Seconds);
        double at = 0;
        for (int bar = 0; bar < Melody.Length; bar++)
        {
            foreach (string token in Melody[bar].Split(' '))
            {
                var parts = token.Split(':');
                double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                {
                    double hz = Pitch.Hz(parts[0]);
                    lead.MixLooped(I.Marimba(hz, Math.Min(beats * Beat + 0.25, 1.1)), at, 0.5);
                    if (bar >= Melody.Length / 2)
                    {
                        lead.MixLooped(I.Bell(hz * 2, 0.5, 3.5, 0.6), at, 0.07);
                    }
                }

                at += beats * Beat;
            }
        }

        return lead;
    }

    /// <summary>Root, fifth, octave, fifth across a whole bar; root and fifth across half a bar.</summary>
    private static void Bass(Sound tune, double start, int root, bool wholeBar)
    {
        (int Interval, double Beats)[] pattern = wholeBar ? [(0, 1.5), (7, 0.5), (12, 1), (7, 1)] : [(0, 1), (7, 1)];
        double at = start;
        foreach (var (interval, beats) in pattern)
        {
            double hz = Pitch.Midi(root + interval);
            var note = I.Tone(Wave.Triangle, hz, beats * Beat * 0.8, new Adsr(0.008, 0.5, 0.5, 0.06))
                .Mix(Filter.Apply(I.Tone(Wave.Pulse, hz, beats * Beat * 0.8, new Adsr(0.008, 0.3, 0.3, 0.06), 0.3), FilterMode.LowPass, 700), 0, 0.25);
            tune.MixLooped(note, at, 0.42);
            at += beats * Beat;
        }
    }

    /// <summary>The chord plucked on every offbeat ("and") of its span, lightly strummed.</summary>
    private static void Offbeats(Sound tune, double start, double span, string[] voicing, uint seed)
    {
        for (double beat = 0.5; beat * Beat < span; beat++)
        {
            for (int n = 0; n < voicing.Length; n++)
            {
                var pluck = I.Pluck(Pitch.Hz(voicing[n]), 0.3, seed * 31 + (uint)(beat * 2) * 5 + (uint)n, 0.6);
                tune.MixLooped(pluck, start + beat * Beat + n * 0.008, 0.16);
            }
        }
    }

    /// <summary>Soft kick on one and three, a clap on two and four, a shaker on every eighth; a small fill to close the loop.</summary>
    private static void Drums(Sound tune, double start, bool lastBar)
    {
        for (int eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
        {
            double at = start + eighth * Beat / 2;
            if (eighth % 4 == 0)
            {
                tune.MixLooped(I.Thump(130, 50, 0.2), at, 0.55);
            }

            if (eighth % 4 == 2 || (lastBar && eighth == 7))
            {
                tune.MixLooped(I.Noise(0.06, Adsr.Hit(0.08, 0.001), FilterMode.BandPass, 1700, 0.8, (uint)(eighth + 3)), at, 0.2);
            }

            tune.MixLooped(I.Noise(0.03, Adsr.Hit(0.035, 0.002), FilterMode.HighPass, 7000, seed: 11), at, eighth % 2 == 0 ? 0.05 : 0.09);
        }
    }
}
