using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Levels;

/// <summary>Reports of star, time and staff gates, which the client opens itself.</summary>
internal sealed class GateCommands : ICommands
{
    [Command("player.payToll")]
    public void PayToll(CommandContext context) =>
        context.Record(context.Args.Id("gateId"), new Change("tokens", -context.Args.Amount("subStarTokens")));

    [Command("player.startTimeGate")]
    [Command("player.endTimeGate")]
    [Command("player.staffing.startTimedStaffing")]
    [Command("player.staffing.endTimedStaffing")]
    public void StampGate(CommandContext context) => context.Record(context.Args.Id("staffUID"));

    [Command("player.buyStaffing")]
    public void BuyStaffing(CommandContext context) =>
        context.Record(
            context.Args.Id("staffRewardId"),
            new Change(PlayerValues.HardCash, -context.Args.Amount("subHardCash"))
        );
}
