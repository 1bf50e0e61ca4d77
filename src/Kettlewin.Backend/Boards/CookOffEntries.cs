namespace Kettlewin.Backend.Boards;

/// <summary>A player's way through a cook-off: the first score, and the prize that is due after the end.</summary>
internal sealed class CookOffEntries(CookOffSchedule schedule) : ILoginHook
{
    private const string StartAction = "player.startLevel";

    /// <summary>A prize is pushed together with its flag, so without the flag it never arrived.</summary>
    public void OnLogin(CommandContext context)
    {
        if (schedule.Unrewarded(context.Values) is { } cookOff)
            context.Ledger.Release(RankRewards.ClaimOf(cookOff.Board), RankRewards.CookOffAction, cookOff.Board);
    }

    /// <summary>
    /// How long after the end a play that began before it may still bring its score: a level and a few customers
    /// bought back.
    /// </summary>
    public static readonly TimeSpan LatePlay = TimeSpan.FromMinutes(30);

    /// <summary>Notes that the player has scored; refused outside the cook-off's days, but for a play begun in them.</summary>
    public static void Admit(CommandContext context, CookOff cookOff)
    {
        var now = context.Store.Now;
        if (now < cookOff.Start || (now >= cookOff.End && !IsLatePlay(context, cookOff)))
            throw new CommandException(Status.Conflict, "The cook-off is not running.");
        if (!context.Ledger.TryClaim($"entry:{cookOff.Board}"))
            return;
        context.Values.Set(CookOffSchedule.EnteredKey, cookOff.Board);

        // Sent now, so that a game left running has it when the ranks become final. It is not read before then.
        context.Mailbox.SendIncrement(cookOff.UpdatedKey, 1);
    }

    // The play's start is the last of the cook-off's level, and it fell within the cook-off's days.
    private static bool IsLatePlay(CommandContext context, CookOff cookOff) =>
        context.Store.Now < cookOff.End + LatePlay
        && context.Ledger.LastAt(StartAction, cookOff.Id + CookOff.LevelSuffix) is { } started
        && started >= cookOff.Start.ToUnixTimeSeconds()
        && started < cookOff.End.ToUnixTimeSeconds();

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
