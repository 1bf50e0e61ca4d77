using System.Text.Json;

namespace Kettlewin.Pipeline.Sound;

/// <summary>Synthesises every score under content/sound to a WAV file.</summary>
public static class SoundStep
{
    public static void Run(ContentBuild content)
    {
        var reader = new ScoreReader();
        // Instruments are declared before use: files whose name starts with an underscore are read first.
        foreach (
            var path in ContentBuild.List(content.Source("sound"), "*.sound").OrderBy(path => !path.StartsWith('_'))
        )
        {
            var file = Path.Combine(content.Source("sound"), path);
            content.Try(file, () => reader.Read(file, File.ReadAllLines(file)));
        }
        var output = new OutputFolder(content.Output("sound"));
        Parallel.ForEach(
            reader.Scores,
            score =>
                content.Try(
                    score.File,
                    () =>
                        output.Write(
                            score.Name + ".wav",
                            Mixer.Version + JsonSerializer.Serialize(score),
                            () => Wav.Encode(Mixer.Render(score))
                        )
                )
        );
        output.Finish();
    }
}
