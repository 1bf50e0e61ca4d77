using static Kettlewin.Startup.Bundles.AssetBundleManager;

namespace Kettlewin.Startup.Bundles;

/// <summary>Serves a bundle from the files that came with the game when they will do, and downloads it otherwise.</summary>
internal sealed class PackagedBundleDownloader(
    IBundleDownloader remote,
    string manifestName,
    PrioritizationStrategy strategy
) : IBundleDownloader
{
    public static string Folder { get; set; } = Path.Join(AppContext.BaseDirectory, "bundles");

    public AssetBundleManifest? Manifest { get; } =
        AssetBundle
            .Open(manifestName, Read(manifestName))
            ?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);

    public void Handle(AssetBundleDownloadCommand command)
    {
        var archive = IsServedFromPackage(command) ? Read(command.BundleName) : null;
        if (AssetBundle.Open(command.BundleName, archive) is not { } bundle)
        {
            remote.Handle(command);
            return;
        }
        // The asset loader only takes files from bundles that the cache holds.
        if (command.CacheKey != Guid.Empty && !BundleCache.Holds(command.BundleName, command.CacheKey))
            BundleCache.Write(command.BundleName, command.CacheKey, archive!);
        command.OnComplete(bundle);
    }

    private bool IsServedFromPackage(AssetBundleDownloadCommand command) =>
        Manifest?.Bundles.GetValueOrDefault(command.BundleName) is { } packaged
        && (strategy == PrioritizationStrategy.PrioritizeStreamingAssets || packaged.Hash == command.Hash);

    private static byte[]? Read(string bundleName) =>
        FileCache.Locate(Folder, bundleName) is { } file ? FileCache.Read(file) : null;
}
