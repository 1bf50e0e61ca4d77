/*
 * Turns the lines of sound files into scores, one statement at a time. Read joins continuation
 * lines, and ReadLine dispatches on the first word: an instrument line stores settings, a sound
 * line opens a score, and an instrument's name adds a track to the score opened last. The
 * instruments, the scores and the current metre stay in the reader between calls, so an instrument
 * must be read before a track uses it.
 */
namespace Kettlewin.Pipeline.Sound;

/// <summary>Reads the language of docs/sound.md. Instruments carry over from one file to the next.</summary>
public sealed class ScoreReader
{
    private readonly Dictionary<string, string[]> instruments = [];
    private readonly List<Score> scores = [];
    private Metre metre = new(0, 0, 0, []);

    public IReadOnlyList<Score> Scores => scores;

    public void Read(string file, IReadOnlyList<string> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            // The number is taken before i moves past the continuation lines, so an error names
            // the line where the statement begins. Lines that continue a comment are joined to it
            // and skipped with it.
            var (line, number) = (lines[i].Trim(), i + 1);
            while (i + 1 < lines.Count && lines[i + 1].TrimStart().StartsWith('|'))
                line += " " + lines[++i];
            try
            {
                if (line.Length > 0 && line[0] != '#')
                    ReadLine(file, line.Split(':', 2));
            }
            catch (FormatException error)
            {
                throw new ContentException(file, number, error.Message);
            }
        }
    }

    private void ReadLine(string file, string[] halves)
    {
        var tail = halves.ElementAtOrDefault(1) ?? "";
        switch (Words(halves[0]))
        {
            case ["instrument", var name, .. var settings]:
                instruments[name] = settings;
                break;
            case ["sound", var name, .. var settings]:
                StartScore(file, name, new Settings(settings), Words(tail.Replace('|', ' ')));
                break;
            // The track's own settings follow the instrument's defaults because the later of two
            // equal names wins.
            case [var name, .. var settings] when scores.Count > 0 && instruments.TryGetValue(name, out var defaults):
                AddTrack(new Settings([.. defaults, .. settings]), tail);
                break;
            default:
                throw new FormatException(
                    "A line starts with 'instrument', 'sound' or, inside a sound, the name of an instrument."
                );
        }
    }

    private void StartScore(string file, string name, Settings settings, string[] chords)
    {
        if (scores.Any(score => score.Name == name))
            throw new FormatException($"The sound '{name}' is defined twice.");
        metre = new(settings.Number("step", 0.1), (int)settings.Number("bar", 8), settings.Number("swing", 0), chords);
        // Chords set the default length: 4 chords of 8 steps at 0.1 s loop after 3.2 s, while no
        // chords give 0, a sound that plays once.
        var loop = settings.Number("loop", chords.Length * metre.StepsPerBar * metre.Step);
        var peak = settings.Number("peak", 0.5);
        if (peak is <= 0 or >= 1)
            throw new FormatException("The peak must lie between 0 and 1.");
        scores.Add(new(name, file, peak, settings.Number("room", 0), loop, []));
        settings.RejectUnknown();
    }

    private void AddTrack(Settings settings, string notation)
    {
        var bars = notation
            .Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(Words)
            .ToList();
        if (bars.Count == 0)
            throw new FormatException("A track needs notes after its colon.");
        // Without chords, bars may hold any number of steps.
        if (metre.Chords.Length > 0 && bars.FirstOrDefault(bar => bar.Length != metre.StepsPerBar) is { } odd)
            throw new FormatException($"The bar '{string.Join(' ', odd)}' does not have {metre.StepsPerBar} steps.");
        // A track's own step changes its note timing but leaves the metre of later tracks alone.
        var own = metre with { Step = settings.Number("step", metre.Step) };
        var notes = own.Notes(
            [.. bars.SelectMany(bar => bar)],
            settings.Number("at", 0),
            (int)settings.Number("octave", 4),
            scores[^1].Loop
        );
        scores[^1].Tracks.Add(new(Instrument.From(settings), notes));
        // Must come last: a setting counts as known only once something has asked for it.
        settings.RejectUnknown();
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
