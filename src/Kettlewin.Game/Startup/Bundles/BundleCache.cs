using System.Security.Cryptography;

namespace Kettlewin.Startup.Bundles;

/// <summary>
/// Downloaded bundles on disk: a folder for each bundle, a file for each of its hashes. A bundle's hash in the manifest
/// is the start of the SHA-256 of its file, so a kept file that is not the one its hash says is read as missing and
/// fetched again, and one is never kept under a hash that is not its own. A version number names no content: the
/// manifest, kept by its version, is taken as it is.
/// </summary>
internal static class BundleCache
{
    /// <summary>A version number is cached as the hash whose last word it is.</summary>
    public static Guid HashOfVersion(uint version) => Guid.ParseExact($"{version:x32}", "N");

    /// <summary>The first 32 hexadecimal digits of the SHA-256 of the bundle's file.</summary>
    public static Guid HashOf(ReadOnlySpan<byte> archive)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(archive, hash);
        return Guid.ParseExact(Convert.ToHexStringLower(hash[..16]), "N");
    }

    /// <summary>Whether the bytes are those that the hash promises. A version, or no hash at all, promises nothing.</summary>
    public static bool IsWhatItsHashSays(Guid hash, ReadOnlySpan<byte> archive) =>
        $"{hash:N}".StartsWith(new string('0', 24), StringComparison.Ordinal) || HashOf(archive) == hash;

    public static bool Holds(string bundleName, Guid hash) => File.Exists(FileOf(bundleName, hash));

    /// <summary>Null when the file is missing or is not the one that its hash says.</summary>
    public static byte[]? Read(string bundleName, Guid hash) =>
        FileOf(bundleName, hash) is { } file && FileCache.Read(file) is { } bytes && IsWhatItsHashSays(hash, bytes)
            ? bytes
            : null;

    public static void Write(string bundleName, Guid hash, byte[] bytes)
    {
        if (IsWhatItsHashSays(hash, bytes) && FileOf(bundleName, hash) is { } file)
            FileCache.Write(file, bytes);
    }

    public static void DropOtherVersions(string bundleName, Guid keptHash)
    {
        if (FileOf(bundleName, keptHash) is not { } kept || !File.Exists(kept))
            return;
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(kept)!).Where(file => file != kept))
            File.Delete(file);
    }

    private static string? FileOf(string bundleName, Guid hash) =>
        FileCache.Locate(Path.Join(GameBoot.Options.DataFolder, "bundles"), $"{bundleName}/{hash:N}");
}
