namespace Kettlewin.Map;

/// <summary>Pictures by their asset id. An id without a row, or a file that fails to load, changes nothing.</summary>
internal static class MapPictures
{
    public static string? FileOf(string? assetId) => MetaDataFacade.GetRowData<Assets>(assetId)?.value;

    public static List<string> FilesOf(IEnumerable<string?> assetIds) => [.. assetIds.Select(FileOf).OfType<string>()];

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
            GameController.AssetLoader.GetGroupAssets(files, OnLoaded, ASSET_TYPES.IMAGE, preload, requestId);

        void OnLoaded(bool success, string? id, List<string> loaded)
        {
            if (owner != null)
                done();
        }
    }

    public static Sprite? Loaded(string? assetId) => LoadedFile(FileOf(assetId));

    public static Sprite? LoadedFile(string? file) =>
        file is not null && AssetLoader.IsLoaded(file) ? AssetLoader.GetLoadedAsset<Sprite>(file) : null;

    /// <summary>Loads the picture if need be.</summary>
    public static void Show(Image image, string? assetId) => LevelArt.Show(image, LevelArt.FileOf(assetId));

    public static void SetImage(Image? image, Sprite? sprite)
    {
        if (image != null && sprite is not null)
            image.Sprite = sprite;
    }
}
