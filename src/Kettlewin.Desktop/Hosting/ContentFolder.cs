using Kettlewin.Files;

namespace Kettlewin.Desktop.Hosting;

/// <summary>The pipeline's output: beside a published program, or in the build's artifacts folder.</summary>
public static class ContentFolder
{
    private static readonly string[] Places = ["content", "../../../content"];

    public static string Root => field ??= Find(AppContext.BaseDirectory);

    /// <summary>What the content server publishes.</summary>
    public static string Cms => Path.Combine(Root, "cms");

    public static IResourceStore Resources => new FolderResourceStore(Root);

    /// <summary>
    /// Holds the content against the list of what its build made, as the game's own backend does before it starts: a
    /// game that plays against a server elsewhere still shows its own pictures and texts.
    /// </summary>
    /// <param name="developer">A developer's own change to the built files is only logged.</param>
    /// <exception cref="LaunchException">A file is gone or not as built, or the list is: it is named.</exception>
    public static void CheckBuilt(string root, bool developer, Action<LogEntry> log)
    {
        List<(string File, string Fault)> faults;
        try
        {
            faults = ContentList.Check(root);
        }
        catch (Exception error) when (error is IOException or FormatException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                InstalledFile.DamagedAt(Path.Combine(root, ContentList.Name)),
                error.Message,
                error
            );
        }
        if (
            ContentList.Refused(faults, developer, text => log(new LogEntry(LogKind.Warning, text)))
            is var (file, fault)
        )
            throw new LaunchException(InstalledFile.DamagedAt(file), $"{fault}.");
    }

    /// <param name="program">The folder of the program.</param>
    /// <exception cref="LaunchException">There is none: the one beside a published program is named.</exception>
    public static string Find(string program) =>
        Places.Select(place => Path.GetFullPath(place, program)).FirstOrDefault(Directory.Exists)
        ?? throw new LaunchException(
            InstalledFile.DamagedAt(Path.Combine(program, Places[0])),
            "A build makes it with \"dotnet build\"."
        );
}
