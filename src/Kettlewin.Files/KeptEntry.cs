namespace Kettlewin.Files;

/// <summary>
/// A file or a folder that the game keeps at a fixed place. Something of the other kind in its place is not damage that
/// the game may set aside: it may be what someone keeps there, so a start stops before it moves or writes anything.
/// </summary>
public sealed record KeptEntry(string Path, bool IsFolder)
{
    public static KeptEntry File(string path) => new(path, IsFolder: false);

    public static KeptEntry Folder(string path) => new(path, IsFolder: true);

    /// <summary>
    /// A file that <see cref="PrivateFile.WriteAllText"/> replaces, and its draft: a folder in the draft's place would
    /// make every write of the file fail.
    /// </summary>
    public static IEnumerable<KeptEntry> WrittenWhole(string path) => [File(path), File(PrivateFile.DraftOf(path))];

    /// <summary>The text that a start which stops for it gives, naming the place.</summary>
    public StartText Refusal =>
        IsFolder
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

    /// <summary>The first whose place holds something of the other kind, a link followed; null when none does.</summary>
    public static KeptEntry? FirstMisplaced(IEnumerable<KeptEntry> entries) =>
        entries.FirstOrDefault(entry =>
            entry.IsFolder ? System.IO.File.Exists(entry.Path) : Directory.Exists(entry.Path)
        );
}
