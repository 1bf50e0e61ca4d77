/*
 * Finds an item's content table, picture and gift quantity from its id. LoadIcon chains the
 * lookups: getRewardItemType names the table that holds the id, then getIconKey reads the picture
 * from that table.
 */
using static Kettlewin.Content.MetaDataFacade;

namespace Kettlewin.Social.Gifting;

/// <summary>What the content says about an item that can be given.</summary>
public static class GiftsHelper
{
    /// <summary>
    /// The first table with a row wins: an id in both PremiumIngredients and PowerUps counts as
    /// PremiumIngredients.
    /// </summary>
    public static string? getRewardItemType(string? reward_scalar) =>
        GetRowData<PremiumIngredients>(reward_scalar) is not null ? nameof(PremiumIngredients)
        : GetRowData<PlayerScalar>(reward_scalar) is not null ? nameof(PlayerScalar)
        : GetRowData<PowerUps>(reward_scalar) is not null ? nameof(PowerUps)
        : null;

    public static string? getIconKey(string? itemType, string? itemId) =>
        itemType switch
        {
            nameof(PremiumIngredients) => GetRowData<PremiumIngredients>(itemId)?.image_large,
            nameof(PlayerScalar) => GetRowData<PlayerScalar>(itemId)?.image_large,
            nameof(PowerUps) => GetRowData<PowerUps>(itemId)?.image_large,
            _ => null,
        };

    /// <summary>
    /// Gift rows are keyed by prefix, so item "x" is looked up as "gift_x"; 0 also stands for no
    /// row.
    /// </summary>
    public static int getGiftQuantity(string itemId) =>
        MarketDataContext.RowIn(MarketDataContext.Current.giftsDict, "gift_" + itemId)?.quantity ?? 0;

    /// <summary>False, leaving the image as it is, when the item has no picture.</summary>
    public static bool LoadIcon(Image image, string? itemId)
    {
        var key = getIconKey(getRewardItemType(itemId), itemId);
        ContentArt.ShowAsset(image, key);
        return ContentArt.FileOf(key) is not null;
    }
}
