using System.Text.Json;

namespace Kettlewin.Pipeline.Sound;

/// <summary>Synthesises every score under content/sound to a WAV file.</summary>
public static class SoundStep
{
    // The scores are balanced against each other, so one volume suits them all.
    private const double Volume = 0.8;

    public static void Run(ContentBuild content)
    {
        var output = new OutputFolder(content.Output("sound"));
        Parallel.ForEach(ReadScores(content), score => content.Try(score.File, () => Write(output, score)));
        output.Finish();
    }

    /// <summary>The JSON list from which the game makes its sound players.</summary>
    public static string Index(ContentBuild content) =>
        JsonSerializer.Serialize(
            ReadScores(content)
                .Select(score => new
                {
                    name = score.Name,
                    volume = Volume,
                    loop = score.Loop > 0,
                })
        );

    private static void Write(OutputFolder output, Score score) =>
        output.Write(
            score.Name + ".wav",
            Mixer.Version + JsonSerializer.Serialize(score),
            () => Wav.Encode(Mixer.Render(score))
        );

    private static IReadOnlyList<Score> ReadScores(ContentBuild content)
    {
        var reader = new ScoreReader();
        var folder = content.Source("sound");
        // Instruments are declared before use: files whose name starts with an underscore are read first.
        foreach (var path in ContentBuild.List(folder, "*.sound").OrderBy(path => !path.StartsWith('_')))
        {
            var file = Path.Combine(folder, path);
            content.Try(file, () => reader.Read(file, File.ReadAllLines(file)));
        }
        return reader.Scores;
    }
}
