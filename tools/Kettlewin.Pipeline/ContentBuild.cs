using System.Collections.Concurrent;
using System.Xml;

namespace Kettlewin.Pipeline;

/// <summary>One run of the pipeline: where it reads and writes, and every error found so far.</summary>
public sealed class ContentBuild(string sourceRoot, string outputRoot)
{
    private readonly ConcurrentQueue<string> errors = new();

    public string SourceRoot { get; } = sourceRoot;
    public string OutputRoot { get; } = outputRoot;

    /// <summary>In the form that MSBuild and editors link to the source.</summary>
    public IReadOnlyList<string> Errors => [.. errors.Distinct().Order(StringComparer.Ordinal)];

    public string Source(string folder) => Path.Combine(SourceRoot, folder);

    public string Output(string folder) => Path.Combine(OutputRoot, folder);

    public void Error(string file, int line, string message) =>
        errors.Enqueue($"{file}({line}): error CONTENT: {message}");

    /// <summary>Records a failure against <paramref name="file"/> and goes on, so that one run reports every fault.</summary>
    public bool Try(string file, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (ContentException error)
        {
            Error(error.File, error.Line, error.Message);
        }
        catch (Exception error)
        {
            Error(file, (error as XmlException)?.LineNumber ?? 1, error.Message);
        }
        return false;
    }

    /// <summary>The files under a folder, as sorted relative paths with forward slashes.</summary>
    public static IReadOnlyList<string> List(string folder, string pattern = "*") =>
        Directory.Exists(folder)
            ?
            [
                .. Directory
                    .EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
                    .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];
}
