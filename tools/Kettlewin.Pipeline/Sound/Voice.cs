/*
 * Renders one note to samples by adding sine partials and optional filtered noise, then shaping
 * the sum with envelope, tremolo and gain. Render walks through time sample by sample. The phase
 * and the filter inside Noise carry over from one sample to the next, so samples must be computed
 * in order.
 */
namespace Kettlewin.Pipeline.Sound;

/// <summary>Synthesises a single note.</summary>
public static class Voice
{
    private const double Tick = 1.0 / Wav.SampleRate;

    public static float[] Render(Instrument instrument, double frequency, double length)
    {
        var samples = new float[(int)((length + instrument.Release) * Wav.SampleRate)];
        // Seeding from the frequency makes a repeated render of the same note give the same noise.
        var noise = new Noise(instrument, seed: (int)frequency);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * Tick;
            var wobble = Math.Sin(Math.Tau * instrument.Rate * time);
            // Slide and Vibrato count semitones: a Slide of 12 reaches double the frequency at
            // length and holds it through the release.
            var pitch =
                frequency
                * Math.Pow(2, (instrument.Slide * Math.Min(1, time / length) + instrument.Vibrato * wobble) / 12);
            // Summing small steps keeps the wave continuous while the pitch bends; pitch times
            // time would jump.
            phase += Math.Tau * pitch * Tick;
            var value = Tone(instrument, phase, pitch, time) + (instrument.Noise > 0 ? noise.Next(pitch) : 0);
            samples[i] = (float)(
                value * Envelope(instrument, time, length) * (1 + instrument.Tremolo * wobble) * instrument.Gain
            );
        }
        return samples;
    }

    private static double Tone(Instrument instrument, double phase, double pitch, double time)
    {
        double sum = 0;
        for (var i = 0; i < instrument.Partials.Count; i++)
        {
            var (ratio, level) = instrument.Partials[i];
            // Partials from half the sample rate upwards would alias: at 5000 Hz a ratio of 5
            // gives 25000, above 22050, and is left out.
            if (pitch * ratio < Wav.SampleRate / 2.0)
                sum += level * Math.Sin(phase * ratio) * Math.Exp(-time * instrument.Damping * Math.Max(0, ratio - 1));
        }
        return sum;
    }

    // Quarter-sine ramps: a release that overlaps an equal attack keeps its power, which hides the seam of a loop.
    private static double Envelope(Instrument instrument, double time, double length) =>
        Ramp(time / instrument.Attack)
        * Ramp(1 - (time - length) / instrument.Release)
        * (instrument.Decay > 0 ? Math.Exp(-time / instrument.Decay) : 1);

    private static double Ramp(double progress) => progress >= 1 ? 1 : double.SinPi(Math.Max(0, progress) / 2);

    /// <summary>White noise, or sparse pops, through a band-pass filter centred on the note.</summary>
    private sealed class Noise(Instrument instrument, int seed)
    {
        private const double HighestStablePitch = 7000;
        private readonly Random random = new(seed);
        private double low,
            band,
            pop;

        public double Next(double pitch)
        {
            // Pops start about Crackle times a second at a level of 1 to 3, then shrink by 0.8% a
            // sample.
            pop = random.NextDouble() < instrument.Crackle * Tick ? 1 + 2 * random.NextDouble() : pop * 0.992;
            var input = (random.NextDouble() * 2 - 1) * (instrument.Crackle > 0 ? pop : 1);
            var tuning = 2 * double.SinPi(Math.Min(pitch, HighestStablePitch) * Tick);
            low += tuning * band;
            band += tuning * (input - low - band / Math.Max(1, instrument.Focus));
            return band * instrument.Noise;
        }
    }
}
