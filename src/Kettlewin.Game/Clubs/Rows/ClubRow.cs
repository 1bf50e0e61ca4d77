using Kettlewin.Clubs.Dialogs;

namespace Kettlewin.Clubs.Rows;

/// <summary>A row that sends its own commands. It raises the hub's overlay, and the hub's redraw lowers it, whatever the outcome.</summary>
public abstract class ClubRow : Component
{
    protected Action? CallBack;
    protected Action? CallLoading;

    protected static ServerInitialiser Server => ServerInitialiser.instance;

    protected static string OwnClubId => ClubController.ClubID ?? "";

    /// <summary>A refusal often means that the club has changed, so it is read again.</summary>
    protected virtual void Fail(int status)
    {
        ClubLevelRequiredAnimationPopup.ShowFailure();
        Reload();
    }

    protected void Reload() => ClubController.instance?.CheckIfPlayerisAnyClubMember(CallBack, null);
}
