namespace Kettlewin.Pipeline.Sound;

/// <summary>Turns a track's steps into timed notes.</summary>
/// <param name="Swing">The share of a step by which every second step comes late.</param>
/// <param name="Chords">One to a bar.</param>
public sealed record Metre(double Step, int StepsPerBar, double Swing, string[] Chords)
{
    /// <summary>The steps repeat until they fill <paramref name="loop"/>, or play once when that is 0.</summary>
    public List<Note> Notes(string[] steps, double start, int octave, double loop)
    {
        var count = loop > 0 ? (int)Math.Round(loop / Step) : steps.Length;
        List<Note> notes = [];
        for (var i = 0; i < count; i++)
        {
            var word = steps[i % steps.Length];
            if (word is "." or "-")
                continue;
            var end = i + 1;
            while (end < count && steps[end % steps.Length] == "-")
                end++;
            notes.AddRange(
                Frequencies(word, i, octave)
                    .Select(frequency => new Note(start + Time(i), Math.Round(Time(end) - Time(i), 4), frequency))
            );
        }
        return notes;
    }

    private double Time(int step) => (step + step % 2 * Swing) * Step;

    private IEnumerable<double> Frequencies(string word, int step, int octave) =>
        Chords.Length > 0 && word.All(tone => tone is >= '0' and <= '5')
            ? word.Select(tone => Pitches.OfChord(Chords[step / StepsPerBar % Chords.Length], tone - '0', octave))
            : word.Split('+').Select(Pitches.Of);
}
