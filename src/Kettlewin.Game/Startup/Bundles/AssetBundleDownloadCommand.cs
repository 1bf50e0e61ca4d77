namespace Kettlewin.Startup.Bundles;

/// <summary>One request to a bundle downloader. With neither a hash nor a version, the cache is bypassed.</summary>
/// <param name="OnComplete">Called once, with null on failure.</param>
public sealed record AssetBundleDownloadCommand(
    string BundleName,
    Guid Hash,
    uint Version,
    Action<AssetBundle?> OnComplete
)
{
    public Guid CacheKey => Version > 0 ? BundleCache.HashOfVersion(Version) : Hash;
}

public interface IBundleDownloader
{
    void Handle(AssetBundleDownloadCommand command);
}
