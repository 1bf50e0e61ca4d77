/*
 * Gives scene components a one-shot load: a subclass calls LoadOnce from OnStart with a bundle
 * name and a callback that uses the bundle. LoadOnce creates a manager, initialises it, requests
 * the bundle, runs the callback, then unloads the bundle and disposes the manager. The callback
 * must therefore take all it needs before it returns.
 */
namespace Kettlewin.Startup.Bundles.Legacy;

/// <summary>Base of the components that fill a scene from a bundle when they start, through a manager of their own.</summary>
public abstract class BaseAssetLoader : Component
{
    internal const string InitializationError = "Error initializing ABM.";

    protected AssetBundleManager? abm;

    protected void LoadOnce(string bundleName, Action<AssetBundle> place)
    {
        abm = new AssetBundleManager(SystemConfig.AssetBundleHostUrl);
        abm.Initialize(success =>
        {
            if (success)
                abm.GetBundle(bundleName, OnBundle);
            else
                Logs.Error(InitializationError);
        });

        void OnBundle(AssetBundle? bundle)
        {
            // A bundle that did not load skips just the callback; the two clean-up calls below
            // still run.
            if (bundle is not null)
                place(bundle);
            abm.UnloadBundle(bundle);
            abm.Dispose();
        }
    }
}

public sealed class AssetLoaderToSceneObject : BaseAssetLoader
{
    public string bundleName = "";
    public string assetName = "assetName";
    public Transform? parent;

    protected override void OnStart() =>
        LoadOnce(bundleName, bundle => bundle.LoadAsset<ObjectTemplate>(assetName)?.Instantiate(parent?.Object));
}

public sealed class AssetLoaderToSprite : BaseAssetLoader
{
    public string bundleName = "";
    public string assetName = "assetName";
    public SpriteRenderer target = null!;

    protected override void OnStart() => LoadOnce(bundleName, Place);

    private void Place(AssetBundle bundle)
    {
        // With a name set, the lookup's result is assigned even when it is null, which clears the
        // sprite.
        if (assetName != "")
            target.Sprite = bundle.LoadAsset<Sprite>(assetName);
    }
}
