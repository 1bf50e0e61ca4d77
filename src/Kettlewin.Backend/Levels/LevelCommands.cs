using Kettlewin.Backend.Content;
using Kettlewin.Backend.Purchases;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Levels;

/// <summary>Reports of play. Only the cook-off's plain fee and its coins are the server's to apply.</summary>
internal sealed class LevelCommands(Database database, DatedPatch datedPatch, PriceList prices) : ICommands
{
    private const string SkipPrice = "c_skip_level_hard_cash";
    private const int SkipPriceWhenMissing = 5;

    [Command("player.startLevel")]
    public void StartLevel(CommandContext context)
    {
        var args = context.Args;
        var fee = args.Amount("subSupplies");
        var cookOff = args.Flag("cookoff");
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

    [Command("player.endLevel")]
    public void EndLevel(CommandContext context)
    {
        var args = context.Args;
        // The client repeats a cook-off's report until it is answered.
        if (args.OptionalText("runId") != null && !context.Ledger.TryClaim($"cookoff-run:{args.Id("runId")}"))
            return;
        var coins = args.Amount("softCashEarned");
        List<Change> changes = [new(PlayerValues.SoftCash, coins), new("tokens", args.Amount("rewardStarToken"))];
        if (args.OptionalText("rewardScalar") is { } reward and not ("" or "fail"))
            changes.Add(new(reward, args.Amount("rewardAmount")));
        context.Record(args.Id("level"), [.. changes]);
        if (args.Flag("cookoff"))
            context.Mailbox.SendIncrement(PlayerValues.SoftCash, coins);
        // The end of a level is a quiet moment, and the progress that most deserves a copy.
        database.BackUpSoon();
    }

    /// <summary>The client charges the price that the content sets, and pushes the charge with this report.</summary>
    [Command("player.skipLevel")]
    public void SkipLevel(CommandContext context) =>
        context.Record(
            context.Args.Id("level"),
            new Change(PlayerValues.HardCash, -datedPatch.SheetsFor(context).Constant(SkipPrice, SkipPriceWhenMissing))
        );

    /// <summary>The level-end popups and the cook-off's fall back on different prices when the content sets none.</summary>
    [Command("player.buyLastChance")]
    public void BuyLastChance(CommandContext context)
    {
        var price = context.Args.Amount("subHardCash");
        prices
            .OfConstant(context, "c_last_chance_cash", 10, 15)
            .Require("A last chance", PlayerValues.HardCash, price, 1);
        context.Record("", new Change(PlayerValues.HardCash, -price));
    }

    [Command("player.useBoost")]
    public void UseBoost(CommandContext context) => context.Record("", new Change(context.Args.Id("boostId"), -1));

    /// <summary>A location goal pays its row's reward, once; a goal that the content does not name is taken at its word.</summary>
    [Command("player.completeGoal")]
    public void CompleteGoal(CommandContext context)
    {
        var args = context.Args;
        var (goal, item, amount) = (args.Id("goalId"), args.Id("rewardScalar"), args.Amount("rewardAmount"));
        if (datedPatch.SheetsFor(context).Find("GrindableGoals", goal) is { } row)
        {
            PriceList.RequireReward(goal, row.Text("reward_item"), row.Integer("reward_quantity"), item, amount);
            if (!context.Ledger.TryClaim($"goal:{goal}"))
                throw new CommandException(Status.Conflict, $"The reward of {goal} has been collected already.");
        }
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
