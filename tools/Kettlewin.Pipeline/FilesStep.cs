namespace Kettlewin.Pipeline;

/// <summary>Copies the files that the game fetches as they are.</summary>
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
        output.Finish();
    }
}
