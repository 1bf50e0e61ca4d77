/*
 * Gives pipeline tests real folders on disk: sources go under "content", results under "built",
 * and Build runs one step between them and returns its errors.
 */
namespace Kettlewin.Pipeline.Tests;

/// <summary>A throw-away source folder and the folder it builds into.</summary>
public sealed class ScratchContent : IDisposable
{
    private string root = Directory.CreateTempSubdirectory("kettlewin-").FullName;

    public string Source(string path) => Path.Combine(root, "content", path);

    public string Output(string path) => Path.Combine(root, "built", path);

    public void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Source(path))!);
        File.WriteAllText(Source(path), text);
    }

    /// <returns>The errors.</returns>
    public IReadOnlyList<string> Build(Action<ContentBuild> step)
    {
        var build = new ContentBuild(Source(""), Output(""));
        step(build);
        return build.Errors;
    }

    /// <summary>
    /// The first argument is read before += assigns the new name, so the move goes from old to new,
    /// and later paths and Dispose use the new one.
    /// </summary>
    public void MoveElsewhere() => Directory.Move(root, root += "-moved");

    public void Dispose() => Directory.Delete(root, recursive: true);
}
