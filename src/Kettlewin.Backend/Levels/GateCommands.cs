using Kettlewin.Backend.Content;
using Kettlewin.Backend.Purchases;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Levels;

/// <summary>Reports of star, time and staff gates, which the client opens itself.</summary>
internal sealed class GateCommands(DatedPatch datedPatch, PriceList prices) : ICommands
{
    /// <summary>
    /// A star gate's toll is its row's, paid once, as the gate then stands open; a gate that the content does not name
    /// is taken at its word.
    /// </summary>
    [Command("player.payToll")]
    public void PayToll(CommandContext context)
    {
        var (gate, toll) = (context.Args.Id("gateId"), context.Args.Amount("subStarTokens"));
        if (datedPatch.SheetsFor(context).Find("StarGates", gate) is { } row)
        {
            PriceList.Require(gate, "tokens", [row.Integer("tokens_req")], toll);
            if (!context.Ledger.TryClaim($"toll:{gate}"))
                throw new CommandException(Status.Conflict, $"The toll of {gate} has been paid already.");
        }
        context.Record(gate, new Change("tokens", -toll));
    }

    [Command("player.startTimeGate")]
    [Command("player.endTimeGate")]
    [Command("player.staffing.startTimedStaffing")]
    [Command("player.staffing.endTimedStaffing")]
    public void StampGate(CommandContext context) => context.Record(context.Args.Id("staffUID"));

    [Command("player.buyStaffing")]
    public void BuyStaffing(CommandContext context)
    {
        var price = context.Args.Amount("subHardCash");
        prices.OfConstant(context, "c_staffing_cash_cost", 5).Require("A hire", PlayerValues.HardCash, price, 1);
        context.Record(context.Args.Id("staffRewardId"), new Change(PlayerValues.HardCash, -price));
    }
}
