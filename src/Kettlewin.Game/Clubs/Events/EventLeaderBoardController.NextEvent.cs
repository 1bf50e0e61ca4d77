namespace Kettlewin.Clubs.Events;

// Content loads only at the start, so it also names the events of the next weeks (see ConstantsAhead). A game left
// running moves on to each once it has begun, as a new start would.
public sealed partial class EventLeaderBoardController
{
    private const string BonusWindows = "c_event_leaderboard_bonus";

    private static string NextEventName => ConstantsAhead.Ahead(KetlConst.C_EVENT_LEADERBOARD);

    private static bool HasNextBegun =>
        NextEventName is { Length: > 0 } next
        && next != EventName
        && ServerTime.TryParse(ConstantsAhead.Ahead(KetlConst.C_EVENT_LEADERBOARD_START)) is { } start
        && start <= ServerTime.Now;

    /// <summary>While the ended event is shown, looks every second whether the next one has begun.</summary>
    private void WaitForNextEvent()
    {
        if (NextEventName.Length == 0 || NextEventName == EventName)
            return;
        EventLeaderBoardTimer = GameTimer.Every(
            1,
            () =>
            {
                if (!HasNextBegun)
                    return;
                InitialiseEventLeaderboard();
                EventChanged?.Invoke();
            },
            owner: this
        );
    }

    /// <summary>Goes on to the latest event that has begun: a game may have been left running for weeks.</summary>
    private void MoveOnToNextEvent()
    {
        while (HasNextBegun)
            MoveOnOneEvent();
    }

    private void MoveOnOneEvent()
    {
        // The bonus hours of the next event: entries of an action, its start and its end, joined by bars.
        var windows = (
            from entry in ConstantsAhead.Ahead(BonusWindows).Split(',', StringSplitOptions.RemoveEmptyEntries)
            let fields = entry.Split('|')
            where fields.Length == 3
            select fields
        ).ToDictionary(fields => fields[0], fields => (Start: fields[1], End: fields[2]));
        foreach (var action in MarketDataContext.Current.lbEventsDict.Values)
            (action.bonusStart, action.bonusEnd) = windows.GetValueOrDefault(action.uid, ("", ""));
        ConstantsAhead.MoveOn(
            KetlConst.C_EVENT_LEADERBOARD,
            KetlConst.C_EVENT_LEADERBOARD_START,
            KetlConst.C_EVENT_LEADERBOARD_END,
            BonusWindows
        );

        // The last event's actions earn nothing in the next unless it lists them too.
        foreach (var uid in CurrentActiveLBEvents?.events ?? [])
            FlagOf(uid) = false;
        CurrentActiveLBEvents = null;
    }
}
