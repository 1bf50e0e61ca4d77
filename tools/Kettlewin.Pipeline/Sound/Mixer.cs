/*
 * Renders a score to samples in a fixed order. Every track is added into one buffer, the room is
 * laid over the sum, a looping score is folded to its length, and the result is scaled to the
 * score's peak. The buffer is made long enough at the start for the last release and the room's
 * tail, because the later steps write into it without growing it.
 */
namespace Kettlewin.Pipeline.Sound;

/// <summary>Adds up a score's notes, puts them in a room and sets the level.</summary>
public static class Mixer
{
    /// <summary>Raise this when the same score should give different samples.</summary>
    public const int Version = 1;

    private const double RoomTail = 1.2;
    /// <summary>
    /// Delays in samples. No two share a factor, so the repeats of different lines rarely fall
    /// together.
    /// </summary>
    private static readonly int[] EchoDelays = [1229, 1493, 1733, 1987];
    private static readonly int[] DiffusionDelays = [223, 541];

    public static float[] Render(Score score)
    {
        // A score without notes ends at 0 and is refused below as silent.
        var end = score
            .Tracks.SelectMany(
                track => track.Notes,
                (track, note) => note.Start + note.Length + track.Instrument.Release
            )
            .DefaultIfEmpty()
            .Max();
        // Starts are rounded to samples on their own, so a voice can reach slightly past the
        // rounded end; the two extra samples leave room for that.
        var mix = new float[Samples(end + (score.Room > 0 ? RoomTail : 0)) + 2];
        foreach (var track in score.Tracks)
            AddTrack(mix, track);
        if (score.Room > 0)
            AddRoom(mix, (float)score.Room);
        // Folding comes after the room, so that its echoes wrap too, and before the level is
        // measured, since overlapping tails can raise the peak.
        if (score.Loop > 0)
            mix = Wrap(mix, Samples(score.Loop));
        var loudest = mix.Max(Math.Abs);
        if (loudest == 0)
            throw new InvalidDataException($"The sound '{score.Name}' is silent.");
        return Array.ConvertAll(mix, sample => (float)(sample * score.Peak / loudest));
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * Wav.SampleRate);

    private static void AddTrack(float[] mix, Track track)
    {
        // Notes of the same frequency and length share one rendered voice, which is added at each
        // of their starts.
        foreach (var alike in track.Notes.GroupBy(note => (note.Frequency, note.Length)))
        {
            var voice = Voice.Render(track.Instrument, alike.Key.Frequency, alike.Key.Length);
            foreach (var start in alike.Select(note => Samples(note.Start)))
                for (var i = 0; i < voice.Length; i++)
                    mix[start + i] += voice[i];
        }
    }

    /// <summary>Parallel damped echoes, smeared by all-pass filters.</summary>
    private static void AddRoom(float[] mix, float amount)
    {
        var wet = new float[mix.Length];
        foreach (var delay in EchoDelays)
        {
            var line = new float[delay];
            float damped = 0;
            for (var i = 0; i < mix.Length; i++)
            {
                // The slot still holds what was written one delay ago, so it must be read before
                // it is overwritten. A lone sample of 1 comes back as 0.5, adds 0.125 to wet as
                // one of four lines, and goes round again as 0.38.
                damped += 0.5f * (line[i % delay] - damped);
                wet[i] += damped / EchoDelays.Length;
                line[i % delay] = mix[i] + 0.76f * damped;
            }
        }
        foreach (var delay in DiffusionDelays)
        {
            var line = new float[delay];
            for (var i = 0; i < wet.Length; i++)
            {
                var delayed = line[i % delay];
                line[i % delay] = wet[i] + 0.5f * delayed;
                // This uses the slot's new value. A lone 1 gives -0.5 at once and 0.75 one delay
                // later. The filter works in place, so the second one smears the output of the
                // first.
                wet[i] = delayed - 0.5f * line[i % delay];
            }
        }
        for (var i = 0; i < mix.Length; i++)
            mix[i] += amount * wet[i];
    }

    /// <summary>What rings on past the end is heard at the start, as it would be on the next turn.</summary>
    private static float[] Wrap(float[] mix, int length)
    {
        var loop = new float[length];
        // The remainder allows tails longer than a whole turn: with a length of 100, sample 230 is
        // added to sample 30.
        for (var i = 0; i < mix.Length; i++)
            loop[i % length] += mix[i];
        return loop;
    }
}
