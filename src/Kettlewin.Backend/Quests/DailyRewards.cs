using Kettlewin.Backend.Content;
using Kettlewin.Backend.Purchases;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Quests;

/// <summary>The seven-day cycle of login gifts. Yesterday's claim leads to the next gift; a missed day starts over.</summary>
internal sealed class DailyRewards(ContentLibrary content) : ILoginHook, ICommands, IPushHook
{
    private const string CycleDayKey = "ps_dailyRewardDayId";
    private const string ClaimedKey = "ps_dailyRewardClaimedForTheDay";
    private const string CalendarDayKey = "ps_dailyRewardCalendarDay";
    private const int CycleLength = 7;
    private const int TurnHourUtc = 7;
    private const string AcceptAction = "player.dailyReward.accept";
    private const string ClaimPrefix = "daily:";

    public void OnLogin(CommandContext context)
    {
        var values = context.Values;
        var today = (context.Store.Now.AddHours(-TurnHourUtc) - DateTimeOffset.UnixEpoch).Days;
        values.SetIfMissing([new(CycleDayKey, "1"), new(ClaimedKey, "0"), new(CalendarDayKey, $"{today}")]);

        var daysPassed = today - values.Number(CalendarDayKey);
        var isClaimed = values.Number(ClaimedKey) != 0;
        // The flag is pushed with the gift, so without it the gift never arrived.
        if (!isClaimed)
            Release(context);
        // The clock is back from a day that it ran ahead to. What was done on that day was done on this one, unless
        // this one, or a later one, saw a claim of its own: then the day ahead keeps its claim, and no day gives two
        // gifts.
        if (daysPassed < 0 && IsAfterEveryOtherClaim(context, today))
        {
            if (!isClaimed || context.Ledger.TryRename(ClaimOf(values), ClaimOn(today)))
                values.Set(CalendarDayKey, today);
        }
        if (daysPassed > 0)
        {
            values.Set(CycleDayKey, daysPassed == 1 && isClaimed ? values.Number(CycleDayKey) % CycleLength + 1 : 1);
            values.Set(ClaimedKey, 0);
            values.Set(CalendarDayKey, today);
        }
    }

    /// <summary>
    /// The calendar day names the day's claim, and the cycle's day the gift that it pays, so only the server moves them:
    /// a push of either is refused.
    /// </summary>
    public void OnPush(CommandContext context, IReadOnlyDictionary<string, string> pushed)
    {
        foreach (var key in (string[])[CalendarDayKey, CycleDayKey])
        {
            if (pushed.ContainsKey(key))
                throw new CommandException(Status.BadRequest, $"'{key}' is kept by the server.");
        }
    }

    [Command(AcceptAction)]
    public void Accept(CommandContext context)
    {
        var rewardId = context.Args.Id("rewardId");
        if (rewardId != $"reward{context.Values.Number(CycleDayKey)}" || context.Values.Number(ClaimedKey) != 0)
            throw new CommandException(Status.Conflict, "That gift is not due.");
        var (item, amount) = (context.Args.Id("rewardScalar"), context.Args.Amount("rewardAmt"));
        if (content.Sheets.Find("DailyRewards", rewardId) is { } gift)
            PriceList.RequireReward(
                rewardId,
                IsDrawn(gift.Text("scalar")) && content.Sheets.Find("PremiumIngredients", item) != null
                    ? item
                    : gift.Text("scalar"),
                gift.Integer("quantity"),
                item,
                amount
            );
        context.Ledger.ClaimOnce(ClaimOf(context.Values));
        context.Record(rewardId, new Change(item, amount));
    }

    // "pi_soft_2" stands for a premium ingredient of the player's location, which the client draws.
    private static bool IsDrawn(string scalar) => scalar.Split('_') is ["pi", "soft" or "hard", _];

    private static void Release(CommandContext context) =>
        context.Ledger.Release(ClaimOf(context.Values), AcceptAction, $"reward{context.Values.Number(CycleDayKey)}");

    private static string ClaimOf(PlayerValues values) => ClaimOn(values.Number(CalendarDayKey));

    private static string ClaimOn(long day) => $"{ClaimPrefix}{day}";

    /// <summary>No claim was made on that day or a later one, but the claim of the cycle's day.</summary>
    private static bool IsAfterEveryOtherClaim(CommandContext context, long day) =>
        context
            .Ledger.ClaimsMade(ClaimPrefix)
            .Where(claim => claim != ClaimOf(context.Values))
            .All(claim => long.TryParse(claim[ClaimPrefix.Length..], out var claimed) && claimed < day);
}
