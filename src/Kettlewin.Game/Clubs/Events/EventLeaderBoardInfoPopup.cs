namespace Kettlewin.Clubs.Events;

/// <summary>The running event's actions and their points, as the sheet has them.</summary>
public sealed class EventLeaderBoardInfoPopup : UIBasePopup
{
    private const int Slots = 8;

    private SceneObject list = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        LoadPopupData();
        PopupInitialized();
    }

    public void LoadPopupData()
    {
        var controller = EventLeaderBoardController.instance;
        var actions =
            controller?.CurrentActiveLBEvents?.events.Take(Slots).Select(controller.GetLBEventRows).OfType<LBEvents>()
            ?? [];
        list.DestroyChildren();
        // The description is a text key; it is shown translated, as everywhere else, never as the bare key.
        list.Append(
            actions.Select(action =>
                ListRow(
                    Body(Tr(action.descr, action.descr)).Named("eventName").Left().Grow(),
                    Heading($"{action.points}").Named("eventPoints"),
                    Icon("icons/trophy", 26)
                )
            )
        );
    }

    protected override void Build() =>
        Frame(Tr("s_leaderboard_points", "Event Points"), 520, Panel().Spacing(5).As(out list));
}
