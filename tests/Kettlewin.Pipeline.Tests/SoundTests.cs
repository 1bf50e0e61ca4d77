/*
 * Checks that written scores are read into the right notes and rendered into the right samples.
 * Read puts a sine instrument before the lines of a test and returns the one sound they define;
 * Mixer then turns it into samples.
 */
using Kettlewin.Pipeline.Sound;

namespace Kettlewin.Pipeline.Tests;

public sealed class SoundTests
{
    private static Score Read(params string[] lines)
    {
        var reader = new ScoreReader();
        reader.Read("test.sound", ["instrument sine partials=1@1 release=.2", .. lines]);
        return reader.Scores.Single();
    }

    [Fact]
    public void ANoteIsInTuneAtItsPeakAndFadesAtBothEnds()
    {
        var samples = Mixer.Render(Read("sound a peak=.6 step=.5", "sine gain=40: A4 -"));

        // The dash holds A4 for a second half-second step. At 440 Hz that one second has about 440
        // rising crossings.
        var risingCrossings = Enumerable.Range(1, Wav.SampleRate).Count(i => samples[i - 1] < 0 && samples[i] >= 0);
        Assert.InRange(risingCrossings, 439, 441);
        Assert.Equal(0.6, samples.Max(Math.Abs), 0.001);
        Assert.All(samples[..2].Concat(samples[^20..]), sample => Assert.InRange(sample, -0.01, 0.01));
    }

    [Fact]
    public void APatternFollowsTheChordsAndItsTailWrapsRoundTheLoop()
    {
        var score = Read("sound a step=.25 bar=2: C Am", "sine: . 2");
        var samples = Mixer.Render(score);

        // Four steps of 0.25 cover two bars. In each bar the pattern rests, then plays the chord's
        // second tone: E for C, C for Am.
        Assert.Equal(
            [new(0.25, 0.25, Pitches.Of("E4")), new Note(0.75, 0.25, Pitches.Of("C4"))],
            score.Tracks[0].Notes
        );
        Assert.Equal(Wav.SampleRate, samples.Length);
        // The loop opens with a rest, so this loudness can only be the last note's release carried
        // round from the end.
        Assert.True(samples[..500].Max() > 0.4);
        Assert.Equal(samples[^1], samples[0], 0.03);
    }

    [Theory]
    [InlineData("sine: C4 D4 E4", "does not have 2 steps")]
    [InlineData("sine: H4 .", "not a note")]
    [InlineData("sine decya=1: C4 .", "no setting 'decya'")]
    [InlineData("kazoo: C4 .", "name of an instrument")]
    public void AFaultNamesItsLine(string track, string message)
    {
        var error = Assert.Throws<ContentException>(() => Read("sound a bar=2: C", track));

        Assert.Equal(3, error.Line);
        Assert.Contains(message, error.Message);
    }
}
