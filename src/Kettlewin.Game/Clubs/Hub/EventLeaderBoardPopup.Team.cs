/*
 * Chooses and draws the club screen that fits the player's membership, the edit and view flags and
 * the chosen sub-tab. Fresh club data enters through ClubOnCallBack, which fetches member names
 * where needed; CallClubOnCallBack then corrects the flags and brings the club page forward. Both
 * that path and the sub-tab buttons end in SetClubButtonTab, whose call to InitialiseClubScreens
 * shows one panel and runs its draw method. IsEditClub and IsViewClubInfo are static state of
 * ClubController, so they outlive a single hub and init clears them.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Dialogs;
using Kettlewin.Clubs.Rows;
using static Kettlewin.Clubs.ClubController;

namespace Kettlewin.Clubs.Hub;

// The club tab: which screen it shows, the player's own club, and its join requests.
public sealed partial class EventLeaderBoardPopup
{
    /// <summary>
    /// These count from 1, while MarkTab expects an index from 0; SetClubButtonTab subtracts
    /// Club1Tab to convert.
    /// </summary>
    private const int Club1Tab = 1,
        Club2Tab = 2;

    private int ClubTab = Club1Tab;
    /// <summary>
    /// Keeps OnClubsClick from reloading the club on each visit. FollowNextEvent clears it so that
    /// the next visit loads again.
    /// </summary>
    private bool hasReloadedClub;

    /// <summary>The club controller called back while the hub was still sliding in.</summary>
    private bool isRedrawOwed;

    /// <summary>
    /// Must be in the order of the sub-tab numbers, as MarkTab goes by position.
    /// </summary>
    private Button[] ClubTabs => [ClubButton, ChatButton];

    /// <summary>Reloads the player's club, then draws the club tab.</summary>
    public void OpenClubCreate()
    {
        hasReloadedClub = true;
        LabelClubTabs();
        // Without a controller instance neither callback runs, and the screen stays as it was.
        instance?.CheckIfPlayerisAnyClubMember(ClubOnCallBack, EnableClubLoadingPanel);
    }

    /// <summary>Fetches the names of the members to be shown, then draws the club tab.</summary>
    public void ClubOnCallBack()
    {
        // A redraw that comes too early is only noted here; onAnimCompleted calls this method
        // again, and with IsOpened true the note is cleared and the work done.
        isRedrawOwed = !IsOpened;
        if (isRedrawOwed)
            return;
        var members =
            IsClubMember ? ClubController.ClubMemberInfo
            : IsViewClubInfo ? ViewClubInfo.ClubMembersList
            : [];
        // The edit form shows no member list and an empty list has nobody to name, so both skip
        // the request. A failed request still draws, with whatever names the members already have.
        if (IsEditClub || members.Count == 0)
            CallClubOnCallBack();
        else
            Server
                .GetTopUserInfo(members.Select(member => member.MemberID), reply => NameMembers(members, reply))
                .OnFailure(_ => CallClubOnCallBack());
    }

    public void CallClubOnCallBack()
    {
        // This is reached from delayed and remote callbacks, which can come after the hub has been
        // destroyed.
        if (IsDestroyed)
            return;
        DisableInsideClubLoadingPanel();
        DisableClubLoadingPanel();
        // A member cannot be looking at a club as an outsider, and a non-member cannot be editing
        // one. Joining or leaving can make either flag stale, so both are corrected before the
        // screen is chosen from them.
        IsViewClubInfo &= !IsClubMember;
        IsEditClub &= IsClubMember;
        LabelClubTabs();
        SelectMainTab(MainClubsTab);
        // A redraw returns to the first sub-tab, except while another club is being viewed, which
        // belongs to the Find side.
        SetClubButtonTab(IsViewClubInfo ? Club2Tab : Club1Tab);
        // ClubCreated is cleared before the offer, so later redraws do not offer the tutorial
        // again for the same new club.
        if (IsClubMember && !IsEditClub && ClubCreated && PlayerDataQuorra.getPlayerScalar("tut_club_08") == 0)
        {
            ClubCreated = false;
            OfferTutorial("club_create_view");
        }
    }

    /// <summary>
    /// The reply's names go into the same member objects that will be drawn. Drawing then waits
    /// PictureWait seconds, and CallClubOnCallBack checks again that the hub still exists.
    /// </summary>
    private void NameMembers(List<ClubMemberInfo> members, JsonNode reply)
    {
        Clubs.ClubMemberInfo.Name(members, PlayerProfile.ListIn(reply));
        if (!IsDestroyed)
            GameTimer.After(PictureWait, CallClubOnCallBack, owner: this);
    }

    private void OnClubsClick()
    {
        // The page is drawn at once from the data at hand; a reload, if due, draws it again when
        // it answers.
        ClubReplies.LogClubEvent("ClubClick", "create");
        CallClubOnCallBack();

        // Others may have joined, asked or answered since the map was opened.
        if (!hasReloadedClub && (IsClubMember || OwnRequests.Count > 0))
            OpenClubCreate();
    }

    /// <summary>
    /// The captions depend on membership, so this has to run again whenever that may have changed.
    /// </summary>
    private void LabelClubTabs() =>
        (ClubButton.Label!.Text, ChatButton.Label!.Text) = IsClubMember
            ? (Tr("s_club", "Clubs"), Tr("s_request", "Request"))
            : (Tr("s_create_club", "Create Club"), Tr("s_find_club", "Find Club"));

    private void OnFirstClubTab()
    {
        if (IsClubMember)
            OnClubButtonClick();
        else
            OnCreateClubButtonClick();
    }

    private void OnSecondClubTab()
    {
        if (IsClubMember)
            OnChatButtonClick();
        else
            OnFindClubButtonClick();
    }

    // Leaving the edit form unsaved reloads the club, which takes back a hat that was only tried on.
    private void OnClubButtonClick()
    {
        // The flag must fall before the tab is set, or InitialiseClubScreens would choose the edit
        // form again.
        if (IsEditClub)
        {
            IsEditClub = false;
            OpenClubCreate();
        }
        SetClubButtonTab(Club1Tab);
    }

    private void OnChatButtonClick() => SetClubButtonTab(Club2Tab);

    private void OnCreateClubButtonClick()
    {
        // While this flag is set, a non-member sees the viewed club on either sub-tab, so it must
        // be cleared for the creation form to appear.
        IsViewClubInfo = false;
        SetClubButtonTab(Club1Tab);
    }

    private void OnFindClubButtonClick()
    {
        LeaveViewScreen();
        ClubReplies.LogClubEvent("ClubClick", "find");
    }

    private void SetClubButtonTab(int tab)
    {
        ClubTab = tab;
        MarkTab(ClubTabs, tab - Club1Tab);
        InitialiseClubScreens();
    }

    /// <summary>
    /// The first matching case wins, so the flags are tested before the plain cases. A non-member
    /// on tab 2 with IsViewClubInfo set gets ClubInfoPanel, and ClubFindPanel once it is cleared. A
    /// member on tab 2 gets the requests even while editing.
    /// </summary>
    private void InitialiseClubScreens()
    {
        (SceneObject Panel, Action Draw) screen = (IsClubMember, ClubTab) switch
        {
            (true, Club2Tab) => (ChatPanel, DrawRequests),
            (true, _) when IsEditClub => (ClubMemberEditPanel.Object, DrawEditForm),
            (true, _) => (ClubMemberInfoPanel, DrawOwnClub),
            _ when IsViewClubInfo => (ClubInfoPanel, DrawViewedClub),
            (_, Club2Tab) => (ClubFindPanel, DrawBrowseScreen),
            _ => (ClubNewPanel.Object, DrawCreationForm),
        };
        // Each panel the switch can return must be listed here too, or it would stay visible
        // beneath the next one.
        ShowOnly(
            screen.Panel,
            ChatPanel,
            ClubMemberEditPanel.Object,
            ClubMemberInfoPanel,
            ClubInfoPanel,
            ClubFindPanel,
            ClubNewPanel.Object
        );
        IsCloseButtonShown = screen.Panel != ClubInfoPanel;
        PendingAlert.SetActive(PendingReqListInfo.Count > 0);
        screen.Draw();
    }

    private void DrawOwnClub()
    {
        ownSummary.ShowOwn();
        ListMembers(MemberContentPanel, ClubController.ClubMemberInfo, ClubOnCallBack);
    }

    /// <summary>
    /// The sort is stable, so equals keep their order in the list. Plain A, co-admin B, admin C and
    /// plain D are shown as C 1, B 2, A 3 and D 4.
    /// </summary>
    private void ListMembers(ScrollView list, List<ClubMemberInfo> members, Action? redraw)
    {
        list.Content.DestroyChildren();
        foreach (
            var (index, member) in members
                .OrderByDescending(member => member.IsClubAdmin)
                .ThenByDescending(member => member.IsClubCoAdmin)
                .Index()
        )
        {
            list.Content.AddChild<ClubIMembernfoItem>()
                .SetData(
                    member.MemberID,
                    member.MemberName,
                    member.MemberProfileUrl,
                    $"{index + 1}",
                    member.IsClubAdmin,
                    member.IsClubCoAdmin,
                    member.ClubLevel,
                    member.ClubHelpCount,
                    member.BadgeImage,
                    true,
                    redraw,
                    EnableClubLoadingPanel
                );
        }
    }

    private void DrawRequests()
    {
        // Anyone but the admin gets an empty list, and therefore the text that says who answers
        // requests.
        var requests = IsClubAdmin ? PendingReqListInfo : [];
        PendingReqContentPanel.Content.DestroyChildren();
        foreach (var request in requests)
            PendingReqContentPanel
                .Content.AddChild<PendingReqItem>()
                .SetData(request.MemberID, request.MemberName, EnableInsideClubLoadingPanel, ClubOnCallBack);
        noRequestsText.SetActive(requests.Count == 0);
        noRequestsText.Text = IsClubAdmin
            ? Tr("s_club_no_requests", "Nobody is waiting to join.")
            : Tr("s_club_requests_leader", "The leader answers requests to join.");
    }

    private void OpenClubInfo() => PopupStack.Open(nameof(ClubInfoPopup), CallClubOnCallBack);
}
