/*
 * Founds a club and edits one, each from its own ClubForm. Both go through CheckName, which tests
 * the text and then asks the server for clubs of the same name before it runs Create or SaveEdit.
 * Create takes the price from the player's cash, and CreateClubResponse or Refund settles what
 * becomes of it. SaveEdit puts the old club values back if the server refuses. Both end in
 * ClubOnCallBack when they succeed.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Dialogs;
using Kettlewin.Startup.Steps;
using static Kettlewin.Clubs.ClubController;

namespace Kettlewin.Clubs.Hub;

// Founding a club, and editing it.
public sealed partial class EventLeaderBoardPopup
{
    private bool ClubCreated;

    private static int ClubCreateCost =>
        ConvertHelper.ToShort(MetaDataFacade.getConstantsString("c_club_create_cost", "10"));

    private static string ChosenIcon => ClubIconNames[ClubSelectedIndex];

    /// <summary>
    /// Changes the balance and sends it at once. Create does not use this for the charge, which has
    /// to travel with the founding.
    /// </summary>
    private static void ChangeCash(int amount)
    {
        MapPlayerData.changeScalar(KetlConst.PS_HARD_CURRENCY, amount);
        Server.sendStrings();
    }

    private void DrawCreationForm()
    {
        (ClubNewPanel.Type, ClubNewPanel.Level) = (OpenType, 1);
        ClubNewPanel.ShowHat();
        OfferTutorial("club_create");
    }

    private void DrawEditForm()
    {
        var form = ClubMemberEditPanel;
        (form.ClubName, form.Description) = (ClubName ?? "", ClubDescription ?? "");
        (form.Type, form.Level) = (ClubType ?? OpenType, ConvertHelper.ToInt32(ClubLevel));
        form.ShowHat();
    }

    private void ClubCreateClick() => CheckName(ClubNewPanel, Create);

    private void ClubEditClick()
    {
        // An unchanged name skips the check, which would find the club itself in the list and
        // report its name as taken.
        if (ClubMemberEditPanel.ClubName == ClubName)
            SaveEdit();
        else
            CheckName(ClubMemberEditPanel, SaveEdit);
    }

    private void CheckName(ClubForm form, Action isFree)
    {
        // A blank name is ignored without a message. It needs its own test, as HasValidName lets
        // spaces through.
        if (string.IsNullOrWhiteSpace(form.ClubName))
            return;
        if (!form.HasValidName)
        {
            ClubLevelRequiredAnimationPopup.Show(Tr("s_club_name_invalid", "Invalid Characters!"));
            return;
        }
        EnableInsideClubLoadingPanel();
        Server
            .GetClubList(0, 0, WhileOpen(result => handleClubListNameCheck(result, form.ClubName, isFree)))
            .OnFailure(Fail);
    }

    private void handleClubListNameCheck(JsonNode? result, string name, Action isFree)
    {
        // The comparison is exact, so "Chefs" and "chefs" count as two names.
        if (ClubRecord.ListIn(result).Exists(club => club.Name == name))
            Refuse(ServerStatus.Conflict);
        else
            isFree();
    }

    private void Refuse(int status)
    {
        if (status != ServerStatus.Conflict)
        {
            Fail(status);
            return;
        }
        // The panel was raised by CheckName or SaveEdit and has to go, so that the player can
        // change the name and try again.
        DisableInsideClubLoadingPanel();
        ClubLevelRequiredAnimationPopup.Show(Tr("s_club_name_exist", "Club name exists"));
    }

    private void Create()
    {
        // The price is read once and passed on to both replies, so a refund equals the charge even
        // if the constant changes in between. With a price of 10, a balance of 10 is enough and 9
        // opens the purchase dialog.
        var (form, price) = (ClubNewPanel, ClubCreateCost);
        if (PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HARD_CURRENCY) < price)
        {
            DisableInsideClubLoadingPanel();
            JSWrapper.instance.showMonetizationDialog("hard");
            return;
        }
        // The charge leaves with the founding, which the server carries out with it or not at all.
        MapPlayerData.changeScalar(KetlConst.PS_HARD_CURRENCY, -price);
        Server
            .CallCreateClub(
                Object.Tag,
                form.ClubName,
                form.Description,
                price,
                $"{form.Level}",
                form.Type,
                ChosenIcon,
                reply => CreateClubResponse(reply, price)
            )
            .OnFailure(status => Refund(price, status));
    }

    // Only a refusal undoes the charge; after a lost reply the founding goes again until it is answered.
    private void Refund(int price, int status)
    {
        if (status == ServerStatus.NoReply)
            Fail(status);
        else
        {
            ChangeCash(price);
            Refuse(status);
        }
    }

    private void CreateClubResponse(JsonNode reply, int price)
    {
        var result = reply.LastResult();
        // An answer other than OKAY is treated like a lost reply: the charge stands and Fail is
        // told.
        if (result.MemberText("status") != "OKAY")
        {
            Refund(price, ServerStatus.NoReply);
            return;
        }
        ClubReplies.LogClubEvent("ClubCreate", ClubType ?? "");
        // The name is the id, unless a renamed club still holds that name as its own id.
        SavedClubId = result.MemberText("_id") is { Length: > 0 } id ? id : ClubName ?? "";
        Server.sendStrings();
        // Whoever founds a club is its member and its admin from the start, so this is set before
        // the details are fetched.
        IsClubMember = IsClubAdmin = ClubCreated = true;
        instance?.CheckForClubDetails(SavedClubId, ClubOnCallBack);
    }

    private void SaveEdit()
    {
        var form = ClubMemberEditPanel;
        // A copy of the club's values as they were, to be put back if the call fails.
        var before = (ClubName, ClubDescription, ClubLevel, ClubType);
        EnableInsideClubLoadingPanel();
        Server
            .CallUpdateClub(
                ClubID ?? "",
                form.ClubName,
                ChosenIcon,
                form.Description,
                $"{form.Level}",
                form.Type,
                _ => EditClubResponse(form.Description)
            )
            .OnFailure(_ => (ClubName, ClubDescription, ClubLevel, ClubType) = before)
            .OnFailure(Refuse);
    }

    private void EditClubResponse(string description)
    {
        (IsEditClub, ClubDescription) = (false, description);
        ClubOnCallBack();
    }
}
