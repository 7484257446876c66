/*
 * Turns a note name into a semitone number, then that number into hertz.
 */
namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>Note names to frequencies, in equal temperament with A4 at 440 Hz ("C5", "F#4", "Bb3").</summary>
public static class Pitch
{
    public static double Hz(string note) => Midi(MidiNumber(note));

    /// <summary>
    /// Twelve steps double the frequency: 69 gives 440 Hz, 81 gives 880, and fractions fall between
    /// semitones.
    /// </summary>
    public static double Midi(double number) => 440 * Math.Pow(2, (number - 69) / 12);

    public static int MidiNumber(string note)
    {
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note: \"{note}\"."),
        };
        int at = 1;
        // Accidentals add up, and only a lowercase b flattens: "Bb3" goes from 11 to 10.
        while (at < note.Length && note[at] is '#' or 'b')
        {
            semitone += note[at] == '#' ? 1 : -1;
            at++;
        }

        if (!int.TryParse(note.AsSpan(at), out int octave))
        {
            throw new FormatException($"Not a note: \"{note}\".");
        }

        // Octave -1 starts at 0, so "A4" gives 12 * 5 + 9 = 69.
        return 12 * (octave + 1) + semitone;
    }
}
