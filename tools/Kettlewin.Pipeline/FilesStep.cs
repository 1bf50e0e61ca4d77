using System.Text;
using Kettlewin.Pipeline.Sound;

namespace Kettlewin.Pipeline;

/// <summary>Copies the files that the game fetches as they are, and adds the list of sounds.</summary>
public static class FilesStep
{
    public static void Run(ContentBuild content)
    {
        var output = new OutputFolder(content.Output("files"));
        foreach (var path in ContentBuild.List(content.Source("files")))
        {
            var bytes = File.ReadAllBytes(Path.Combine(content.Source("files"), path));
            output.Write(path, Convert.ToBase64String(bytes), () => bytes);
        }
        var sounds = SoundStep.Index(content);
        output.Write("sounds.json", sounds, () => Encoding.UTF8.GetBytes(sounds));
        output.Finish();
    }
}
