namespace Kettlewin.Files;

/// <summary>
/// A file or a folder that the game keeps at a fixed place. Something of the other kind in its place is not damage that
/// the game may set aside: it may be what someone keeps there, so a start stops before it moves or writes anything. So
/// does a link, which would have the game write where it leads, outside its folder and with the modes found there.
/// </summary>
public sealed record KeptEntry(string Path, bool IsFolder)
{
    /// <summary>Where the link in its place leads, when there is one.</summary>
    public string? LinkTarget { get; init; }

    /// <summary>Whether a link may stand in its place: the data folder itself is where the player chose.</summary>
    public bool MayBeLink { get; init; }

    public static KeptEntry File(string path) => new(path, IsFolder: false);

    public static KeptEntry Folder(string path) => new(path, IsFolder: true);

    /// <summary>
    /// A file that <see cref="PrivateFile.WriteAllText"/> replaces, and its draft: a folder in the draft's place would
    /// make every write of the file fail.
    /// </summary>
    public static IEnumerable<KeptEntry> WrittenWhole(string path) => [File(path), File(PrivateFile.DraftOf(path))];

    /// <summary>The text that a start which stops for it gives, naming the place.</summary>
    public StartText Refusal =>
        LinkTarget is not null
            ? new(
                "s_start_link_in_place",
                "|path| is a link to |target|. The game keeps what it writes in its own folder and follows no link out "
                    + "of it. It has changed nothing: put what the link leads to in its place, then start the game again.",
                ("path", Path),
                ("target", LinkTarget)
            )
        : IsFolder
            ? new(
                "s_start_file_in_place",
                "In the place of the folder |path| there is a file. The game has changed nothing: move that file out of "
                    + "the way, then start the game again.",
                ("path", Path)
            )
        : new(
            "s_start_folder_in_place",
            "In the place of the file |path| there is a folder. The game has changed nothing: move that folder out "
                + "of the way, then start the game again.",
            ("path", Path)
        );

    /// <summary>The same entry in a folder; a path of its own is taken to lie within it.</summary>
    public KeptEntry Under(string folder) => this with { Path = System.IO.Path.Combine(folder, Path) };

    /// <summary>Where the link in the place leads; null when no link stands there.</summary>
    public static string? LinkAt(string path) => new FileInfo(path).LinkTarget;

    /// <summary>
    /// The folders below <paramref name="root"/> down to the file's own, then the file: each place that a write of the
    /// file passes through. A file outside the root passes through its own place alone.
    /// </summary>
    public static IEnumerable<KeptEntry> Along(string root, string file)
    {
        var top =
            System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(root))
            + System.IO.Path.DirectorySeparatorChar;
        var full = System.IO.Path.GetFullPath(file);
        var folders = new Stack<string>();
        for (
            var folder = System.IO.Path.GetDirectoryName(full);
            folder is not null && folder.Length >= top.Length && folder.StartsWith(top, StringComparison.Ordinal);
            folder = System.IO.Path.GetDirectoryName(folder)
        )
            folders.Push(folder);
        return [.. folders.Select(Folder), File(full)];
    }

    /// <summary>
    /// Removes each link that stands in the place of one of the entries, never what it leads to, in their order: a
    /// folder's link goes before what lay within it is looked at, and that then no longer stands there.
    /// </summary>
    /// <returns>Those removed, each with where its link led.</returns>
    /// <exception cref="IOException">A link could not be removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The system refused to remove a link.</exception>
    public static IReadOnlyList<KeptEntry> RemoveLinks(IEnumerable<KeptEntry> entries)
    {
        var removed = new List<KeptEntry>();
        foreach (var entry in entries)
            if (LinkAt(entry.Path) is { } target)
            {
                // The link itself is removed, whatever it leads to, as a file is.
                System.IO.File.Delete(entry.Path);
                removed.Add(entry with { LinkTarget = target });
            }
        return removed;
    }

    /// <summary>
    /// The first whose place holds something of the other kind, a link followed, or a link where none may be, with
    /// where it leads; null when none does.
    /// </summary>
    public static KeptEntry? FirstMisplaced(IEnumerable<KeptEntry> entries) =>
        entries
            .Select(entry =>
                !entry.MayBeLink && LinkAt(entry.Path) is { } target ? entry with { LinkTarget = target } : entry
            )
            .FirstOrDefault(entry =>
                entry.LinkTarget is not null
                || (entry.IsFolder ? System.IO.File.Exists(entry.Path) : Directory.Exists(entry.Path))
            );
}
