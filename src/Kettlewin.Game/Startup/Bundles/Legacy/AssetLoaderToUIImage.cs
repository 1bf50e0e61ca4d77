/*
 * On start, loads one bundle through the inherited LoadOnce and, if it arrives, sets the image's
 * sprite from an atlas inside it.
 */
namespace Kettlewin.Startup.Bundles.Legacy;

/// <summary>Shows one sprite of a bundled atlas in an interface image.</summary>
public sealed class AssetLoaderToUIImage : BaseAssetLoader
{
    public Image traget = null!;
    public string bundleName = "bundle name";
    public string spriteAtlasName = "spriteAtlasName";
    public string spriteName = "spriteName";

    protected override void OnStart() => LoadOnce(bundleName, Place);

    private void Place(AssetBundle bundle)
    {
        // An empty atlas name leaves the image's sprite as it was.
        if (spriteAtlasName != "")
            traget.Sprite = bundle.LoadAtlasSprite(spriteAtlasName, spriteName);
    }
}
