namespace Kettlewin.Quests;

/// <summary>Finds and shows the pictures that content rows name. Whatever is missing stays blank.</summary>
internal static class QuestArt
{
    private static MarketDataContext Tables => MarketDataContext.Current;

    /// <summary>The Assets uid of a reward's small picture.</summary>
    public static string? SmallIconOf(string? rewardId) =>
        RowOf(rewardId) switch
        {
            PlayerScalar row => row.reward_image,
            PremiumIngredients row => row.image,
            PowerUps row => row.image,
            _ => null,
        };

    public static string? LargeIconOf(string? rewardId) =>
        RowOf(rewardId) switch
        {
            PlayerScalar { image_large.Length: > 0 } row => row.image_large,
            PremiumIngredients { image_large.Length: > 0 } row => row.image_large,
            PowerUps { image_large.Length: > 0 } row => row.image_large,
            _ => null,
        };

    public static string? FileOf(string? assetUid) =>
        Tables.GetRowData<Assets>(assetUid) is { value.Length: > 0 } asset ? asset.value : null;

    public static List<string> FilesOf(IEnumerable<string?> assetUids) =>
        [.. assetUids.Select(FileOf).OfType<string>().Distinct()];

    public static Sprite? Loaded(string? file) =>
        file is not null && AssetLoader.IsLoaded(file) ? AssetLoader.GetLoadedAsset<Sprite>(file) : null;

    /// <summary>Loads the file if need be; a sprite that outlives its image is dropped.</summary>
    public static void Show(Image image, string? file)
    {
        if (string.IsNullOrEmpty(file))
            return;
        AssetLoader.GetAssetAsync<Sprite>(
            file,
            (_, sprite, _) =>
            {
                if (sprite is not null && image != null)
                    image.Sprite = sprite;
            }
        );
    }

    /// <summary>Loads a group of pictures, and calls back unless their owner has gone meanwhile.</summary>
    public static void Load(
        Component owner,
        List<string> files,
        CallbackGroup done,
        PRELOADING preload = PRELOADING.NONE,
        string? requestId = null
    ) =>
        GameController.AssetLoader.GetGroupAssets(
            files,
            (success, id, names) =>
            {
                if (owner != null)
                    done(success, id, names);
            },
            ASSET_TYPES.IMAGE,
            preload,
            requestId
        );

    private static Row? RowOf(string? rewardId) =>
        Tables.playerScalarDict.GetValueOrDefault(rewardId ?? "")
        ?? Tables.premiumIngredientsDict.GetValueOrDefault(rewardId ?? "")
        ?? (Row?)Tables.powerupDict.GetValueOrDefault(rewardId ?? "");
}
