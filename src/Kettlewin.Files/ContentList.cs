using System.Security.Cryptography;
using System.Text;

namespace Kettlewin.Files;

/// <summary>
/// What a content build made: each file with its length, and each text file with a hash of it too. The build writes the
/// list beside what it made, and every start holds the folder against it. A picture or sound cut, or swapped for
/// another file, shows in its length, which costs no read; a list or text changed into other valid content shows in its
/// hash. The pictures and sounds are too many megabytes to hash at every start, while the texts are read then anyway, so
/// one overwritten with as many other bytes goes unseen.
/// </summary>
public static class ContentList
{
    /// <summary>
    /// The list, at the top of the content folder: a line to a file, its length, hash and path, by tabs; and last, the
    /// number of those lines and the hash of them all, so that a list cut at a line's end cannot pass for a shorter one.
    /// </summary>
    public const string Name = "contents.list";

    private static readonly string[] Hashed = [".json", ".txt", ".xml"];

    /// <summary>Lists the files of the folder's sub-folders as they are now; those at its top are the build's notes.</summary>
    public static void Write(string folder)
    {
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var subfolder in Directory.EnumerateDirectories(folder))
        foreach (var file in new DirectoryInfo(subfolder).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(folder, file.FullName).Replace('\\', '/');
            var hash = IsHashed(path) ? HashOf(File.ReadAllBytes(file.FullName)) : "";
            lines[path] = $"{file.Length}\t{hash}\t{path}\n";
        }
        var entries = string.Concat(lines.Values);
        File.WriteAllText(
            Path.Combine(folder, Name),
            $"{entries}{lines.Count}\t{HashOf(Encoding.UTF8.GetBytes(entries))}\n"
        );
    }

    /// <summary>The files of the list that are gone or not as built, each with what is wrong, in the list's order.</summary>
    /// <exception cref="IOException">The list itself is gone.</exception>
    /// <exception cref="FormatException">The list itself is damaged.</exception>
    /// <param name="folder">The content folder, absolute or relative to the working folder.</param>
    public static List<(string File, string Fault)> Check(string folder)
    {
        folder = Path.GetFullPath(folder);
        var faults = new List<(string, string)>();
        var text = File.ReadAllText(Path.Combine(folder, Name));
        var end = text.LastIndexOf('\n', Math.Max(0, text.Length - 2)) + 1;
        var lines = text[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (text[end..] != $"{lines.Length}\t{HashOf(Encoding.UTF8.GetBytes(text[..end]))}\n")
            throw new FormatException("The list does not end in the count and hash of its lines.");
        foreach (var line in lines)
        {
            if (line.Split('\t') is not [var length, var hash, var path] || !long.TryParse(length, out var bytes))
                throw new FormatException($"\"{line}\" is not a line of the list.");
            var file = new FileInfo(Path.GetFullPath(path, folder));
            var fault =
                !file.Exists ? "it is not there"
                : file.Length != bytes ? $"it holds {file.Length} bytes, not {bytes}"
                : hash.Length > 0 && HashOf(File.ReadAllBytes(file.FullName)) != hash ? "it is not as built"
                : null;
            if (fault is not null)
                faults.Add((file.FullName, fault));
        }
        return faults;
    }

    /// <summary>
    /// The fault that stops the start: the first of the list's, unless the content is a developer's own, whose
    /// changes are only told. Each fault is told in either case.
    /// </summary>
    public static (string File, string Fault)? Refused(
        List<(string File, string Fault)> faults,
        bool developer,
        Action<string> warn
    )
    {
        if (faults is [var first, ..] && !developer)
            return first;
        foreach (var (file, fault) in faults)
            warn($"The content's file {file} differs from its build: {fault}.");
        return null;
    }

    private static bool IsHashed(string path) =>
        Hashed.Any(extension => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    private static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
