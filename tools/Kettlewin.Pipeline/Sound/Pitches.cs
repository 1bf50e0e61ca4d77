using System.Text.RegularExpressions;

namespace Kettlewin.Pipeline.Sound;

/// <summary>Note and chord names as frequencies.</summary>
public static partial class Pitches
{
    private const string Letters = "C D EF G A B";

    /// <summary>"F#4", "Bb3" or "440hz".</summary>
    public static double Of(string note)
    {
        if (note.EndsWith("hz", StringComparison.Ordinal))
            return Settings.Parse(note[..^2]);
        var (semitone, rest) = Split(note);
        return int.TryParse(rest, out var octave)
            ? Frequency(semitone, octave)
            : throw new FormatException($"'{note}' lacks its octave.");
    }

    /// <summary>Tone 1 is the root, 2 the third, 3 the fifth, 4 the seventh or octave, 5 the tenth, and 0 the fifth below.</summary>
    public static double OfChord(string chord, int tone, int octave)
    {
        var (root, kind) = Split(chord);
        int[] intervals = kind switch
        {
            "" => [-5, 0, 4, 7, 12, 16],
            "m" => [-5, 0, 3, 7, 12, 15],
            "7" => [-5, 0, 4, 7, 10, 16],
            "m7" => [-5, 0, 3, 7, 10, 15],
            "maj7" => [-5, 0, 4, 7, 11, 16],
            _ => throw new FormatException($"'{chord}' is not a known chord."),
        };
        // Roots above F sharp drop an octave, which keeps all chords in one register.
        return Frequency((root > 6 ? root - 12 : root) + intervals[tone], octave);
    }

    private static double Frequency(int semitone, int octave) =>
        Math.Round(440 * Math.Pow(2, octave - 4 + (semitone - 9) / 12.0), 3);

    private static (int Semitone, string Suffix) Split(string name)
    {
        var match = Name().Match(name);
        if (!match.Success)
            throw new FormatException($"'{name}' is not a note.");
        var accidental = match.Groups[1].Value switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };
        return (Letters.IndexOf(name[0]) + accidental, match.Groups[2].Value);
    }

    [GeneratedRegex("^[A-G]([#b]?)(.*)$")]
    private static partial Regex Name();
}
