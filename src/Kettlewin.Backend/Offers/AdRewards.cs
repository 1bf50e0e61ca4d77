using System.Globalization;
using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Purchases;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Offers;

/// <summary>
/// Draws the prizes of rewarded videos and counts the videos of the day. The client credits a prize from the reply and
/// counts it; both are handed over through the mailbox, so that a crash before their push delivers them again.
/// </summary>
internal sealed class AdRewards(ContentLibrary content) : ICommands, ILoginHook
{
    private const string WatchCountKey = "ps_tapjoyReward";
    private const string WatchDayKey = "ps_tapjoyReward_day";
    private const string ResultCountKey = "ps_incentiveAdWatchCount";
    private const int TurnHourUtc = 7;
    private const long SecondsPerDay = 24 * 60 * 60;
    private const string CapKey = "c_incentiveAdsWatchMax";

    /// <summary>
    /// For how many days a video still counts on the day that it was watched: the game keeps a video until its prize
    /// is answered, and asks for it again at each start.
    /// </summary>
    private const int DaysKept = 7;
    private const string LevelBonusAction = "player.postlevel.adreward";
    private const string StartAction = "player.startLevel";
    private const string EndAction = "player.endLevel";
    private const string SuppliesVideoClaim = "supplies-video:";

    /// <summary>
    /// A video that names itself is drawn for once: the game asks again when it heard no answer, and the prize of a
    /// draw whose reply was lost reaches it through the mailbox. A day pays no more videos than the content's cap, each
    /// on the day that it was watched, as the game counts them.
    /// </summary>
    [Command("player.incentiveAds.reward")]
    public object? DrawPrize(CommandContext context)
    {
        if (
            context.Args.OptionalText("watchId") != null
            && !context.Ledger.TryClaim($"video:{context.Args.Id("watchId")}")
        )
            return null;
        var (day, isToday) = WatchDay(context);
        TurnDay(context);
        CountTowardsTheCap(context, day);
        var (sheets, random) = (content.Sheets, context.Store.Random);
        var tableUid = context.Args.Id("incentiveAdPrizeTableUID");
        var table =
            sheets.Find("IncentiveAdPrizeTable", tableUid)
            ?? throw new CommandException(Status.NotFound, $"There is no prize table {tableUid}.");
        var tier = sheets.Find("IncentiveAdPrizeTableTier", Draw(table.List("rewardTiers"), random))!;
        var prize = Draw(tier.List("rewards"), random).Split('*');
        var item = LocalIngredients.Resolve(
            sheets,
            LocationOf(context.Args.Number("currentLevel"), tableUid),
            prize[1]
        );

        if (isToday)
            context.Values.Set(WatchCountKey, context.Values.Number(WatchCountKey) + 1);
        var amount = long.Parse(prize[0], CultureInfo.InvariantCulture);
        context.Record(tableUid, new Change(item, amount));
        context.Mailbox.SendHandedOver(item, amount, context.Batch.RequestId);
        context.Mailbox.SendHandedOver(ResultCountKey, 1, context.Batch.RequestId);
        return new { incentiveAdReward = $"{prize[0]}*{item}" };
    }

    /// <summary>Every prize is handed over when it is drawn, so none is ever waiting.</summary>
    [Command("player.incentiveAds.getReward")]
    public void GetWaitingPrize(CommandContext context) { }

    /// <summary>
    /// A video in the supplies popup pays the content's bonus of supplies or candy; one after a level pays a share of
    /// the level's score, which only the client saw, in coins. No video pays anything else.
    /// </summary>
    [Command(LevelBonusAction)]
    public void RecordLevelBonus(CommandContext context)
    {
        var (item, amount) = (context.Args.Id("rewardScalar"), context.Args.Amount("rewardAmount"));
        if (item is PlayerValues.Supplies or PlayerValues.Candy)
        {
            PriceList.RequireReward(
                "A video's bonus",
                item,
                content.Sheets.Constant("c_ads_supplies_reward_amount", 7),
                item,
                amount
            );
            RequireSuppliesCooldown(context);
        }
        else if (item == PlayerValues.SoftCash)
            RequireShareOfScore(context, amount);
        else
            throw new CommandException(
                Status.BadRequest,
                $"A video's bonus is {PlayerValues.Supplies}, {PlayerValues.Candy} or {PlayerValues.SoftCash}, not {item}."
            );
        context.Record("", new Change(item, amount));
    }

    // The level's end popup offers the video once, for a share of the score that the run has paid so far, which its
    // ends report as coins; a failure whose customers are bought back ends again, with a popup of its own. The share is
    // the level's, by its place, and at most the largest.
    private void RequireShareOfScore(CommandContext context, long amount)
    {
        var records = context.Ledger.RecordsSinceLast(StartAction, EndAction, LevelBonusAction);
        var score = records
            .Where(record => record.Action == EndAction)
            .SelectMany(record => record.Changes)
            .Where(change => change.Key == PlayerValues.SoftCash)
            .Sum(change => change.Amount);
        var bonuses = content.Sheets.Constant("c_ads_level_bonuses") is { Length: > 0 } set ? set : "33|50|100";
        var share = bonuses
            .Split('|')
            .Select(part => float.TryParse(part, CultureInfo.InvariantCulture, out var percent) ? percent / 100 : 0)
            .Append(0)
            .Max(fraction => (long)MathF.Ceiling(fraction * score));
        if (amount > share)
            throw new CommandException(
                Status.BadRequest,
                $"A video after a level pays at most {share} {PlayerValues.SoftCash}, not {amount}."
            );
        var (ends, paid) = (
            records.Count(record => record.Action == EndAction),
            records.Count(record =>
                record.Action == LevelBonusAction
                && record.Changes.Exists(change => change.Key == PlayerValues.SoftCash)
            )
        );
        if (paid >= ends)
            throw new CommandException(Status.BadRequest, "A video after a level pays once for each end of it.");
    }

    // The supplies popup pays one video of supplies or candy in a cooldown, by the device's time of the payout, which
    // the game reports: a report that arrives late still counts at the time it was watched, and so one watched a
    // cooldown after it is taken, however soon after it arrives. Each payout is a claim, so that one reported late
    // is measured against those watched after it too.
    private void RequireSuppliesCooldown(CommandContext context)
    {
        var cooldown = content.Sheets.Constant("c_ads_supplies_cooldown", 1800);
        if (cooldown <= 0)
            return;
        var watchedAt = WatchedAt(context);
        var paid = context
            .Ledger.ClaimsMade(SuppliesVideoClaim)
            .Select(claim =>
                long.TryParse(claim[SuppliesVideoClaim.Length..], CultureInfo.InvariantCulture, out var at)
                    ? at
                    : (long?)null
            )
            .OfType<long>();
        if (paid.Any(at => Math.Abs(at - watchedAt) < cooldown))
            throw new CommandException(
                Status.BadRequest,
                $"A video's bonus of supplies pays once in {cooldown.ToString(CultureInfo.InvariantCulture)} seconds."
            );
        context.Ledger.TryClaim(SuppliesVideoClaim + watchedAt.ToString(CultureInfo.InvariantCulture));
    }

    // The game counts a video on the day of its payout, which it reports. One that names no time, a time to come, one
    // beyond the days kept, or one before the run whose reports the game may still owe, counts on the day that the
    // server sees it.
    private static (long Day, bool IsToday) WatchDay(CommandContext context)
    {
        var (day, today) = (DayOf(WatchedAt(context)), DayOf(context.Store.Seconds));
        return (day, day == today);
    }

    // The time of a video's payout that the game reports; now for none, a time to come, one beyond the days kept, or
    // one before the login of the run before this one, whose reports this run sends again.
    private static long WatchedAt(CommandContext context)
    {
        var now = context.Store.Seconds;
        var watchedAt = context.Args.Has("watchedAt") ? context.Args.Number("watchedAt") : now;
        var earliest = Math.Max(now - DaysKept * SecondsPerDay, LoginHistory.EarliestOwed(context) ?? now);
        return watchedAt > now || watchedAt < earliest ? now : watchedAt;
    }

    // The day's videos are one-time claims, which the player cannot push away as it can push its values.
    private void CountTowardsTheCap(CommandContext context, long day)
    {
        var count = WatchedOn(context, day);
        if (content.Sheets.Find("Constants", CapKey) is { } row && count >= row.Integer("value"))
            throw new CommandException(Status.BadRequest, $"A day's videos pay at most {row.Integer("value")} prizes.");
        context.Ledger.TryClaim(WatchedPrefix(day) + (count + 1).ToString(CultureInfo.InvariantCulture));
    }

    private static int WatchedOn(CommandContext context, long day) =>
        context.Ledger.ClaimsMade(WatchedPrefix(day)).Count;

    private static string WatchedPrefix(long day) => $"watched:{day.ToString(CultureInfo.InvariantCulture)}:";

    private static long DayOf(long unixSeconds) => (unixSeconds - TurnHourUtc * 60 * 60) / SecondsPerDay;

    public void OnLogin(CommandContext context)
    {
        if (context.Values.Text(WatchDayKey).Length > 0)
            TurnDay(context);
    }

    private static void TurnDay(CommandContext context)
    {
        var today = DayOf(context.Store.Seconds);
        if (context.Values.Number(WatchDayKey) == today)
            return;
        // A clock set back may turn to a day whose videos were watched already: it goes on with their count.
        context.Values.Set(WatchDayKey, today);
        context.Values.Set(WatchCountKey, WatchedOn(context, today));
    }

    /// <summary>Picks among "weight|value" entries.</summary>
    private static string Draw(List<string> entries, Random random)
    {
        var choices = entries
            .Select(entry => entry.Split('|'))
            .Select(parts => (Weight: double.Parse(parts[0], CultureInfo.InvariantCulture), Value: parts[1]))
            .ToList();
        var left = random.NextDouble() * choices.Sum(choice => choice.Weight);
        return choices.FirstOrDefault(choice => (left -= choice.Weight) < 0, choices[^1]).Value;
    }

    // Locations may share a table; the player's level tells them apart.
    private string LocationOf(long levelSeq, string tableUid)
    {
        var owners = content.Sheets["Locations"].Where(row => row.Text("incentiveAdPrizeTable") == tableUid).ToList();
        var played = owners.Find(row =>
            row.List("levels").Exists(id => content.Sheets.Find("Levels", id)?.Integer("level_seq") == levelSeq)
        );
        return (played ?? owners.FirstOrDefault())?.Uid ?? "";
    }
}
