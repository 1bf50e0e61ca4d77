namespace Kettlewin.Startup.Bundles;

/// <summary>The game's shared bundles. What is loaded through here stays loaded for the whole run.</summary>
public sealed class BundlesManager : SingletonMono<BundlesManager>
{
    private static AssetBundleManager? _assetBundleManager;

    private readonly Dictionary<string, AssetBundle> _assetBundles = [];
    private readonly Dictionary<string, Task<AssetBundle?>> _loadingAssetBundles = [];
    private Task? _init;

    /// <summary>The warm-up has filled the bundle cache, so the asset loader may take files from it.</summary>
    public static bool IsInitialized { get; set; }

    public static AssetBundleManager AssetBundleManager => _assetBundleManager ??= new();

    /// <summary>Runs once; later callers wait for that same initialisation.</summary>
    public Task Init() => _init ??= (_assetBundleManager = new()).Initialize();

    public async Task<AssetBundle> GetBundle(string assetBundleName) =>
        await FindBundle(assetBundleName) ?? throw new InvalidOperationException("Failed to load AssetBundle!");

    public async Task<T?> LoadAsset<T>(string assetBundleName, string assetName)
        where T : class
    {
        var asset = (await GetBundle(assetBundleName)).LoadAsset<T>(assetName);
        if (asset is null)
            Logs.Error($"Failed to load Asset {assetName} from {assetBundleName}");
        return asset;
    }

    public async void LoadAssetNoError<T>(string assetBundleName, string assetName, Action<T?> callback)
        where T : class => callback((await FindBundle(assetBundleName))?.LoadAsset<T>(assetName));

    private async Task<AssetBundle?> FindBundle(string name)
    {
        await Init();
        name = name.ToLowerInvariant();
        if (_loadingAssetBundles.TryGetValue(name, out var loading))
            return await loading;
        if (_assetBundles.TryGetValue(name, out var known))
            return known;

        var bundle = await (_loadingAssetBundles[name] = AssetBundleManager.GetBundle(name));
        _loadingAssetBundles.Remove(name);
        if (bundle is not null)
            _assetBundles[name] = bundle;
        return bundle;
    }
}
