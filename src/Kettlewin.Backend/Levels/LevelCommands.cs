using System.Globalization;
using Kettlewin.Backend.Boards;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Purchases;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Levels;

/// <summary>Reports of play. Only the cook-off's plain fee and its coins are the server's to apply.</summary>
internal sealed class LevelCommands(
    Database database,
    DatedPatch datedPatch,
    PriceList prices,
    CookOffSchedule cookOffs
) : ICommands
{
    private const string SkipPrice = "c_skip_level_hard_cash";
    private const int SkipPriceWhenMissing = 5;
    private const string StartAction = "player.startLevel";
    private const string EndAction = "player.endLevel";
    private const string ReplayReward = "c_replay_reward";
    private const string ReplayQuantity = "c_replay_qty";

    [Command(StartAction)]
    public void StartLevel(CommandContext context)
    {
        var args = context.Args;
        var fee = args.Amount("subSupplies");
        var cookOff = args.Flag("cookoff");
        // Cook-offs take turns, and the week's kind decides the entry: supplies, which are taken here, or tokens.
        if (cookOff && cookOffs.OfLevel(args.Id("level")) is { } week && week.IsSkilled != args.Flag("newCookoff"))
            throw new CommandException(
                Status.BadRequest,
                $"{week.Id} is a {(week.IsSkilled ? "skilled" : "plain")} cook-off, entered with "
                    + (week.IsSkilled ? "tokens." : "supplies.")
            );
        PriceList.Require(
            "Entering a level",
            "of its entry's currency",
            prices.EntryFees(context, cookOff, cookOff && args.Flag("newCookoff")),
            fee
        );
        var used = args.CommaList("premiumIngredients").Concat(args.CommaList("powerUps"));
        context.Record(args.Id("level"), [new("fee", -fee), .. used.Select(item => new Change(item, -1))]);
        if (cookOff && !args.Flag("newCookoff"))
        {
            var balance = context.Values.Number(PlayerValues.Supplies) + context.Mailbox.Pending(PlayerValues.Supplies);
            context.Mailbox.SendIncrement(PlayerValues.Supplies, -Math.Min(fee, Math.Max(0, balance)));
        }
    }

    /// <summary>
    /// A level's end pays the coins of a score that only the client saw, the tokens of the stars that it gained and the
    /// level's first-time reward or the replay reward. Only a level that the player started ends, a level that the
    /// content names gives no other reward, and no more tokens over its life than its three stars, and one that it
    /// does not name, which the game never plays, gives only its coins.
    /// </summary>
    [Command(EndAction)]
    public void EndLevel(CommandContext context)
    {
        var args = context.Args;
        // The client repeats a cook-off's report until it is answered.
        if (args.OptionalText("runId") != null && !context.Ledger.TryClaim($"cookoff-run:{args.Id("runId")}"))
            return;
        var level = args.Id("level");
        if (!context.Ledger.Has(StartAction, level))
            throw new CommandException(Status.BadRequest, $"{level} has not been started.");
        var (coins, tokens) = (args.Amount("softCashEarned"), args.Amount("rewardStarToken"));
        var reward = args.OptionalText("rewardScalar") is { } item and not ("" or "fail") ? item : null;
        var amount = reward != null || args.OptionalText("rewardAmount") != null ? args.Amount("rewardAmount") : 0;
        // A cook-off's level is dated, and a game left running may end one that today's content has dropped.
        var row =
            datedPatch.SheetsFor(context).Find("Levels", level)
            ?? datedPatch.FindServed(context.Store, "Levels", level);
        if (row != null)
            RequireLevelsPayout(context, row, tokens, reward, amount);
        else if (tokens > 0 || reward != null || amount != 0)
            throw new CommandException(
                Status.BadRequest,
                $"There is no level {level}, which gives no reward and no tokens."
            );
        List<Change> changes = [new(PlayerValues.SoftCash, coins), new("tokens", tokens)];
        if (reward != null)
            changes.Add(new(reward, amount));
        context.Record(level, [.. changes]);
        if (args.Flag("cookoff"))
            context.Mailbox.SendIncrement(PlayerValues.SoftCash, coins);
        // The end of a level is a quiet moment, and the progress that most deserves a copy.
        database.BackUpSoon();
    }

    // The stars of a level rise to three, and the tokens of each are paid as it is first gained. A win names the
    // level's first-time reward, or the replay reward once the level has been won; a failure, or a second end of the
    // same run after a customer was bought back, names none.
    private void RequireLevelsPayout(CommandContext context, Row level, long tokens, string? reward, long amount)
    {
        var sheets = datedPatch.SheetsFor(context);
        var allStars = Enumerable.Range(1, 3).Sum(star => (long)sheets.Constant($"c_tokens_for_{star}star", 0));
        var paid = context
            .Ledger.ChangesOf(EndAction, level.Uid)
            .Where(change => change.Key == "tokens")
            .Sum(change => change.Amount);
        if (tokens > 0 && paid + tokens > allStars)
            throw new CommandException(
                Status.BadRequest,
                $"{level.Uid} gives {allStars} tokens for its stars, and {paid + tokens} would be more."
            );
        if (reward == null && amount == 0)
            return;
        var (first, firstAmount) = (level.Text("first_time_reward"), level.Integer("first_time_qty"));
        var (replay, replayAmount) = (sheets.Constant(ReplayReward), sheets.Constant(ReplayQuantity));
        var isReplay =
            replay.Length > 0
            && reward == replay
            && long.TryParse(replayAmount, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var again)
            && again == amount;
        if (!isReplay && ((reward ?? "") != first || amount != firstAmount))
            throw new CommandException(
                Status.BadRequest,
                $"{level.Uid} gives {firstAmount} {first}"
                    + (replay.Length > 0 ? $", or {replayAmount} {replay} when played again" : "")
                    + $", not {amount} {reward}."
            );
    }

    /// <summary>The client charges the price that the content sets, and pushes the charge with this report.</summary>
    [Command("player.skipLevel")]
    public void SkipLevel(CommandContext context) =>
        context.Record(
            context.Args.Id("level"),
            new Change(PlayerValues.HardCash, -datedPatch.SheetsFor(context).Constant(SkipPrice, SkipPriceWhenMissing))
        );

    /// <summary>
    /// The level-end popups and the cook-off's fall back on different prices when the content sets none. They sell
    /// customers for the level that has just ended, as often as the player likes, so a level must have been started.
    /// </summary>
    [Command("player.buyLastChance")]
    public void BuyLastChance(CommandContext context)
    {
        if (context.Ledger.LastSubject(StartAction, "") is null)
            throw new CommandException(
                Status.BadRequest,
                "A last chance buys customers for a level, and none has been started."
            );
        var price = context.Args.Amount("subHardCash");
        prices
            .OfConstant(context, "c_last_chance_cash", 10, 15)
            .Require("A last chance", PlayerValues.HardCash, price, 1);
        context.Record("", new Change(PlayerValues.HardCash, -price));
    }

    [Command("player.useBoost")]
    public void UseBoost(CommandContext context) => context.Record("", new Change(context.Args.Id("boostId"), -1));

    /// <summary>A location goal pays its row's reward, once: the game offers only the goals that the content names.</summary>
    [Command("player.completeGoal")]
    public void CompleteGoal(CommandContext context)
    {
        var args = context.Args;
        var (goal, item, amount) = (args.Id("goalId"), args.Id("rewardScalar"), args.Amount("rewardAmount"));
        var row =
            datedPatch.SheetsFor(context).Find("GrindableGoals", goal)
            ?? throw new CommandException(Status.BadRequest, $"There is no goal {goal}.");
        PriceList.RequireReward(goal, row.Text("reward_item"), row.Integer("reward_quantity"), item, amount);
        if (!context.Ledger.TryClaim($"goal:{goal}"))
            throw new CommandException(Status.Conflict, $"The reward of {goal} has been collected already.");
        context.Record(goal, new Change(item, amount));
    }

    /// <summary>
    /// The timed refill adds to supplies or candy within the storage, and gives a new player the content's starting
    /// balance, which may lie above it; a balance above the storage, from a gift or a video, it leaves alone.
    /// </summary>
    [Command("player.updateSupplies")]
    public void UpdateSupplies(CommandContext context)
    {
        var key = context.Args.Flag("isCandy") ? PlayerValues.Candy : PlayerValues.Supplies;
        var supplies = context.Args.Number("supplies");
        ValueLimits.CheckBalance("supplies", supplies);
        var top = prices.RefillTop(context, key);
        if (supplies > top)
            throw new CommandException(Status.BadRequest, $"{key} refills to {top} at most, not {supplies}.");
        context.Values.Set(key, supplies);
        context.Mailbox.Settle([key], context.Batch.SeenAtBuild);
    }

    [Command("player.activateLocation")]
    public void ActivateLocation(CommandContext context) => context.Record(context.Args.Id("locationName"));
}
