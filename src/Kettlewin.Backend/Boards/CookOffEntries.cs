namespace Kettlewin.Backend.Boards;

/// <summary>A player's way through a cook-off: the first score, and the prize that is due after the end.</summary>
internal sealed class CookOffEntries(CookOffSchedule schedule) : ILoginHook
{
    /// <summary>A prize is pushed together with its flag, so without the flag it never arrived.</summary>
    public void OnLogin(CommandContext context)
    {
        if (schedule.Unrewarded(context.Values) is { } cookOff)
            context.Ledger.Release(RankRewards.ClaimOf(cookOff.Board), RankRewards.CookOffAction, cookOff.Board);
    }

    /// <summary>Notes that the player has scored; refused outside the cook-off's days.</summary>
    public static void Admit(CommandContext context, CookOff cookOff)
    {
        if (context.Store.Now < cookOff.Start || context.Store.Now >= cookOff.End)
            throw new CommandException(Status.Conflict, "The cook-off is not running.");
        if (!context.Ledger.TryClaim($"entry:{cookOff.Board}"))
            return;
        context.Values.Set(CookOffSchedule.EnteredKey, cookOff.Board);

        // Sent now, so that a game left running has it when the ranks become final. It is not read before then.
        context.Mailbox.SendIncrement(cookOff.UpdatedKey, 1);
    }

    public CookOff RequireEnded(CommandContext context)
    {
        var cookOff =
            schedule.OfBoard(context.Values.Text(CookOffSchedule.EnteredKey))
            ?? throw new CommandException(Status.NotFound, "The player has entered no cook-off.");
        return context.Store.Now >= cookOff.End
            ? cookOff
            : throw new CommandException(Status.Forbidden, "The cook-off has not ended.");
    }
}
