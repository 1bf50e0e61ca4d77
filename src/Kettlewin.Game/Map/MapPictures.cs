namespace Kettlewin.Map;

/// <summary>
/// Pictures by their asset id. A file that fails to load shows the copy that ships with the game; an id without a row,
/// or a file without such a copy, changes nothing.
/// </summary>
internal static class MapPictures
{
    public static List<string> FilesOf(IEnumerable<string?> assetIds) =>
        [.. assetIds.Select(ContentArt.FileOf).OfType<string>()];

    /// <param name="done">Runs also after a failure, but not once the owner is gone.</param>
    public static void Load(
        Component owner,
        IEnumerable<string?> assetIds,
        Action done,
        PRELOADING preload = PRELOADING.SPIN,
        string? requestId = null
    )
    {
        var files = FilesOf(assetIds);
        if (files.TrueForAll(AssetLoader.IsLoaded) && requestId is null)
            done();
        else
            ContentArt.Load(owner, files, (_, _, _) => done(), preload, requestId);
    }

    public static Sprite? Loaded(string? assetId) => LoadedFile(ContentArt.FileOf(assetId));

    public static Sprite? LoadedFile(string? file) =>
        file is not null && AssetLoader.IsLoaded(file)
            ? AssetLoader.GetLoadedAsset<Sprite>(file)
            : ContentArt.Shipped(file);

    public static void SetImage(Image? image, Sprite? sprite)
    {
        if (image != null && sprite is not null)
            image.Sprite = sprite;
    }
}
