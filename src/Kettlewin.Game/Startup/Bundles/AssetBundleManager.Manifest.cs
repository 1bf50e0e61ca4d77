/*
 * Finds the manifest that bundle loading depends on, and sets up the handler that fetches bundles.
 * GetManifest picks a version, LoadManifest tries it at each address and then tries the version
 * before it, and OnInitializationComplete falls back to the packaged manifest if nothing arrived.
 * Callers who ask during a load join it through downloadsInProgress, under a key of its own.
 * Initialized becomes true only with a manifest in hand, which the rest of the class relies on.
 */
namespace Kettlewin.Startup.Bundles;

public sealed partial class AssetBundleManager
{
    public const string MANIFEST_DOWNLOAD_IN_PROGRESS_KEY = "__manifest__";
    public const string MANIFEST_PLAYERPREFS_KEY = "__abm_manifest_version__";

    private PackagedBundleDownloader? handler;

    public bool Initialized { get; private set; }
    public AssetBundleManifest? Manifest { get; private set; }
    /// <summary>
    /// Where the manifest came from. During a load, RemoteCached also marks that the step back to
    /// the previous version has been taken, so it is taken once.
    /// </summary>
    public PrimaryManifestType PrimaryManifest { get; private set; }

    public void Initialize(Action<bool> onComplete) => Initialize(platformName, true, onComplete);

    /// <param name="onComplete">True when the manifest bundle itself arrived; the packaged fallback reports false.</param>
    public void Initialize(string manifestName, bool getFreshManifest, Action<bool> onComplete)
    {
        if (baseUri.Length == 0)
            Logs.Error("You need to set the base uri before you can initialize.");
        else
            GetManifest(manifestName, getFreshManifest, bundle => onComplete(bundle is not null));
    }

    public Task<bool> Initialize() => Initialize(platformName, true);

    public Task<bool> Initialize(string manifestName, bool getFreshManifest) =>
        AsTask<bool>(done => Initialize(manifestName, getFreshManifest, done));

    public ManifestRequest? InitializeAsync() => InitializeAsync(platformName, true);

    /// <summary>Null when there is no base address.</summary>
    public ManifestRequest? InitializeAsync(string manifestName, bool getFreshManifest)
    {
        // Without a base address the callback is not called and this task does not end, so the
        // caller gets null instead of something to wait on.
        var request = new ManifestRequest(Initialize(manifestName, getFreshManifest));
        return baseUri.Length == 0 ? null : request;
    }

    private void GetManifest(string manifestName, bool getFreshManifest, Action<AssetBundle?> onComplete)
    {
        if (!BeginOrJoin(MANIFEST_DOWNLOAD_IN_PROGRESS_KEY, onComplete))
            return;
        PrimaryManifest = PrimaryManifestType.Remote;
        // Version 1 is what a caller gets who needs no fresh manifest; the cache may answer it,
        // and there is no older version to fall back to.
        LoadManifest(manifestName, getFreshManifest ? FirstUncachedVersion(manifestName) : 1, addressIndex: 0);
    }

    private static uint FirstUncachedVersion(string manifestName)
    {
        // A version already in the cache would not bring a fresh manifest, so it is skipped: with
        // 4 stored and 5 cached, the answer is 6.
        var version = (uint)PlatformServices.Current.DeviceStore.GetInt(MANIFEST_PLAYERPREFS_KEY) + 1;
        while (BundleCache.Holds(manifestName, BundleCache.HashOfVersion(version)))
            version++;
        return version;
    }

    private void LoadManifest(string manifestName, uint version, int addressIndex)
    {
        // Each attempt replaces the handler, and the last one stays to serve the bundles. They
        // therefore use the address that the manifest search ended on, and the strategy set by
        // then.
        handler = new(new BundleDownloader(baseUri[addressIndex]), manifestName, defaultPrioritizationStrategy);
        handler.Handle(new(manifestName, Guid.Empty, version, OnArrived));

        void OnArrived(AssetBundle? bundle)
        {
            // With version 5 and two addresses, the attempts are 5 at the first, 5 at the second,
            // then 4 at the second. If that fails too, PrimaryManifest is already RemoteCached and
            // the null bundle goes on to the packaged fallback.
            var mayFallBack = bundle is null && version > 1;
            if (mayFallBack && addressIndex + 1 < baseUri.Length)
            {
                LogDebug(
                    $"Unable to download manifest from [{baseUri[addressIndex]}], attempting [{baseUri[addressIndex + 1]}]"
                );
                LoadManifest(manifestName, version, addressIndex + 1);
            }
            else if (mayFallBack && PrimaryManifest != PrimaryManifestType.RemoteCached)
            {
                PrimaryManifest = PrimaryManifestType.RemoteCached;
                LogDebug(
                    $"Unable to download manifest, attempting to use one previously downloaded (version [{version - 1}])."
                );
                LoadManifest(manifestName, version - 1, addressIndex);
            }
            else
                OnInitializationComplete(bundle, manifestName, version);
        }
    }

    private void OnInitializationComplete(AssetBundle? manifestBundle, string manifestName, uint version)
    {
        if (manifestBundle is null)
            UsePackagedManifest();
        else
        {
            Manifest = manifestBundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
            PlatformServices.Current.DeviceStore.SetInt(MANIFEST_PLAYERPREFS_KEY, (int)version);
            BundleCache.DropOtherVersions(manifestName, BundleCache.HashOfVersion(version));
        }

        Initialized = Manifest is not null;
        if (!Initialized)
            PrimaryManifest = PrimaryManifestType.None;
        else if (useHash)
            BuildNameMaps();

        // The callbacks come after Initialized and the name maps are set, so they can ask for
        // bundles at once. The manifest bundle is unloaded last, because they receive it.
        downloadsInProgress.Remove(MANIFEST_DOWNLOAD_IN_PROGRESS_KEY, out var download);
        download!.OnComplete(manifestBundle);
        manifestBundle?.Unload(unloadAllLoadedObjects: false);
    }

    private void UsePackagedManifest()
    {
        Logs.Error("AssetBundleManifest not found.");
        PrimaryManifest = PrimaryManifestType.StreamingAssets;
        Manifest = handler!.Manifest;
        if (Manifest is not null)
            Logs.Warning("Falling back to streaming assets for bundle information.");
    }

    /// <summary>A manifest load for a routine to wait on.</summary>
    public sealed class ManifestRequest(Task<bool> load)
    {
        public bool IsDone => load.IsCompleted;
        public bool Success => IsDone && load.Result;
    }
}
