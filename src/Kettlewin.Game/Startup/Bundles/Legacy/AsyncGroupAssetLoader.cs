/*
 * Runs a routine that opens a bundle manager of its own, waits for it to initialise, then fetches,
 * places and unloads the bundle of one chunk at a time. Both components start the same static
 * Load; the single loader just passes it a list of one. If the initialisation fails, the routine
 * logs an error and ends with nothing placed.
 */
namespace Kettlewin.Startup.Bundles.Legacy;

/// <summary>Places a list of object templates from bundles, in order. A missing bundle is skipped.</summary>
public sealed class AsyncGroupAssetLoader : BaseAssetLoader
{
    public AssetChunk[] assetList = [];

    protected override void OnStart() => StartRoutine(Load(assetList));

    internal static IEnumerator Load(AssetChunk[] chunks)
    {
        // Disposed when the routine reaches its end or breaks off, not at a yield, so one manager
        // serves every chunk.
        using var manager = new AssetBundleManager(SystemConfig.AssetBundleHostUrl);
        var initialization = manager.InitializeAsync()!;
        yield return Wait.Until(() => initialization.IsDone);
        if (!initialization.Success)
        {
            Logs.Error(InitializationError);
            yield break;
        }

        foreach (var chunk in chunks)
        {
            var request = manager.GetBundleAsync(chunk.bundleName);
            yield return Wait.Until(() => request.IsDone);
            if (request.AssetBundle is not { } bundle)
                continue;
            chunk.Place(bundle.LoadAsset<ObjectTemplate>(chunk.assetName));
            // The bundle can go at once, as a template took its sprites from it when it was
            // parsed.
            manager.UnloadBundle(bundle);
        }
    }

    /// <param name="onComplete">When set, gets the template instead of its being placed.</param>
    public sealed record AssetChunk(
        string bundleName,
        string assetName,
        Transform? parent = null,
        Action<ObjectTemplate?>? onComplete = null
    )
    {
        internal void Place(ObjectTemplate? template)
        {
            // A callback is called even with a null template, whereas placing does nothing then.
            if (onComplete is null)
                template?.Instantiate(parent?.Object);
            else
                onComplete(template);
        }
    }
}

/// <summary>Places one object template from a bundle.</summary>
public sealed class AsyncAssetLoader : Component
{
    public string bundleName = "";
    public string assetName = "assetName";
    public Transform? parent;

    protected override void OnStart() => StartRoutine(AsyncGroupAssetLoader.Load([new(bundleName, assetName, parent)]));
}
