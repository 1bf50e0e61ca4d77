/*
 * Ties each row type to the map in MarketDataContext that its sheet is merged into. Each class
 * only passes settings to SheetContext: a selector for the map and, for some, the refinable
 * columns or a request to be registered. The selectors take the tables as a parameter and capture
 * nothing, so a context is not bound to one set of tables. The order of these classes carries no
 * meaning, since a patch's page list sets the merge order. The alias makes Version the content
 * row, not System.Version.
 */
using Version = Kettlewin.Content.Rows.Version;

namespace Kettlewin.Content.Patching;

// The sheets that follow the common merge rule, some of them for a few columns only.

public sealed class AnimsContext() : SheetContext<Anims>(tables => tables.animsDict, registers: true);

public sealed class AppliancesContext() : SheetContext<Appliances>(tables => tables.appliancesDict);

/// <summary>
/// Its map is in neither of the lookups of MarketDataContext, so merged rows are seen only by code
/// that reads the field.
/// </summary>
public sealed class ApplianceUpgradeSaleContext()
    : SheetContext<ApplianceUpgradeSale>(tables => tables.appliancesSaleDict);

public sealed class AssetsContext() : SheetContext<Assets>(tables => tables.assetsDict);

public sealed class BapiRewardsContext() : SheetContext<BapiRewards>(tables => tables.bapiRewardsDict);

public sealed class BulletinBoardContext() : SheetContext<BulletinBoard>(tables => tables.bulletinBoardDict);

/// <summary>
/// Besides Anims, the only sheet here that asks to be registered. GetRowData finds Bundles without
/// that, but MetaDataFacade.TryGetRowData searches registered sheets only and would return false.
/// </summary>
public sealed class BundlesContext() : SheetContext<Bundles>(tables => tables.bundlesDict, registers: true);

public sealed class Bundle_PackContext() : SheetContext<Bundle_Pack>(tables => tables.bundlesPackDict);

public sealed class BundlePiRewardsContext() : SheetContext<BundlePiRewards>(tables => tables.bundlesPiRewardsDict);

public sealed class CollectionsContext() : SheetContext<Collections>(tables => tables.collectionsDict);

/// <summary>
/// Rows merged here change what MetaDataFacade's constant getters return. With getConstantsNumber,
/// a missing or empty value gives the caller's default, while a text such as "abc" gives 0.
/// </summary>
public sealed class ConstantsContext() : SheetContext<Constants>(tables => tables.constantsDict);

/// <summary>
/// The map is named lbCountryDict, not after the row type. Using nameof ties the column to the
/// field, so a renamed field stops the build instead of leaving a stale name.
/// </summary>
public sealed class CountriesContext()
    : SheetContext<Countries>(tables => tables.lbCountryDict, refinable: [nameof(Countries.country)]);

public sealed class DailyPackContext() : SheetContext<DailyPack>(tables => tables.dailyPackDict);

public sealed class DailyQuestContext() : SheetContext<DailyQuest>(tables => tables.dailyQuestDic);

public sealed class DailyQuestGoalsContext() : SheetContext<DailyQuestGoals>(tables => tables.dailyQuestGoalDic);

public sealed class DailyRewardsContext() : SheetContext<DailyRewards>(tables => tables.dailyRewardsDict);

public sealed class DevicesContext() : SheetContext<Devices>(tables => tables.devicesDict);

public sealed class DigitsContext() : SheetContext<Digits>(tables => tables.digitsDict);

public sealed class EquipTypesContext() : SheetContext<EquipTypes>(tables => tables.equipTypesDict);

public sealed class EventLeaderBoardContext() : SheetContext<EventLeaderBoard>(tables => tables.eventLeaderBoardDict);

/// <summary>
/// Only level_from is listed as refinable; a column added to the row type does not join the list by
/// itself.
/// </summary>
public sealed class EventLeaderBoardGroupContext()
    : SheetContext<EventLeaderBoardGroup>(
        tables => tables.eventLeaderBoardGroupDict,
        refinable: [nameof(EventLeaderBoardGroup.level_from)]
    );

public sealed class EventLeaderBoardRanksContext()
    : SheetContext<EventLeaderBoardRanks>(
        tables => tables.eventLeaderBoardRanksDict,
        refinable: [nameof(EventLeaderBoardRanks.rank_from)]
    );

/// <summary>
/// The longest list of refinable columns here, with eight names. A new column of Gifts has to be
/// added by hand if it is to be refinable too.
/// </summary>
public sealed class GiftsContext()
    : SheetContext<Gifts>(
        tables => tables.giftsDict,
        refinable:
        [
            nameof(Gifts.scalar),
            nameof(Gifts.quantity),
            nameof(Gifts.image_src),
            nameof(Gifts.unlock_level_seq),
            nameof(Gifts.order),
            nameof(Gifts.shard),
            nameof(Gifts.dynamic),
            nameof(Gifts.world),
        ]
    );

public sealed class GrindableGoalsContext() : SheetContext<GrindableGoals>(tables => tables.grindableDict);

public sealed class InAppPurchaseContext() : SheetContext<InAppPurchase>(tables => tables.inAppPurchaseDict);

public sealed class IncentiveAdPrizeTableContext()
    : SheetContext<IncentiveAdPrizeTable>(tables => tables.incentiveAdPrizeTableDict);

public sealed class IncentiveAdPrizeTableTierContext()
    : SheetContext<IncentiveAdPrizeTableTier>(tables => tables.incentiveAdPrizeTableTierDict);

public sealed class IntervalPackContext() : SheetContext<IntervalPack>(tables => tables.intervalPackDict);

public sealed class ItemDropContext() : SheetContext<ItemDrop>(tables => tables.itemDropDict);

public sealed class ItemsContext() : SheetContext<Items>(tables => tables.itemsDict);

public sealed class LBEventsContext()
    : SheetContext<LBEvents>(tables => tables.lbEventsDict, refinable: [nameof(LBEvents.points)]);

/// <summary>
/// The row type is MarketRow, while GetSheetData knows the same map as "Market".
/// </summary>
public sealed class MarketContext() : SheetContext<MarketRow>(tables => tables.marketDict);

/// <summary>
/// The row type is MultiPopupData, and its map is separate from the one PopupContext fills.
/// </summary>
public sealed class MultiPopupContext() : SheetContext<MultiPopupData>(tables => tables.multipopupDict);

public sealed class NewsAdsPopupContext() : SheetContext<NewsAdsPopup>(tables => tables.newsAdsPopupDict);

public sealed class PacksContext() : SheetContext<Packs>(tables => tables.packsDict);

public sealed class ParentAppliancesContext() : SheetContext<ParentAppliances>(tables => tables.parentApplincesDict);

public sealed class PlayerScalarContext() : SheetContext<PlayerScalar>(tables => tables.playerScalarDict);

public sealed class PopupContext() : SheetContext<PopUp>(tables => tables.popupDict);

public sealed class PowerUpsContext() : SheetContext<PowerUps>(tables => tables.powerupDict);

public sealed class PrefixPostfixContext() : SheetContext<PrefixPostfix>(tables => tables.prefixPostfixDict);

public sealed class PremiumIngredientsContext()
    : SheetContext<PremiumIngredients>(tables => tables.premiumIngredientsDict);

public sealed class PrizesContext() : SheetContext<Prizes>(tables => tables.prizesDict);

public sealed class QuestImagesContext() : SheetContext<QuestImages>(tables => tables.questImagesDict);

/// <summary>
/// The order in which rows enter this map matters: where two recipes have the same product,
/// GetRecipesForLevel uses the one that comes first.
/// </summary>
public sealed class RecipesContext() : SheetContext<Recipes>(tables => tables.recipesDict);

/// <summary>
/// Works on Rewards rows, despite the class name; both lookups in MarketDataContext know the map as
/// Rewards.
/// </summary>
public sealed class SpecialRewardsContext() : SheetContext<Rewards>(tables => tables.specialRewardsDict);

public sealed class RulesContext() : SheetContext<Rules>(tables => tables.rulesDict);

public sealed class SheetsContext() : SheetContext<Sheets>(tables => tables.sheetsDict);

public sealed class SocialGiftingContext() : SheetContext<SocialGifting>(tables => tables.socialGiftingDict);

public sealed class SoundsContext() : SheetContext<Sounds>(tables => tables.soundsDict);

public sealed class SpecialOfferContext() : SheetContext<SpecialOffer>(tables => tables.specialOfferDict);

public sealed class StaffGatesContext() : SheetContext<StaffGates>(tables => tables.staffGatesDict);

/// <summary>
/// The row type is StaffingRow, while the sheet name in MapNamed is "Staffing".
/// </summary>
public sealed class StaffingContext() : SheetContext<StaffingRow>(tables => tables.staffingDict);

public sealed class StarGatesContext() : SheetContext<StarGates>(tables => tables.starGatesDict);

public sealed class StoryContext() : SheetContext<Story>(tables => tables.storyDict);

/// <summary>
/// These rows can be fetched by type but not through GetSheetData, because MapNamed has no
/// "Strings" entry.
/// </summary>
public sealed class StringsContext() : SheetContext<Strings>(tables => tables.stringsDict);

public sealed class TokensContext() : SheetContext<Tokens>(tables => tables.tokensDict);

public sealed class ValidationContext() : SheetContext<Validation>(tables => tables.validationDict);

public sealed class ViralsContext() : SheetContext<Virals>(tables => tables.viralsDict);

/// <summary>
/// These are rows of a sheet, found under the lower-case name "version"; the version number of a
/// PatchDocument is a separate field and does not come from here.
/// </summary>
public sealed class VersionContext() : SheetContext<Version>(tables => tables.versionsDict);
