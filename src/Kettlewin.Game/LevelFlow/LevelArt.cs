namespace Kettlewin.LevelFlow;

/// <summary>The content's pictures for the level popups. A file name is empty when the content has no such picture.</summary>
public static class LevelArt
{
    public static string FileOf(string? assetId) => ContentArt.FileOf(assetId) ?? "";

    /// <param name="variant">Such as "_icon"; empty for the full picture.</param>
    public static string ItemFile(string? itemId, string variant = "") =>
        Variant(MetaDataFacade.GetRowData<Items>(itemId)?.icon, variant);

    public static string LargeItemFile(string? itemId) => ItemFile(itemId, "_large");

    public static string ApplianceFile(string? applianceId, string variant = "") =>
        Variant(MetaDataFacade.GetRowData<ApplianceRow>(applianceId)?.image, variant);

    /// <summary>The asset ids of a currency, premium ingredient or power-up.</summary>
    public static (string Icon, string Large) RewardAssets(string? rewardId) =>
        OfferItem.Find(rewardId) is { } item ? (item.SmallImage, item.LargeImage) : ("", "");

    public static string RewardFile(string? rewardId) => FileOf(RewardAssets(rewardId).Icon);

    private static string Variant(string? assetId, string variant) =>
        FileOf(assetId) is { Length: > 0 } file ? LevelModel.Variant(file, variant) : "";
}
