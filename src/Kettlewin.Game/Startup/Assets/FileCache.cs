using System.Buffers;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Kettlewin.Files;

namespace Kettlewin.Startup.Assets;

/// <summary>Downloaded files on disk. The cache only saves time, so a disk error never fails a load.</summary>
internal static class FileCache
{
    /// <summary>The room left on the disk that holds a file; the system's answer but in tests.</summary>
    internal static Func<string, long?> FreeBytes { get; set; } = DiskSpace.Free;

    /// <summary>Opens the draft that a file is written through, replacing it; the disk's own but in tests.</summary>
    internal static Func<string, string, Stream> OpenDraft { get; set; } = OpenDraftOnDisk;

    internal static Stream OpenDraftOnDisk(string draft, string file) =>
        PrivateFile.Open(draft, FileMode.Create, FileAccess.Write, inPlaceOf: file);

    private const string RoomKept = "Did not cache the file";

    // Links removed from the cache on any thread, until the main thread logs them.
    private static readonly ConcurrentQueue<string> removedLinks = new();

    // 1 from a file left out for the saved game's room until a file is written again; on any thread.
    private static int isShortOfRoom;

    /// <summary>The file's place under the root, or null when the name, which a server supplies, leads out of it.</summary>
    public static string? Locate(string root, string relativePath)
    {
        if (relativePath.Contains('\0'))
            return null;
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(Path.Join(folder, relativePath));
        return file.Length > folder.Length && file.StartsWith(folder, StringComparison.Ordinal) ? file : null;
    }

    /// <summary>As <see cref="Read"/>, without a word in the log, so safe on any thread.</summary>
    public static byte[]? ReadQuietly(string file) => TryRead(file, int.MaxValue, out _);

    public static byte[]? Read(string file) => Read(file, int.MaxValue);

    /// <summary>The file's first bytes, up to <paramref name="most"/>, or all of a shorter file.</summary>
    public static byte[]? ReadHead(string file, int most) => Read(file, most);

    /// <summary>The file's last bytes, up to <paramref name="most"/>, or all of a shorter file.</summary>
    public static byte[]? ReadTail(string file, int most) => Read(file, most, fromEnd: true);

    /// <summary>How many hexadecimal digits of the SHA-256 of its content a hashed name carries.</summary>
    private const int NamedHashDigits = 12;

    /// <summary>
    /// Whether the bytes are those that the file's hashed name promises: a name such as "kettlewinProtos.fecbece679df.xml"
    /// carries the start of the SHA-256 of the content. A name without such a hash promises nothing, and passes. Safe on
    /// any thread.
    /// </summary>
    public static bool HoldsWhatItsNameSays(string file, ReadOnlySpan<byte> bytes)
    {
        var stem = Path.GetFileNameWithoutExtension(file);
        var named = stem[(stem.LastIndexOf('.') + 1)..];
        if (named.Length != NamedHashDigits || named == stem || !named.All(char.IsAsciiHexDigitLower))
            return true;
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash[..(NamedHashDigits / 2)]) == named;
    }

    /// <summary>
    /// Whether the picture file is undamaged as far as its checksums tell, and holds what its hashed name says, read
    /// whole into a lent buffer so that a kitchen's pictures leave no garbage behind; false when it cannot be read.
    /// </summary>
    public static bool IsIntactPicture(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.Length > Array.MaxLength)
                return false;
            var length = (int)stream.Length;
            var lent = ArrayPool<byte>.Shared.Rent(length);
            try
            {
                var whole = lent.AsSpan(0, length);
                stream.ReadExactly(whole);
                return Texture.IsIntact(whole) && HoldsWhatItsNameSays(file, whole);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(lent);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Logs.Warning($"Could not read the cached file {file}: {failure.Message}");
            return false;
        }
    }

    private static byte[]? Read(string file, int most, bool fromEnd = false)
    {
        var bytes = TryRead(file, most, out var error, fromEnd);
        if (error is not null)
            Logs.Warning($"Could not read the cached file {file}: {error.Message}");
        return bytes;
    }

    private static byte[]? TryRead(string file, int most, out Exception? error, bool fromEnd = false)
    {
        error = null;
        try
        {
            if (!File.Exists(file))
                return null;
            if (most == int.MaxValue)
                return File.ReadAllBytes(file);
            using var stream = File.OpenRead(file);
            var part = new byte[(int)Math.Min(most, stream.Length)];
            if (fromEnd)
                stream.Seek(-part.Length, SeekOrigin.End);
            stream.ReadExactly(part);
            return part;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error = failure;
            return null;
        }
    }

    /// <summary>Replaces the file in one step, so that a crash never leaves half of it to be served forever.</summary>
    public static void Write(string file, byte[] bytes) => WarnOf(TryWrite(file, bytes));

    /// <summary>
    /// Logs what went wrong. A file left out for the saved game's room is told only when the room has run short since
    /// a file was last written: on a nearly full disk, every picture of a long run would otherwise add a line.
    /// </summary>
    public static void WarnOf(string? failure)
    {
        while (removedLinks.TryDequeue(out var removed))
            Logs.Warning(removed);
        if (failure is null)
            return;
        if (!failure.StartsWith(RoomKept, StringComparison.Ordinal))
            Logs.Warning(failure);
        else if (Interlocked.Exchange(ref isShortOfRoom, 1) == 0)
            Logs.Warning($"{failure}; nor are other files until there is room again");
    }

    /// <summary>Like <see cref="Write"/> for any thread: it returns what went wrong, if anything, without logging it.</summary>
    public static string? TryWrite(string file, ReadOnlySpan<byte> bytes)
    {
        var draft = file + ".part";
        if (FreeBytes(file) - bytes.Length < DiskSpace.KeptForSavesBytes)
            return $"{RoomKept} {file}: the disk's last room is kept for the saved game";
        try
        {
            RemoveLinks(file, draft);
            PrivateFile.CreateFolderWithin(GameBoot.Options.DataFolder, Path.GetDirectoryName(file)!);
            using (var stream = OpenDraft(draft, file))
                stream.Write(bytes);
            File.Move(draft, file, overwrite: true);
            Volatile.Write(ref isShortOfRoom, 0);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // On a full disk, half a picture would take the room that the saved game needs.
            DeleteQuietly(draft);
            return $"Could not cache the file {file}: {error.Message}";
        }
    }

    /// <summary>
    /// A link in the place of one of the cache's folders, of the file or of its draft would have the file written where
    /// it leads, out of the data folder. The cache holds only what can be fetched again, so rather than stop, it removes
    /// the link, never what it leads to, and keeps its files anew in that place.
    /// </summary>
    private static void RemoveLinks(string file, string draft)
    {
        var places = KeptEntry.Along(GameBoot.Options.DataFolder, file).Append(KeptEntry.File(draft));
        IReadOnlyList<KeptEntry> links;
        // Pictures of one folder are written at once on several threads: one removes its link, and tells of it.
        lock (removedLinks)
            links = KeptEntry.RemoveLinks(places);
        foreach (var removed in links)
            removedLinks.Enqueue(
                $"Removed the link {removed.Path} to {removed.LinkTarget} from the file cache, which keeps what it "
                    + "writes in the data folder; what the link led to is left as it was"
            );
    }

    private static void DeleteQuietly(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is written over by the next try.
        }
    }
}
