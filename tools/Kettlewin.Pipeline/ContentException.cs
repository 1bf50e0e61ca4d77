namespace Kettlewin.Pipeline;

/// <summary>A fault at a known line of a source file.</summary>
public sealed class ContentException(string file, int line, string message) : Exception(message)
{
    public string File { get; } = file;
    public int Line { get; } = line;
}
