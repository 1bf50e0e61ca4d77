using Kettlewin.Foundation.Languages;

namespace Kettlewin.Startup.Assets;

/// <summary>
/// Finds, loads and shows the pictures that content rows name. A picture that could not be downloaded, as when the
/// network is down, is shown from the copy that ships with the program; one that has neither leaves the image as it is.
/// </summary>
public static class ContentArt
{
    /// <summary>A picture with words may have a row for each locale, its uid followed by "_de_DE"; that one comes first.</summary>
    public static string? FileOf(string? assetUid) =>
        assetUid is null ? null : ValueOf($"{assetUid}_{Localization.Locale}") ?? ValueOf(assetUid);

    private static string? ValueOf(string assetUid) =>
        MetaDataFacade.GetRowData<Content.Rows.Assets>(assetUid) is { value.Length: > 0 } asset ? asset.value : null;

    /// <summary>For a picture whose load is over: as downloaded, else the copy that ships with the program.</summary>
    public static Sprite? Loaded(string? file) => Downloaded(file) ?? Shipped(file);

    /// <summary>
    /// The picture as the loader holds it, or null. A sprite of its own: the loader's keeps the first pivot asked for,
    /// and the kitchen must choose that.
    /// </summary>
    public static Sprite? Downloaded(string? file) =>
        file is not null && AssetLoader.IsLoaded(file) && AssetLoader.GetLoadedAsset<Texture>(file) is { } texture
            ? new Sprite(texture)
            : null;

    /// <summary>For a picture whose load is over: the loaded one, else the shipped copy.</summary>
    public static void ShowLoaded(Image image, string? file)
    {
        if (Loaded(file) is { } sprite)
            image.Alive()?.Sprite = sprite;
    }

    /// <summary>
    /// The copy of a content picture that ships with the program, or null when it has none. Its sprite is made as a
    /// download's is, so that it takes the same size where it is shown at its own.
    /// </summary>
    public static Sprite? Shipped(string? file) =>
        !string.IsNullOrEmpty(file) && Resources.FindSprite(Path.ChangeExtension(file, null)) is { } art
            ? new Sprite(art.Texture)
            : null;

    /// <summary>Loads the file first, if need be.</summary>
    public static void Show(Image? image, string? file, PRELOADING preload = PRELOADING.NONE)
    {
        if (image != null && !string.IsNullOrEmpty(file))
            AssetLoader.GetAssetAsync<Texture>(file, OnLoaded, preload: preload);

        void OnLoaded(string name, Texture? texture, string? requestId)
        {
            if (image != null && (texture is not null ? new Sprite(texture) : Shipped(file)) is { } sprite)
                image.Sprite = sprite;
        }
    }

    public static void ShowAsset(Image? image, string? assetUid) => Show(image, FileOf(assetUid));

    /// <summary>Calls back when every file has loaded or failed to, unless the owner has gone meanwhile.</summary>
    public static void Load(
        Component owner,
        IEnumerable<string?> files,
        CallbackGroup done,
        PRELOADING preload = PRELOADING.NONE,
        string? requestId = null
    ) =>
        GameController.AssetLoader.GetGroupAssets(
            [.. files.OfType<string>().Where(file => file.Length > 0).Distinct()],
            (success, id, names) =>
            {
                if (owner != null)
                    done(success, id, names);
            },
            ASSET_TYPES.IMAGE,
            preload,
            requestId
        );

    /// <summary>For an owner that goes on without the pictures that failed.</summary>
    public static void Load(Component owner, IEnumerable<string?> files, PRELOADING preload, Action done) =>
        Load(owner, files, (_, _, _) => done(), preload);
}
