namespace Kettlewin.Startup.Bundles;

/// <summary>Downloaded bundles on disk: a folder for each bundle, a file for each of its hashes.</summary>
internal static class BundleCache
{
    /// <summary>A version number is cached as the hash whose last word it is.</summary>
    public static Guid HashOfVersion(uint version) => Guid.ParseExact($"{version:x32}", "N");

    public static bool Holds(string bundleName, Guid hash) => File.Exists(FileOf(bundleName, hash));

    public static byte[]? Read(string bundleName, Guid hash) =>
        FileOf(bundleName, hash) is { } file ? FileCache.Read(file) : null;

    public static void Write(string bundleName, Guid hash, byte[] bytes)
    {
        if (FileOf(bundleName, hash) is { } file)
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
