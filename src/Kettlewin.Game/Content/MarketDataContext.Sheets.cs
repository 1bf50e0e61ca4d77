/*
 * Holds the loaded rows of each sheet and the two lookups that find a sheet's map at run time.
 * Code can read a map field directly, while GetRowData goes through MapServedByType by row type
 * and GetSheetData through MapNamed by sheet name. The two lookups are separate lists, so a new
 * sheet needs its field and an entry in each lookup that should find it; a missing entry reads as
 * null, without an error. The fields are readonly: a map can be filled but not swapped. The alias
 * makes Version the content row, not System.Version.
 */
using Version = Kettlewin.Content.Rows.Version;

namespace Kettlewin.Content;

// One map per sheet, keyed by uid and enumerated in the order the rows were first loaded.
public sealed partial class MarketDataContext
{
    public readonly Dictionary<string, Achievements> achievementsDict = [];
    /// <summary>
    /// Found by the name "Anims" but not by row type, so GetRowData gives null for an Anims uid
    /// even when the row is loaded.
    /// </summary>
    public readonly Dictionary<string, Anims> animsDict = [];
    public readonly Dictionary<string, Appliances> appliancesDict = [];
    /// <summary>
    /// Listed in neither lookup, so no row type or sheet name leads here; readers need the field
    /// itself.
    /// </summary>
    public readonly Dictionary<string, ApplianceUpgradeSale> appliancesSaleDict = [];
    public readonly Dictionary<string, Assets> assetsDict = [];
    public readonly Dictionary<string, BapiRewards> bapiRewardsDict = [];
    public readonly Dictionary<string, BulletinBoard> bulletinBoardDict = [];
    public readonly Dictionary<string, Bundles> bundlesDict = [];
    /// <summary>
    /// The sheet name is "Bundle_Pack", with the underscore, and there is no entry by row type.
    /// </summary>
    public readonly Dictionary<string, Bundle_Pack> bundlesPackDict = [];
    public readonly Dictionary<string, BundlePiRewards> bundlesPiRewardsDict = [];
    public readonly Dictionary<string, Collections> collectionsDict = [];
    /// <summary>
    /// MetaDataFacade's constant getters reach this map through its entry by row type. Without that
    /// entry they would treat every constant as missing and return the caller's default, or null
    /// from WholeConstant.
    /// </summary>
    public readonly Dictionary<string, Constants> constantsDict = [];
    /// <summary>
    /// GetRecipesForLevel looks customers up here directly, and for one uid it overwrites add-on
    /// entries in the row, so later readers of that row see the changed list.
    /// </summary>
    public readonly Dictionary<string, Customers> customersDict = [];
    /// <summary>
    /// This map and the next four, down to lbCountryDict, have no entry by row type or by name, so
    /// they are reached through their fields.
    /// </summary>
    public readonly Dictionary<string, EventLeaderBoard> eventLeaderBoardDict = [];
    public readonly Dictionary<string, EventLeaderBoardRanks> eventLeaderBoardRanksDict = [];
    public readonly Dictionary<string, EventLeaderBoardGroup> eventLeaderBoardGroupDict = [];
    public readonly Dictionary<string, LBEvents> lbEventsDict = [];
    public readonly Dictionary<string, Countries> lbCountryDict = [];
    /// <summary>
    /// Neither this map nor dailyQuestGoalDic is in a lookup; asking for their rows by type gives
    /// null.
    /// </summary>
    public readonly Dictionary<string, DailyQuest> dailyQuestDic = [];
    public readonly Dictionary<string, DailyQuestGoals> dailyQuestGoalDic = [];
    public readonly Dictionary<string, DailyRewards> dailyRewardsDict = [];
    public readonly Dictionary<string, DailyPack> dailyPackDict = [];
    public readonly Dictionary<string, QuestImages> questImagesDict = [];
    public readonly Dictionary<string, Devices> devicesDict = [];
    public readonly Dictionary<string, Digits> digitsDict = [];
    public readonly Dictionary<string, EquipTypes> equipTypesDict = [];
    public readonly Dictionary<string, Gacha> gachaDict = [];
    public readonly Dictionary<string, Gifts> giftsDict = [];
    public readonly Dictionary<string, GrindableGoals> grindableDict = [];
    public readonly Dictionary<string, InAppPurchase> inAppPurchaseDict = [];
    /// <summary>
    /// Reached through the field alone, as dailyPackDict is: neither has an entry by type or by
    /// name.
    /// </summary>
    public readonly Dictionary<string, IntervalPack> intervalPackDict = [];
    public readonly Dictionary<string, IncentiveAdPrizeTable> incentiveAdPrizeTableDict = [];
    public readonly Dictionary<string, IncentiveAdPrizeTableTier> incentiveAdPrizeTableTierDict = [];
    public readonly Dictionary<string, ItemDrop> itemDropDict = [];
    public readonly Dictionary<string, Items> itemsDict = [];
    /// <summary>
    /// GetRecipesForLevel searches either this map or specialLevelsDict, as its flag says, and does
    /// not fall back to the other: a uid held only by the other map gives an empty result.
    /// </summary>
    public readonly Dictionary<string, Levels> levelsDict = [];
    public readonly Dictionary<string, SpecialLevels> specialLevelsDict = [];
    public readonly Dictionary<string, Locations> locationsDict = [];
    public readonly Dictionary<string, SpecialLocations> specialLocationsDict = [];
    /// <summary>
    /// Holds Rewards rows and answers to the name "Rewards"; asking for "SpecialRewards" gives
    /// null.
    /// </summary>
    public readonly Dictionary<string, Rewards> specialRewardsDict = [];
    /// <summary>
    /// The rows are MarketRow but the sheet name is "Market", and only the name finds this map.
    /// </summary>
    public readonly Dictionary<string, MarketRow> marketDict = [];
    public readonly Dictionary<string, MultiPopupData> multipopupDict = [];
    public readonly Dictionary<string, NewsAdsPopup> newsAdsPopupDict = [];
    public readonly Dictionary<string, Packs> packsDict = [];
    public readonly Dictionary<string, ParentAppliances> parentApplincesDict = [];
    public readonly Dictionary<string, PlayerScalar> playerScalarDict = [];
    public readonly Dictionary<string, PopUp> popupDict = [];
    public readonly Dictionary<string, PowerUps> powerupDict = [];
    public readonly Dictionary<string, PrefixPostfix> prefixPostfixDict = [];
    public readonly Dictionary<string, PremiumIngredients> premiumIngredientsDict = [];
    public readonly Dictionary<string, Prizes> prizesDict = [];
    /// <summary>
    /// Both lookups know this map as Recipe_Steps, which the field's name does not show.
    /// </summary>
    public readonly Dictionary<string, Recipe_Steps> recipeSheetsDict = [];
    /// <summary>
    /// Row order matters here: GetRecipesForLevel takes the first recipe whose product matches, so
    /// of two recipes for one dish the earlier row is used.
    /// </summary>
    public readonly Dictionary<string, Recipes> recipesDict = [];
    public readonly Dictionary<string, Rules> rulesDict = [];
    public readonly Dictionary<string, Sheets> sheetsDict = [];
    public readonly Dictionary<string, SocialGifting> socialGiftingDict = [];
    public readonly Dictionary<string, Sounds> soundsDict = [];
    public readonly Dictionary<string, SpecialOffer> specialOfferDict = [];
    public readonly Dictionary<string, StaffGates> staffGatesDict = [];
    /// <summary>
    /// The rows are StaffingRow but the sheet name is "Staffing"; there is no entry by row type.
    /// </summary>
    public readonly Dictionary<string, StaffingRow> staffingDict = [];
    public readonly Dictionary<string, StarGates> starGatesDict = [];
    public readonly Dictionary<string, Storage> storageDict = [];
    public readonly Dictionary<string, Story> storyDict = [];
    /// <summary>
    /// The one map that is served by row type but not by name: GetRowData finds a Strings row,
    /// while GetSheetData gives null for "Strings".
    /// </summary>
    public readonly Dictionary<string, Strings> stringsDict = [];

    /// <summary>Which of <see cref="stringsDict"/> the player's language has; the others show in English.</summary>
    public TextCoverage TextCoverage { get; } = new();
    /// <summary>
    /// In neither lookup, like experimentsDict below, so asking by type or by name gives null.
    /// </summary>
    public readonly Dictionary<string, Tokens> tokensDict = [];
    public readonly Dictionary<string, Tutorials> tutorialsDict = [];
    public readonly Dictionary<string, Experiments> experimentsDict = [];
    public readonly Dictionary<string, Validation> validationDict = [];
    /// <summary>
    /// The sheet name is "version" in lower case; "Version" finds nothing, because names are
    /// matched with their case.
    /// </summary>
    public readonly Dictionary<string, Version> versionsDict = [];
    public readonly Dictionary<string, Virals> viralsDict = [];
    /// <summary>
    /// The sheet name is "localNotification", with a small first letter, unlike the row type
    /// LocalNotification.
    /// </summary>
    public readonly Dictionary<string, LocalNotification> notificationDict = [];

    /// <summary>Item uid to location uid to position text.</summary>
    public readonly Dictionary<string, Dictionary<string, string>> itemPositionsDict = [];

    /// <summary>Item kind to the uid of the storage that last listed it.</summary>
    public readonly Dictionary<string, string> itemToStorageDict = [];

    // Most sheets are read from their maps directly; these are also looked in by row type.
    private static readonly Dictionary<Type, Func<MarketDataContext, IDictionary>> ServedByType = new()
    {
        [typeof(Appliances)] = tables => tables.appliancesDict,
        [typeof(Assets)] = tables => tables.assetsDict,
        [typeof(BulletinBoard)] = tables => tables.bulletinBoardDict,
        [typeof(Bundles)] = tables => tables.bundlesDict,
        [typeof(Constants)] = tables => tables.constantsDict,
        [typeof(Customers)] = tables => tables.customersDict,
        [typeof(DailyRewards)] = tables => tables.dailyRewardsDict,
        [typeof(GrindableGoals)] = tables => tables.grindableDict,
        [typeof(IncentiveAdPrizeTable)] = tables => tables.incentiveAdPrizeTableDict,
        [typeof(IncentiveAdPrizeTableTier)] = tables => tables.incentiveAdPrizeTableTierDict,
        [typeof(Items)] = tables => tables.itemsDict,
        [typeof(Levels)] = tables => tables.levelsDict,
        [typeof(Locations)] = tables => tables.locationsDict,
        [typeof(PlayerScalar)] = tables => tables.playerScalarDict,
        [typeof(PowerUps)] = tables => tables.powerupDict,
        [typeof(PremiumIngredients)] = tables => tables.premiumIngredientsDict,
        [typeof(Prizes)] = tables => tables.prizesDict,
        [typeof(QuestImages)] = tables => tables.questImagesDict,
        [typeof(Recipe_Steps)] = tables => tables.recipeSheetsDict,
        [typeof(Recipes)] = tables => tables.recipesDict,
        [typeof(Rewards)] = tables => tables.specialRewardsDict,
        [typeof(Sheets)] = tables => tables.sheetsDict,
        [typeof(SpecialLevels)] = tables => tables.specialLevelsDict,
        [typeof(SpecialLocations)] = tables => tables.specialLocationsDict,
        [typeof(SpecialOffer)] = tables => tables.specialOfferDict,
        [typeof(Strings)] = tables => tables.stringsDict,
        [typeof(Tutorials)] = tables => tables.tutorialsDict,
    };

    /// <summary>
    /// The type must match exactly, since a base or derived row type is a different key. GetRowData
    /// then casts the result to a Dictionary of that same row type, so an entry that pointed to a
    /// map of another type would read as null instead of failing.
    /// </summary>
    private IDictionary? MapServedByType(Type rowType) => ServedByType.GetValueOrDefault(rowType)?.Invoke(this);

    /// <summary>
    /// Names are compared exactly, and several differ from the row type or the field, so check the
    /// name here before asking for a sheet. The result is this context's live map, which
    /// GetSheetData copies into an array: a known sheet without rows gives an empty array, and an
    /// unknown name gives null.
    /// </summary>
    private IDictionary? MapNamed(string name) =>
        name switch
        {
            "Achievements" => achievementsDict,
            "Anims" => animsDict,
            "Appliances" => appliancesDict,
            "Assets" => assetsDict,
            "BapiRewards" => bapiRewardsDict,
            "BulletinBoard" => bulletinBoardDict,
            "Bundles" => bundlesDict,
            "Bundle_Pack" => bundlesPackDict,
            "Collections" => collectionsDict,
            "Constants" => constantsDict,
            "Customers" => customersDict,
            "DailyRewards" => dailyRewardsDict,
            "QuestImages" => questImagesDict,
            "Devices" => devicesDict,
            "Digits" => digitsDict,
            "EquipTypes" => equipTypesDict,
            "Gacha" => gachaDict,
            "Gifts" => giftsDict,
            "GrindableGoals" => grindableDict,
            "InAppPurchase" => inAppPurchaseDict,
            "IncentiveAdPrizeTable" => incentiveAdPrizeTableDict,
            "IncentiveAdPrizeTableTier" => incentiveAdPrizeTableTierDict,
            "ItemDrop" => itemDropDict,
            "Items" => itemsDict,
            "Levels" => levelsDict,
            "SpecialLevels" => specialLevelsDict,
            "Locations" => locationsDict,
            "SpecialLocations" => specialLocationsDict,
            "Rewards" => specialRewardsDict,
            "Market" => marketDict,
            "NewsAdsPopup" => newsAdsPopupDict,
            "Packs" => packsDict,
            "ParentAppliances" => parentApplincesDict,
            "PlayerScalar" => playerScalarDict,
            "PopUp" => popupDict,
            "PowerUps" => powerupDict,
            "PrefixPostfix" => prefixPostfixDict,
            "PremiumIngredients" => premiumIngredientsDict,
            "Prizes" => prizesDict,
            "Recipe_Steps" => recipeSheetsDict,
            "Recipes" => recipesDict,
            "Rules" => rulesDict,
            "Sheets" => sheetsDict,
            "SocialGifting" => socialGiftingDict,
            "Sounds" => soundsDict,
            "SpecialOffer" => specialOfferDict,
            "StaffGates" => staffGatesDict,
            "Staffing" => staffingDict,
            "StarGates" => starGatesDict,
            "Storage" => storageDict,
            "Story" => storyDict,
            "Tutorials" => tutorialsDict,
            "Validation" => validationDict,
            "version" => versionsDict,
            "Virals" => viralsDict,
            "localNotification" => notificationDict,
            _ => null,
        };
}
