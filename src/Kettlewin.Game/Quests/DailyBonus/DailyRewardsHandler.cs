/*
 * Decides whether the daily bonus is open, holds its gifts and claims today's. initRewardItems
 * fills the list that TodaysGift searches, so it must run first. collectReward sends the claim,
 * and the answer goes through Granted to onServerCallback, which sets the claimed flag and has
 * Credit store the new amount. The day and the flag are read from the player data at each use, not
 * kept here.
 */
using System.Text.Json.Nodes;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Quests.DailyBonus;

/// <summary>The seven login gifts. The server moves the day on and clears the claim, both at login.</summary>
public sealed class DailyRewardsHandler
{
    public const int Days = 7;

    private const int DefaultMinLevel = 14;

    public readonly List<DailyRewardItem> dailyRewardItems = [];

    public static int Today => (int)getPlayerScalar(KetlConst.PS_DAILY_REWARD_DAY_ID);

    public static bool IsClaimed => getPlayerScalar(KetlConst.PS_DAILY_REWARD_CLAIMED_FOR_THE_DAY) != 0;

    private static MarketDataContext Tables => MarketDataContext.Current;

    /// <summary>
    /// Day 3 looks for the uid "reward3"; null when no gift has it.
    /// </summary>
    private DailyRewardItem? TodaysGift => getDailyRewardItemByRewardId($"reward{Today}");

    public bool isDailyRewardsEnabled()
    {
        // A limit of 0 or less switches the bonus off. With a limit of 14, a highest level of 14
        // opens it and 13 does not.
        var minLevel = LocationData.IntConstant(KetlConst.C_DAILY_REWARD_MIN_LEVEL_LIMIT, DefaultMinLevel);
        return ConvertHelper.ToBool(MetaDataFacade.getConstantsString(KetlConst.C_IS_DAILY_REWARDS_ENABLED))
            && minLevel > 0
            && getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL) >= minLevel;
    }

    /// <summary>
    /// A day outside 1 to 7 has nothing to claim, whatever the flag says.
    /// </summary>
    public bool canClaimDailyRewardsForTheDay() => !IsClaimed && Today is >= 1 and <= Days;

    /// <summary>
    /// Adds to the list without clearing it, so a second call would double the gifts.
    /// </summary>
    public void initRewardItems()
    {
        foreach (var row in Tables.dailyRewardsDict.Values)
        {
            // Resolved first, so that the type lookup and the later credit both use the id of the
            // actual item.
            var itemId = LocalIngredients.getPremiumIngredientsScalar(row.scalar);
            dailyRewardItems.Add(new DailyRewardItem(row, itemId, getRewardItemType(itemId)));
        }
    }

    /// <summary>
    /// The first table that has the key decides, in the order written; null when none of the three
    /// has it.
    /// </summary>
    public string? getRewardItemType(string reward_scalar) =>
        Tables.premiumIngredientsDict.ContainsKey(reward_scalar) ? nameof(PremiumIngredients)
        : Tables.playerScalarDict.ContainsKey(reward_scalar) ? nameof(PlayerScalar)
        : Tables.powerupDict.ContainsKey(reward_scalar) ? nameof(PowerUps)
        : null;

    public DailyRewardItem? getDailyRewardItemByRewardId(string rewardId) =>
        dailyRewardItems.Find(item => item._daily_reward_uid == rewardId);

    /// <summary>Asks the server for today's gift.</summary>
    /// <param name="answered">Gets the gift once it is credited, or null when there is none to be had.</param>
    public void collectReward(Action<DailyRewardItem?>? answered = null)
    {
        if (TodaysGift is not { } gift)
        {
            answered?.Invoke(null);
            return;
        }
        AmplitudeLogger.DailyBonusClickedOnClaim(gift._daily_reward_uid, gift._itemId, gift._itemAmount);
        ServerInitialiser
            .instance.dailyRewardAccepted(
                gift._daily_reward_uid,
                gift._itemId,
                $"{gift._itemAmount}",
                _ => Granted(gift, answered)
            )
            .AsClaim($"daily:{gift._daily_reward_uid}", () => Granted(gift, answered), _ => answered?.Invoke(null));
    }

    /// <summary>Credits the claim that the server has accepted.</summary>
    public void onServerCallback(JsonNode? response)
    {
        var gift = TodaysGift;
        // Read ahead of the credit, for the new total and for the log: 3 held and a gift of 5 make
        // 8.
        var before = getPlayerScalar(gift?._itemId);
        // The flag goes first: the server reopens the claim at login while it is unsaved, and crediting supplies pushes
        // at once, so the gift must never be saved without it.
        var now = ServerTime.Now;
        setPlayerScalar(KetlConst.PS_DAILY_REWARD_CLAIMED_FOR_THE_DAY, 1);
        setPlayerScalar("ps_dailyreward_timestamp", now);
        // Without a gift the claim still counts as used: the flag is set, an error is logged and
        // nothing is credited.
        if (gift is null)
            GameController.instance.Error($"There is no daily reward for day {Today}.");
        else
            Credit(gift._itemId, before + gift._itemAmount);

        AmplitudeLogger.ClaimDailyBonusReward(
            Today,
            gift?._itemId ?? "",
            (int)before,
            (int)getPlayerScalar(gift?._itemId),
            now
        );
        ServerInitialiser.instance.sendStrings();
    }

    private void Granted(DailyRewardItem gift, Action<DailyRewardItem?>? answered)
    {
        // collectReward hands this method over for the call's answer and for the claim's. The flag
        // set by the first run keeps a second from crediting again, yet the caller is answered
        // each time.
        if (!IsClaimed)
            onServerCallback(null);
        answered?.Invoke(gift);
    }

    /// <summary>
    /// The total is what the player holds afterwards, not the gift alone. Supplies also save their
    /// update time, and two of the items set a tutorial scalar to 1.
    /// </summary>
    private static void Credit(string itemId, long total)
    {
        setPlayerScalar(itemId, total);
        MapPlayerData.instance?.updateTextField(itemId, $"{total}");
        if (itemId == KetlConst.PS_SUPPLIES)
            GameController.instance.timedResources?.saveUpdateTime(itemId);
        else if (itemId == "app_holding_plate")
            setPlayerScalar("ps_holding_plate_tutorial", 1);
        else if (itemId == "app_coffee_maker")
            setPlayerScalar("ps_coffee_pot_tutorial", 1);
    }
}
