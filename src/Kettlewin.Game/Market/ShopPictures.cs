namespace Kettlewin.Market;

/// <summary>Puts content pictures on the shops' tiles.</summary>
internal static class ShopPictures
{
    public static Sprite Cash => Resources.Sprite("icons/cash");
    public static Sprite Coin => Resources.Sprite("icons/coin");

    public static string? PathOf(string? assetId) => OfferItem.FileOf(assetId);

    /// <summary>A file that failed to load leaves the image as it is.</summary>
    public static void ShowLoaded(Image image, string? path)
    {
        if (path is not null && AssetLoader.IsLoaded(path))
            Show(image, AssetLoader.GetLoadedAsset<Texture>(path));
    }

    public static void Load(Image image, string? assetId, PRELOADING preload = PRELOADING.NONE)
    {
        if (PathOf(assetId) is { } path)
            AssetLoader.GetAssetAsync<Texture>(path, (_, texture, _) => Show(image, texture), preload: preload);
    }

    /// <summary>Loads the files behind the spinner, and calls back unless the owner is gone by then.</summary>
    public static void LoadAll(Component owner, IEnumerable<string?> paths, CallbackGroup done) =>
        AssetLoader.GetAssetAsync(
            [.. paths.Select(path => path ?? "").Distinct()],
            (success, requestId, names) =>
            {
                if (owner != null)
                    done(success, requestId, names);
            },
            ASSET_TYPES.IMAGE,
            PRELOADING.SPIN
        );

    // A sprite of its own: the loader's keeps the first pivot asked for, and the kitchen needs to choose that.
    private static void Show(Image image, Texture? texture)
    {
        if (texture is not null)
            image.Alive()?.Sprite = new Sprite(texture);
    }
}
