namespace Kettlewin.Clubs.Events;

// Content loads only at the start, so it also names the next week's event, under constants that end in "_next". A
// game left running moves on to it once it has begun, as a new start would.
public sealed partial class EventLeaderBoardController
{
    private const string Next = "_next";

    private static string NextEventName => MetaDataFacade.getConstantsString(KetlConst.C_EVENT_LEADERBOARD + Next);

    private static bool HasNextBegun =>
        NextEventName is { Length: > 0 } next
        && next != EventName
        && ServerTime.TryParse(MetaDataFacade.getConstantsString(KetlConst.C_EVENT_LEADERBOARD_START + Next))
            is { } start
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
                if (HasNextBegun)
                    InitialiseEventLeaderboard();
            },
            owner: this
        );
    }

    private void MoveOnToNextEvent()
    {
        if (!HasNextBegun)
            return;
        var constants = MarketDataContext.Current.constantsDict;
        foreach (
            var uid in new[]
            {
                KetlConst.C_EVENT_LEADERBOARD,
                KetlConst.C_EVENT_LEADERBOARD_START,
                KetlConst.C_EVENT_LEADERBOARD_END,
            }
        )
            constants[uid] = new Constants { uid = uid, value = MetaDataFacade.getConstantsString(uid + Next) };

        // The bonus hours of the next event: entries of an action, its start and its end, joined by bars.
        var windows = (
            from entry in MetaDataFacade
                .getConstantsString("c_event_leaderboard_bonus_next")
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
            let fields = entry.Split('|')
            where fields.Length == 3
            select fields
        ).ToDictionary(fields => fields[0], fields => (Start: fields[1], End: fields[2]));
        foreach (var action in MarketDataContext.Current.lbEventsDict.Values)
            (action.bonusStart, action.bonusEnd) = windows.GetValueOrDefault(action.uid, ("", ""));

        // The last event's actions earn nothing in the next unless it lists them too.
        foreach (var uid in CurrentActiveLBEvents?.events ?? [])
            FlagOf(uid) = false;
        CurrentActiveLBEvents = null;
    }
}
