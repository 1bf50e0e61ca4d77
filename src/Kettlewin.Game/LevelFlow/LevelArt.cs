namespace Kettlewin.LevelFlow;

/// <summary>The content's pictures for the level popups. A file name is empty when the content has no such picture.</summary>
public static class LevelArt
{
    public static string FileOf(string? assetId) =>
        MetaDataFacade.GetRowData<Content.Rows.Assets>(assetId)?.value ?? "";

    /// <param name="variant">Such as "_icon"; empty for the full picture.</param>
    public static string ItemFile(string? itemId, string variant = "") =>
        Variant(MetaDataFacade.GetRowData<Items>(itemId)?.icon, variant);

    public static string LargeItemFile(string? itemId) => ItemFile(itemId, "_large");

    public static string ApplianceFile(string? applianceId, string variant = "") =>
        Variant(MetaDataFacade.GetRowData<ApplianceRow>(applianceId)?.image, variant);

    /// <summary>The asset ids of a currency, premium ingredient or power-up.</summary>
    public static (string Icon, string Large) RewardAssets(string? rewardId) =>
        MetaDataFacade.GetRowData<PlayerScalar>(rewardId) is { } scalar ? (scalar.reward_image, scalar.image_large)
        : MetaDataFacade.GetRowData<PremiumIngredients>(rewardId) is { } ingredient
            ? (ingredient.image, ingredient.image_large)
        : MetaDataFacade.GetRowData<PowerUps>(rewardId) is { } powerUp ? (powerUp.image, powerUp.image_large)
        : ("", "");

    public static string RewardFile(string? rewardId) => FileOf(RewardAssets(rewardId).Icon);

    /// <summary>Shows the file once it has loaded. The image keeps its picture when there is no such file.</summary>
    public static void Show(Image? image, string file)
    {
        if (image == null || file.Length == 0)
            return;
        AssetLoader.GetAssetAsync<Sprite>(
            file,
            (_, sprite, _) =>
            {
                if (image != null && sprite is not null)
                    image.Sprite = sprite;
            }
        );
    }

    /// <summary>Goes on when the files have loaded or failed to, unless the owner is gone by then.</summary>
    public static void Preload(
        Component owner,
        IEnumerable<string> files,
        Action next,
        PRELOADING preload = PRELOADING.NONE
    ) =>
        GameController.AssetLoader.GetGroupAssets(
            [.. files.Where(file => file.Length > 0).Distinct()],
            (_, _, _) =>
            {
                if (!owner.IsDestroyed)
                    next();
            },
            ASSET_TYPES.IMAGE,
            preload
        );

    private static string Variant(string? assetId, string variant) =>
        FileOf(assetId) is { Length: > 0 } file ? LevelModel.Variant(file, variant) : "";
}
