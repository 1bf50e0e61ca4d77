/*
 * Lets a player page through the clubs, filter the page shown, look at one club and join it or ask
 * to. The page buttons go through TurnTo, whose reply replaces ClubsListInfo and the start index
 * together and then redraws through ShowPage. Join takes one of two ways by the club's type: an
 * open club is entered at once, any other gets a request that is also added to the player's own
 * saved list. The list, the start index and the viewed club are shared state in ClubController,
 * not kept here.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Dialogs;
using Kettlewin.Clubs.Rows;
using static Kettlewin.Clubs.ClubController;

namespace Kettlewin.Clubs.Hub;

// Finding a club, looking at it and joining it.
public sealed partial class EventLeaderBoardPopup
{
    /// <summary>
    /// True while a join or request is under way. Success and failure both clear it, or no further
    /// join could be started.
    /// </summary>
    private bool JoinClubCalled;

    /// <summary>
    /// Turns the start, counted from 1, into a page number: with a limit of 20, start 1 gives page
    /// 1 and start 21 gives page 2. The lower bound of 1 avoids a division by zero.
    /// </summary>
    private static int ClubPageIndex => (ClubListStartIndex - 1) / Math.Max(1, ClubListLimit) + 1;

    private void DrawBrowseScreen()
    {
        ShowPage();
        // With nothing listed yet, the first page is fetched. Its reply goes to ShowPage and not
        // back here, so an empty reply does not ask again and again.
        if (ClubsListInfo.Count > 0)
            OfferTutorial("club_find");
        else
            ClubRefreshClick();
    }

    private void ShowPage()
    {
        // The search reads this box, so it is reset before the new page is drawn; an old term
        // would filter it.
        Club_Search_Input.Text = "";
        Club_List_Page.Text = $"{Tr("s_club_page", "Page")} {ClubPageIndex}";
        ClubSearchClick();
    }

    /// <summary>Searches the page that is shown, not the server.</summary>
    private void ClubSearchClick()
    {
        FindClubContentPanel.Content.DestroyChildren();
        FindClubContentPanel.Offset = 0;
        // Matches any part of the name and ignores letter case, unlike the exact comparison that
        // decides whether a name is taken.
        var found = ClubsListInfo.FindAll(club =>
            club.ClubName.Contains(Club_Search_Input.Text, StringComparison.OrdinalIgnoreCase)
        );
        noClubsText.SetActive(found.Count == 0 && Club_Search_Input.Text != "");
        foreach (var club in found)
            FindClubContentPanel
                .Content.AddChild<ListClubItem>()
                .SetData(
                    club.ClubID,
                    club.ClubName,
                    club.ClubPlayerCount,
                    club.BadgeImage,
                    EnableInsideClubLoadingPanel,
                    ClubOnCallBack
                );
    }

    private void ClubListLeftClick() => TurnTo(ClubListStartIndex - ClubListLimit);

    private void ClubListRightClick() => TurnTo(ClubListStartIndex + ClubListLimit);

    private void ClubRefreshClick() => TurnTo(1);

    private void TurnTo(int start)
    {
        // Turning left from the first page gives a start of 0 or less, for instance 1 - 20 = -19,
        // and asks for nothing.
        if (start <= 0)
            return;
        EnableInsideClubLoadingPanel();
        Server
            .GetClubList(start, ClubListLimit, WhileOpen(result => GetClubsListResonse(result, start)))
            .OnFailure(Fail);
    }

    // Past the last page, the one that is shown stays.
    private void GetClubsListResonse(JsonNode? result, int start)
    {
        DisableInsideClubLoadingPanel();
        var page = ClubRecord.ListIn(result).ConvertAll(ListClubInfo.Of);
        // An empty first page is taken over, as there may be no clubs at all. The start moves only
        // with its list, so the page number fits what is shown.
        if (page.Count == 0 && start > 1)
            return;
        (ClubsListInfo, ClubListStartIndex) = (page, start);
        ShowPage();
    }

    private void DrawViewedClub()
    {
        ViewClubInfoTitle.Text = Tr("s_club_info", "Club Info");
        viewedSummary.ShowViewed();
        // Offered only if the player has no request open for this club, has reached its level and
        // finds a place free: with room for 30, a club of 29 still shows it and one of 30 does
        // not.
        ViewClubInfoButton.SetActive(
            !OwnRequests.Exists(request => request.ClubId == ViewClubInfo.ClubID)
                && HighestLevel >= ConvertHelper.ToInt32(ViewClubInfo.ClubLevel)
                && ViewClubInfo.ClubMembersList.Count < ClubMaxMembers
        );
        ListMembers(ViewInfoMemberContentPanel, ViewClubInfo.ClubMembersList, null);
        OfferTutorial("club_view");
    }

    private void LeaveViewScreen()
    {
        IsViewClubInfo = false;
        SetClubButtonTab(Club2Tab);
    }

    private void AskToJoin() =>
        ConfirmationPopup.Open(
            Tr("s_join_confirmation", "Confirm Join"),
            Tr("s_club_join_desc", "Do you want to join club?"),
            Join
        );

    private void Join()
    {
        if (JoinClubCalled)
            return;
        JoinClubCalled = true;
        EnableInsideClubLoadingPanel();
        // The id is held for the replies, which may come when another club is being viewed.
        var clubId = ViewClubInfo.ClubID;
        var call =
            ViewClubInfo.ClubType == OpenType
                ? Server.CallJoinClub(clubId, OwnMemberEntry(HighestLevel), $"{HighestLevel}", _ => OnJoined(clubId))
                : Server.CallRequestJoinClub(clubId, $"{PlayerProfile.OwnId}|{HighestLevel}", _ => OnRequested(clubId));
        call.OnFailure(Fail).OnFailure(_ => JoinClubCalled = false);
    }

    private void OnJoined(string clubId)
    {
        (SavedClubId, IsClubMember, JoinClubCalled) = (clubId, true, false);
        ClubReplies.LogClubEvent("ClubJoin", "open");
        instance?.CheckForClubDetails(clubId, ClubOnCallBack);
    }

    private void OnRequested(string clubId)
    {
        JoinClubCalled = false;
        // The new request must be in the list before the list is joined and saved below. It also
        // hides the button when the same club is viewed again.
        OwnRequests = [.. OwnRequests, new JoinRequest(clubId, PlayerProfile.OwnId)];
        Server.sendStrings();
        Server
            .CallPendingAddRequestClub(
                PENDING_REQUEST_ID,
                string.Join(',', OwnRequests),
                _ => ClubLevelRequiredAnimationPopup.Show(Tr("s_club_req_sent", "Request Sent"), then: ClubOnCallBack)
            )
            .OnFailure(_ => ClubOnCallBack());
        ClubReplies.LogClubEvent("ClubJoin", "closed");
    }
}
