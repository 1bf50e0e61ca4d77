using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Kitchen.Setup;

/// <summary>
/// What a level's kitchen needs: its appliances, and the pictures that each of its load steps loads. The kitchen asks
/// here as it loads; the level's start popup asks here too, to fetch a level's pictures while the player reads it.
/// </summary>
public sealed class KitchenNeeds(LevelModel model)
{
    public const string HoldingType = "typ_hold";

    private static readonly string[] Storages = ["typ_fridge", "typ_shelf", "typ_trash"];

    /// <summary>The pictures that any level's popups may need.</summary>
    public static readonly string[] CommonElements =
    [
        "img_coins",
        "img_timer",
        "img_cust",
        "img_bullet",
        "img_bb_item_instant_dish_info",
        "img_bb_item_insta_cook_info",
        "img_bb_item_powerup_hearts_info",
        "img_bb_item_insta_revive_info",
    ];

    /// <summary>The equipment types that a level's recipes and its own list need, in order of first appearance.</summary>
    public List<string> ApplianceTypesFor(IEnumerable<string> recipes, IEnumerable<string> listed) =>
        [.. model.FindAppliancesForRecipes(recipes).Union(listed)];

    /// <summary>
    /// The appliances that are set out: the storages stand in the room already, and a holding plate the player owns
    /// comes along unless one is listed.
    /// </summary>
    public static List<string> SetOut(List<string> found)
    {
        List<string> kept = [.. found];
        foreach (var storage in Storages)
            kept.Remove(storage);
        if (
            getPlayerString(HoldingType) != ""
            && !kept.Exists(entry => entry.StartsWith("app_holding", StringComparison.Ordinal))
        )
            kept.Add(HoldingType);
        return kept;
    }

    /// <summary>The appliances shown for these entries.</summary>
    /// <param name="entries">A parent appliance's type is replaced in this list by the types of its children.</param>
    /// <param name="applianceFor">The appliance that stands for an equipment type.</param>
    public List<string> ShownAppliances(List<string> entries, Func<string, string> applianceFor)
    {
        List<string> shown = [];
        for (var i = 0; i < entries.Count; i++)
        {
            if (
                model.getAppliancesById(getPlayerString(entries[i])) is { } row
                && row.tags.Contains(KetlConst.TAG_PARENT)
                && model.getParentAppliancesById("parent_" + row.uid) is { } parent
            )
            {
                shown.AddRange([row.uid, .. parent.default_children]);
                if (entries.Remove(row.equip_type))
                    i--;
                entries.AddRange([.. parent.children.Except(entries)]);
            }
            else
                shown.Add(applianceFor(entries[i]));
        }
        return shown;
    }

    /// <summary>The icon of what the level's entry costs.</summary>
    public string? FeeIcon(bool isNewCookOff) =>
        model
            .GetAssetsById(
                MetaDataFacade
                    .GetRowData<PlayerScalar>(isNewCookOff ? KetlConst.PS_COOKOFF_TOKENS : KetlConst.PS_SUPPLIES)
                    ?.reward_image
            )
            ?.value;

    public IEnumerable<string> OfProducts(IEnumerable<string> products, string? feeIcon) =>
        products.SelectMany(model.getAllSizedImagesForItems).Append(feeIcon).OfType<string>();

    public IEnumerable<string> OfAppliances(IEnumerable<string> uids) =>
        uids.Where(uid => model.getAppliancesById(uid) is { image: not "" })
            .SelectMany(model.getAllSizedImagesForAppliances);

    /// <param name="entries">Customer kinds, each perhaps followed by '|' and more.</param>
    public IEnumerable<string> OfCustomers(IEnumerable<string> entries) =>
        entries
            .Select(entry => entry.Split('|')[0])
            .Where(kind => model.getCustomersById(kind) != null)
            .SelectMany(model.getCustomersImagePathById);

    public IEnumerable<string> OfElements(IEnumerable<string> assetIds) =>
        assetIds.Select(id => model.GetAssetsById(id)?.value).OfType<string>();

    /// <summary>
    /// The pictures of a level played from its start, with the appliances the player owns now: what its load steps will
    /// ask for, save what the player's choices in the popup change.
    /// </summary>
    public List<string> PicturesOf(Levels level, bool isSpecialWorld)
    {
        var recipes = MarketDataContext.Current.GetRecipesForLevel(level.uid, isSpecialWorld);
        var appliances = SetOut(ApplianceTypesFor(recipes, level.appliances));
        return
        [
            .. OfProducts(model.FindProductsForRecipes(recipes), FeeIcon(isNewCookOff: false))
                .Concat(OfAppliances(ShownAppliances(appliances, getPlayerString)))
                .Concat(OfCustomers(level.customers))
                .Concat(OfElements(CommonElements))
                .Distinct(),
        ];
    }
}
