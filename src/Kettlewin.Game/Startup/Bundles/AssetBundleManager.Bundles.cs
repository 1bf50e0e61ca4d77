/*
 * Hands out bundles by name, counts the references to them and loads dependencies first. GetBundle
 * answers from activeBundles, joins a running load in downloadsInProgress, or starts one that goes
 * through LoadAfterDependencies and the handler to Activate. Activate moves the entry from one
 * dictionary to the other and then answers the waiting callers. Unloading the last reference drops
 * the bundle and gives back the one it held on each dependency. The manifest has to be initialized
 * first, since dependencies and hashes come from it.
 */
namespace Kettlewin.Startup.Bundles;

public sealed partial class AssetBundleManager
{
    private readonly Dictionary<string, AssetBundleContainer> activeBundles = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, DownloadInProgressContainer> downloadsInProgress = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>Loads the bundle after its dependencies. Every call takes one reference, to be given back by unloading.</summary>
    public void GetBundle(
        string bundleName,
        Action<AssetBundle?> onComplete,
        DownloadSettings downloadSettings = DownloadSettings.UseCacheIfAvailable
    )
    {
        if (!Initialized)
        {
            Logs.Error("AssetBundleManager must be initialized before you can get a bundle.");
            onComplete(null);
            return;
        }

        bundleName = HashedName(bundleName);
        // An active bundle is answered before this method returns. The answer can be null, because
        // a failed load keeps an entry too.
        if (activeBundles.TryGetValue(bundleName, out var active))
        {
            active.References++;
            onComplete(active.AssetBundle);
        }
        else if (BeginOrJoin(bundleName, onComplete))
        {
            // An empty hash with version 0 makes the request bypass the cache. The setting covers
            // this bundle alone: its dependencies are fetched with the default.
            var hash =
                downloadSettings == DownloadSettings.UseCacheIfAvailable ? Manifest!.HashOf(bundleName) : Guid.Empty;
            LoadAfterDependencies(new(bundleName, hash, Version: 0, bundle => Activate(bundleName, bundle)));
        }
    }

    public Task<AssetBundle?> GetBundle(
        string bundleName,
        DownloadSettings downloadSettings = DownloadSettings.UseCacheIfAvailable
    ) => AsTask<AssetBundle?>(done => GetBundle(bundleName, done, downloadSettings));

    public BundleRequest GetBundleAsync(string bundleName) => new(GetBundle(bundleName));

    /// <summary>Loads the bundle that holds a scene's art, then starts loading the scene.</summary>
    public async Task<SceneChange> LoadLevelAsync(string bundleName, string levelName, SceneMode loadSceneMode)
    {
        try
        {
            await GetBundle(bundleName);
            return Stage.Load(levelName, loadSceneMode);
        }
        catch
        {
            Logs.Error($"Error while loading the scene {levelName} from {bundleName}");
            throw;
        }
    }

    public bool IsVersionCached(string bundleName)
    {
        if (Manifest is null)
            return false;
        bundleName = HashedName(bundleName);
        return bundleName != "" && BundleCache.Holds(bundleName, Manifest.HashOf(bundleName));
    }

    public bool IsBundleExist(string bundleName)
    {
        if (IsVersionCached(bundleName))
            Logs.Info($"IsCached : {true} : {bundleName}");
        return Manifest?.Bundles.ContainsKey(bundleName) == true;
    }

    public bool IsAssetBundleLoaded(string bundleName) => activeBundles.ContainsKey(bundleName);

    public bool IsAssetBundleDownloading(string bundleName) => downloadsInProgress.ContainsKey(bundleName);

    /// <summary>
    /// Answers true with a null bundle when the load failed and its entry has not been unloaded
    /// yet.
    /// </summary>
    public bool TryGetAssetBundle(string bundleName, out AssetBundle? bundle)
    {
        bundle = activeBundles.GetValueOrDefault(bundleName)?.AssetBundle;
        return IsAssetBundleLoaded(bundleName);
    }

    public void UnloadBundle(AssetBundle? bundle, bool unloadAllLoadedObjects = false)
    {
        // A bundle is named after its file, so its name already carries the hash.
        if (bundle is not null)
            UnloadBundleInternal(bundle.Name, unloadAllLoadedObjects, force: false);
    }

    public void UnloadBundle(string? bundleName, bool unloadAllLoadedObjects, bool force)
    {
        if (bundleName is not null)
            UnloadBundleInternal(HashedName(bundleName), unloadAllLoadedObjects, force);
    }

    /// <summary>Unloads every bundle together with all that was loaded from it.</summary>
    public void Dispose()
    {
        foreach (var active in activeBundles.Values)
            active.AssetBundle?.Unload(unloadAllLoadedObjects: true);
        activeBundles.Clear();
    }

    /// <returns>True when the caller is the first to ask, and so has to start the load.</returns>
    private bool BeginOrJoin(string key, Action<AssetBundle?> onComplete)
    {
        // Each caller that joins raises the count that Activate copies, so three calls during one
        // load leave three references to give back.
        if (downloadsInProgress.TryAdd(key, new(onComplete)))
            return true;
        var download = downloadsInProgress[key];
        download.References++;
        download.OnComplete += onComplete;
        return false;
    }

    private void LoadAfterDependencies(AssetBundleDownloadCommand command)
    {
        var dependencies = Manifest!.DependenciesOf(command.BundleName);
        // Counted before the loop, since a dependency that is already active answers inside
        // GetBundle. With two dependencies the count goes 2, 1, 0, and the last answer requests
        // the bundle itself. A failed dependency counts down as well, so the bundle is still
        // requested.
        var awaited = dependencies.Length;
        if (awaited == 0)
            handler!.Handle(command);
        foreach (var dependency in dependencies)
            GetBundle(UnhashedName(dependency), OnAnswered);

        void OnAnswered(AssetBundle? _)
        {
            if (--awaited == 0)
                handler!.Handle(command);
        }
    }

    private void Activate(string bundleName, AssetBundle? bundle)
    {
        // The entry changes dictionaries before the callbacks run, so a callback that asks for the
        // same name finds it active instead of joining a load that has ended.
        downloadsInProgress.Remove(bundleName, out var download);
        var loaded = new AssetBundleContainer(bundle, Manifest!.DependenciesOf(bundleName))
        {
            References = download!.References,
        };
        if (!activeBundles.TryAdd(bundleName, loaded))
        {
            Logs.Warning(
                "Attempted to activate a bundle that was already active.  Not sure how this happened, attempting to fail gracefully."
            );
            activeBundles[bundleName].References++;
        }
        download.OnComplete(bundle);
    }

    private void UnloadBundleInternal(string bundleName, bool unloadAllLoadedObjects, bool force)
    {
        // Without force, each call gives back one reference: from two, the first call leaves 1 and
        // returns, and the second reaches 0 and unloads. With force the count is not looked at.
        if (!activeBundles.TryGetValue(bundleName, out var active) || (!force && --active.References > 0))
            return;
        active.AssetBundle?.Unload(unloadAllLoadedObjects);
        activeBundles.Remove(bundleName);
        // Gives back the reference that LoadAfterDependencies took on each dependency. The names
        // come straight from the manifest, so they are not mapped again. Force is passed on, so
        // dependencies then go whoever else holds them.
        foreach (var dependency in active.Dependencies)
            UnloadBundleInternal(dependency, unloadAllLoadedObjects, force);
    }

    /// <summary>A bundle load for a routine to wait on.</summary>
    public sealed class BundleRequest(Task<AssetBundle?> load)
    {
        public bool IsDone => load.IsCompleted;
        public bool Failed => IsDone && AssetBundle is null;
        /// <summary>
        /// The result is read only once the task has ended, as reading it earlier would block the
        /// thread.
        /// </summary>
        public AssetBundle? AssetBundle => IsDone ? load.Result : null;
    }

    /// <param name="AssetBundle">Null when the load failed; the name then answers null until it is unloaded.</param>
    private sealed record AssetBundleContainer(AssetBundle? AssetBundle, string[] Dependencies)
    {
        public int References;
    }

    private sealed class DownloadInProgressContainer(Action<AssetBundle?> onComplete)
    {
        public int References = 1;
        public Action<AssetBundle?> OnComplete = onComplete;
    }
}
