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
        Open(manifestName)?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);

    public void Handle(AssetBundleDownloadCommand command)
    {
        if (IsServedFromPackage(command) && Open(command.BundleName) is { } bundle)
            command.OnComplete(bundle);
        else
            remote.Handle(command);
    }

    private bool IsServedFromPackage(AssetBundleDownloadCommand command) =>
        Manifest?.Bundles.GetValueOrDefault(command.BundleName) is { } packaged
        && (strategy == PrioritizationStrategy.PrioritizeStreamingAssets || packaged.Hash == command.Hash);

    private static AssetBundle? Open(string bundleName) =>
        FileCache.Locate(Folder, bundleName) is { } file ? AssetBundle.Open(bundleName, FileCache.Read(file)) : null;
}
