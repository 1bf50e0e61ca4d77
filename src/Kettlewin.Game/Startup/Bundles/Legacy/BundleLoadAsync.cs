namespace Kettlewin.Startup.Bundles.Legacy;

/// <summary>Shows a sprite from one of the game's shared bundles.</summary>
public sealed class BundleLoadAsync : Component
{
    public string bundleName = "";
    public string assetName = "assetName";
    public SpriteRenderer target = null!;

    protected override async void OnStart() =>
        target.Sprite = await BundlesManager.SafeInstance.LoadAsset<Sprite>(bundleName, assetName);
}
