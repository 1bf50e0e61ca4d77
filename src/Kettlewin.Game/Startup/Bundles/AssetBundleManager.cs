/*
 * Holds the settings of the bundle manager, the mapping between plain and hashed bundle names, and
 * helpers for logging and tasks. The setters return the manager so that calls can be chained, and
 * their order matters: the platform name goes into the addresses when they are set, and the
 * addresses and strategy go into the handler when the manifest is loaded. So choose the platform
 * name first, then the addresses and strategy, then initialize. HashedName and UnhashedName
 * translate names for the loading and unloading methods.
 */
namespace Kettlewin.Startup.Bundles;

/// <summary>Loads asset bundles with their dependencies and counts who holds them.</summary>
public sealed partial class AssetBundleManager : IDisposable
{
    public enum PrimaryManifestType
    {
        None,
        Remote,
        RemoteCached,
        StreamingAssets,
    }

    public enum DownloadSettings
    {
        UseCacheIfAvailable,
        DoNotUseCache,
    }

    public enum PrioritizationStrategy
    {
        PrioritizeRemote,
        PrioritizeStreamingAssets,
    }

    public const string DefaultPlatformName = "Android";

    /// <summary>
    /// Static, so DisableDebugLogging on one manager changes it for all of them. Warnings and
    /// errors are logged regardless.
    /// </summary>
    public static bool debugLoggingEnabled = true;

    private readonly Dictionary<string, string> unhashedToHashedBundleNameMap = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> hashedToUnhashedBundleNameMap = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Each address ends in a slash. Those built by SetBaseUri also contain the platform name, as
    /// in "root/" becoming "root/Android/"; the packaged folder does not.
    /// </summary>
    private string[] baseUri = [];
    private bool useHash;
    private string platformName = DefaultPlatformName;
    private PrioritizationStrategy defaultPrioritizationStrategy;

    /// <param name="url">Where the bundles are served; without one, the packaged files are used.</param>
    public AssetBundleManager(string? url = null)
    {
        if (string.IsNullOrEmpty(url))
            UseStreamingAssetsFolder();
        else
            SetBaseUri(url);
    }

    public AssetBundleManager SetBaseUri(string uri) => SetBaseUri([uri]);

    /// <summary>The addresses are tried in order for the manifest.</summary>
    public AssetBundleManager SetBaseUri(string[] uris) =>
        UseAddresses([.. uris.Select(uri => $"{uri.TrimEnd('/')}/{platformName}/")]);

    public AssetBundleManager UseStreamingAssetsFolder() => UseAddresses([PackagedBundleDownloader.Folder + "/"]);

    public AssetBundleManager UseSimulatedUri() =>
        SetBaseUri($"file://{Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)}/../AssetBundles");

    public AssetBundleManager SetPrioritizationStrategy(PrioritizationStrategy strategy)
    {
        // Reaches the handler only when a manifest load creates one, so a change after that waits
        // for the next initialization.
        defaultPrioritizationStrategy = strategy;
        return this;
    }

    public AssetBundleManager DisableDebugLogging(bool disable = true)
    {
        debugLoggingEnabled = !disable;
        return this;
    }

    /// <summary>For bundle files that carry their hash after the last "_".</summary>
    public AssetBundleManager AppendHashToBundleNames(bool appendHash = true)
    {
        useHash = appendHash;
        // Before initialization there is no manifest to read names from; the maps are then built
        // when it completes.
        if (useHash && Initialized)
            BuildNameMaps();
        return this;
    }

    public AssetBundleManager UseLowerCasePlatformName(bool useLowerCase)
    {
        platformName = useLowerCase ? DefaultPlatformName.ToLowerInvariant() : DefaultPlatformName;
        if (baseUri.Length > 0)
            Logs.Warning(
                "UseLowerCasePlatformName: Base URI previously set. The platform is used in the uris, you will need to call SetBaseUri again."
            );
        // The old addresses contain the old platform name, so they are dropped, and initializing
        // needs a new call that sets them.
        baseUri = [];
        return this;
    }

    private AssetBundleManager UseAddresses(string[] addresses)
    {
        if (baseUri.Length > 0)
            Logs.Warning($"Overriding base uri from [{string.Join(',', baseUri)}] to [{string.Join(',', addresses)}].");
        else
            LogDebug($"Setting base uri to [{string.Join(',', addresses)}].");
        baseUri = addresses;
        return this;
    }

    private void BuildNameMaps()
    {
        // Cleared first, so that hashes from an earlier manifest do not linger.
        unhashedToHashedBundleNameMap.Clear();
        hashedToUnhashedBundleNameMap.Clear();
        foreach (var hashed in Manifest!.BundleNames.Where(name => name.Contains('_')))
        {
            // Cutting at the last underscore keeps those inside the name: "ui_shop_ab12" gives
            // "ui_shop". A name without any underscore gets no entry, and MapName returns it
            // unchanged with a warning.
            var unhashed = hashed[..hashed.LastIndexOf('_')];
            unhashedToHashedBundleNameMap[unhashed] = hashed;
            hashedToUnhashedBundleNameMap[hashed] = unhashed;
        }
    }

    private string HashedName(string bundleName) => MapName(unhashedToHashedBundleNameMap, bundleName, "hash");

    private string UnhashedName(string bundleName) =>
        MapName(hashedToUnhashedBundleNameMap, bundleName, "unhashed name");

    private string MapName(Dictionary<string, string> map, string bundleName, string sought)
    {
        if (!useHash)
            return bundleName;
        if (map.TryGetValue(bundleName, out var mapped))
            return mapped;
        Logs.Warning($"Unable to find {sought} for bundle [{bundleName}], this request is likely to fail.");
        return bundleName;
    }

    private static void LogDebug(string message)
    {
        if (debugLoggingEnabled)
            Logs.Info(message);
    }

    private static Task<T> AsTask<T>(Action<Action<T>> start)
    {
        // The callback has to come exactly once: a second SetResult would throw, and without a
        // first the task would never end.
        var completion = new TaskCompletionSource<T>();
        start(completion.SetResult);
        return completion.Task;
    }
}
