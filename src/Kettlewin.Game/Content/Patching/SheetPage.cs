/*
 * Holds the table that PatchMerger consults to turn a page name from a patch into rows and a merge
 * rule. Each entry finds its field of Objects by reflection when it is built; RowsIn then reads
 * that field from a given patch, and Context puts the rows into the content tables. The table is
 * built once, so its contexts are shared by all merges and must keep no state between calls.
 */
using System.Reflection;

namespace Kettlewin.Content.Patching;

/// <summary>Ties a page name to the patch member that carries its rows and to the context that merges them.</summary>
public sealed class SheetPage(string name, SheetContext context, string? member = null)
{
    /// <summary>
    /// Without a member, the page name doubles as the field name: "Anims" reads Objects.Anims,
    /// while "MultiPopup" reads Objects.MultiPopupData. The name must match a public field exactly,
    /// case included; otherwise GetField gives null, which shows only when Member or RowsIn is
    /// used.
    /// </summary>
    private readonly FieldInfo rows = typeof(Objects).GetField(member ?? name)!;

    /// <summary>
    /// Lookup is case-sensitive, so "version" is found and "Version" is not, and a repeated name
    /// would make ToDictionary throw while the type initialises. Entry order has no effect on
    /// merging, which follows the patch's page list. A new sheet needs a field in Objects whose
    /// list holds the row type its context casts to. Levels and Locations have only their ordinary
    /// contexts here; PatchMerger adds the special-world ones.
    /// </summary>
    public static IReadOnlyDictionary<string, SheetPage> All { get; } =
        new SheetPage[]
        {
            new("Anims", new AnimsContext()),
            new("Appliances", new AppliancesContext()),
            new("ApplianceUpgradeSale", new ApplianceUpgradeSaleContext(), nameof(Objects.ApplianceUpgradeSales)),
            new("Assets", new AssetsContext()),
            new("BapiRewards", new BapiRewardsContext()),
            new("BulletinBoard", new BulletinBoardContext()),
            new("Bundles", new BundlesContext()),
            new("Bundle_Pack", new Bundle_PackContext()),
            new("BundlePiRewards", new BundlePiRewardsContext()),
            new("Collections", new CollectionsContext()),
            new("Constants", new ConstantsContext()),
            new("Countries", new CountriesContext()),
            new("Customers", new CustomersContext()),
            new("DailyPack", new DailyPackContext()),
            new("DailyQuest", new DailyQuestContext()),
            new("DailyQuestGoals", new DailyQuestGoalsContext()),
            new("DailyRewards", new DailyRewardsContext()),
            new("Devices", new DevicesContext()),
            new("Digits", new DigitsContext()),
            new("EquipTypes", new EquipTypesContext()),
            new("EventLeaderBoard", new EventLeaderBoardContext()),
            new("EventLeaderBoardGroup", new EventLeaderBoardGroupContext()),
            new("EventLeaderBoardRanks", new EventLeaderBoardRanksContext()),
            new("Gacha", new GachaContext()),
            new("Gifts", new GiftsContext()),
            new("GrindableGoals", new GrindableGoalsContext()),
            new("InAppPurchase", new InAppPurchaseContext()),
            new("IncentiveAdPrizeTable", new IncentiveAdPrizeTableContext()),
            new("IncentiveAdPrizeTableTier", new IncentiveAdPrizeTableTierContext()),
            new("IntervalPack", new IntervalPackContext()),
            new("ItemDrop", new ItemDropContext()),
            new("ItemPositions", new ItemPositionsContext()),
            new("Items", new ItemsContext()),
            new("LBEvents", new LBEventsContext()),
            new("Levels", new LevelsContext()),
            new("Locations", new LocationsContext()),
            new("localNotification", new LocalNotificationContext(), nameof(Objects.LocalNotification)),
            new("Market", new MarketContext()),
            new("MultiPopup", new MultiPopupContext(), nameof(Objects.MultiPopupData)),
            new("NewsAdsPopup", new NewsAdsPopupContext()),
            new("Packs", new PacksContext()),
            new("ParentAppliances", new ParentAppliancesContext()),
            new("PlayerScalar", new PlayerScalarContext()),
            new("PopUp", new PopupContext()),
            new("PowerUps", new PowerUpsContext()),
            new("PrefixPostfix", new PrefixPostfixContext()),
            new("PremiumIngredients", new PremiumIngredientsContext()),
            new("Prizes", new PrizesContext()),
            new("QuestImages", new QuestImagesContext()),
            new("Recipe_Steps", new Recipe_StepsContext()),
            new("Recipes", new RecipesContext()),
            new("Rewards", new SpecialRewardsContext()),
            new("Rules", new RulesContext()),
            new("Sheets", new SheetsContext()),
            new("SocialGifting", new SocialGiftingContext()),
            new("Sounds", new SoundsContext()),
            new("SpecialOffer", new SpecialOfferContext()),
            new("StaffGates", new StaffGatesContext()),
            new("Staffing", new StaffingContext()),
            new("StarGates", new StarGatesContext()),
            new("Storage", new StorageContext()),
            new("Story", new StoryContext()),
            new("Strings", new StringsContext()),
            new("Tokens", new TokensContext()),
            new("Tutorials", new TutorialsContext()),
            new("Validation", new ValidationContext()),
            new("Virals", new ViralsContext()),
            new("version", new VersionContext(), nameof(Objects.Version)),
        }.ToDictionary(page => page.Name);

    public string Name => name;
    /// <summary>
    /// Differs from Name only for the entries that pass a member, such as "localNotification",
    /// whose rows are in LocalNotification.
    /// </summary>
    public string Member => rows.Name;
    public SheetContext Context => context;

    /// <summary>
    /// Gives the patch's own list, not a copy, or null when the field is null. Many contexts store
    /// these row objects directly, so a later patch that refines a stored row also changes it in
    /// the document it came from.
    /// </summary>
    public IList? RowsIn(Objects objects) => (IList?)rows.GetValue(objects);
}
