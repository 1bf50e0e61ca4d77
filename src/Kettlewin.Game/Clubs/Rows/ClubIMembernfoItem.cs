/*
 * Shows one member in a club's list and lets a leader or co-leader promote or remove that member.
 * Build creates the labels, images and buttons, so it must have run before SetData fills them.
 * SetData also stores the id, the role flags and the two callbacks, because a button press reads
 * them later. A press first asks through KickOutPopup, which is handed Promote or Kick. Those
 * raise the overlay through CallLoading and send the command; success ends in Reload and failure
 * in Fail, both inherited from ClubRow.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Dialogs;

namespace Kettlewin.Clubs.Rows;

/// <summary>A member of a club, with the leaders' buttons.</summary>
public sealed class ClubIMembernfoItem : ClubRow
{
    private Label ClubStarText = null!,
        ClubNameText = null!,
        ClubHelpCountText = null!,
        ClubLevelCountText = null!,
        RoleText = null!;
    private PlayerPortrait ProfileImage = null!;
    private Image roleBadge = null!,
        ClubBadgeImage = null!;
    private Button MakeCoLeaderButton = null!,
        KickButton = null!;
    private string MemberID = "";
    private bool IsAdmin,
        IsCoAdmin;

    /// <param name="starText">The row's number.</param>
    /// <param name="showMouseHover">Whether a leader gets the buttons.</param>
    public void SetData(
        string id,
        string name,
        string imageURL,
        string starText,
        bool admin,
        bool coadmin,
        string level,
        string count,
        string badge,
        bool showMouseHover,
        Action? actionCallBack,
        Action? Enableloading
    )
    {
        (MemberID, IsAdmin, IsCoAdmin, CallBack, CallLoading) = (id, admin, coadmin, actionCallBack, Enableloading);
        // An empty name falls back to a default made from the id, so the row has a caption before
        // a profile arrives. The name must not be null, as its length is read.
        SetClubName(name.Length > 0 ? name : PlayerProfile.GetDefaultPlayerName(id));
        SetClubStar(starText);
        SetClubLevel(level);
        SetClubHelpCount(count);
        SeClubBadge(badge);
        // The player's own row is drawn by ShowOwn, and imageURL is ignored for it.
        if (id == PlayerProfile.OwnId)
            ProfileImage.ShowOwn();
        else
            ProfileImage.Load(imageURL);
        ShowRole();

        // All four conditions must hold. The viewer's role is read from ClubController now, so a
        // later change of role shows only when SetData runs again. A leader's row and the player's
        // own row get no buttons, whoever is looking.
        var mayAct =
            showMouseHover
            && (ClubController.IsClubAdmin || ClubController.IsClubCoAdmin)
            && !admin
            && id != PlayerProfile.OwnId;
        KickButton.SetActive(mayAct);
        // A co-leader cannot be promoted again: for a co-leader's row only Remove appears, while a
        // plain member's row shows both buttons.
        MakeCoLeaderButton.SetActive(mayAct && !coadmin);
    }

    public void SetClubName(string name) => ClubNameText.Text = name;

    public void SetClubStar(string number) => ClubStarText.Text = number;

    public void SetClubLevel(string level) => ClubLevelCountText.Text = $"{Tr("s_club_level", "Level")} {level}";

    public void SetClubHelpCount(string count) => ClubHelpCountText.Text = count;

    public void SeClubBadge(string image)
    {
        ClubBadgeImage.Sprite = ContentArt.Loaded(ContentArt.FileOf(image));
        // Without a loaded sprite the icon is hidden, and a later call that finds one shows it
        // again.
        ClubBadgeImage.SetActive(ClubBadgeImage.Sprite is not null);
    }

    /// <summary>
    /// Overwrites the name and picture with those in a profile reply. If the reply holds several
    /// profiles the last one stays, and if it holds none the row keeps what SetData gave it.
    /// </summary>
    public void getMemberNameInfo(JsonNode? result)
    {
        foreach (var profile in PlayerProfile.ListIn(result))
        {
            SetClubName(profile.Name);
            ProfileImage.Load(profile.Picture);
        }
    }

    /// <summary>
    /// The button handlers read ClubNameText when pressed, not when built, so the popup names
    /// whoever the row shows at that moment. The true or false passed to Ask goes with Promote or
    /// Kick respectively.
    /// </summary>
    protected override void Build() =>
        Object.Compose(
            ClubLook
                .Entry(
                    Caption(out ClubStarText).OneLine().Width(20),
                    Embed(out ProfileImage),
                    Icon(out ClubBadgeImage, 30),
                    Column(
                            0,
                            Heading(out ClubNameText).FontSize(17).Written(),
                            Row(5, Icon(out roleBadge, 17), Caption(out RoleText).FontSize(12).OneLine())
                                .Left(deep: false),
                            Row(
                                    5,
                                    Small(out ClubLevelCountText).FontSize(12).OneLine(),
                                    Icon("icons/heart", 14),
                                    Small(out ClubHelpCountText).FontSize(12).OneLine()
                                )
                                .Left(deep: false)
                        )
                        .Grow(),
                    Button
                        .Secondary(
                            out MakeCoLeaderButton,
                            Tr("s_make_coleader", "Make Co-Leader"),
                            () => KickOutPopup.Ask(ClubNameText.Text, true, Promote)
                        )
                        .Compact()
                        .FontSize(12)
                        .Colored(Hue.Teal),
                    Button
                        .Secondary(
                            out KickButton,
                            Tr("s_remove", "Remove"),
                            () => KickOutPopup.Ask(ClubNameText.Text, false, Kick)
                        )
                        .Compact()
                        .FontSize(12)
                        .MinWidth(70)
                        .Colored(Hue.Red)
                )
                .Spacing(6)
        );

    /// <summary>
    /// The leader flag is tested first, so a member with both flags set is shown as Leader. Text
    /// and icon come from the same branch and cannot disagree.
    /// </summary>
    private void ShowRole()
    {
        (RoleText.Text, var art) =
            IsAdmin ? (Tr("s_leader", "Leader"), "icons/trophy")
            : IsCoAdmin ? (Tr("s_co_leader", "Co-Leader"), "icons/star")
            : (Tr("s_member", "Member"), "clubs/hat_blue");
        roleBadge.Sprite = Resources.Sprite(art);
    }

    // A new co-leader reloads the club like any other change, so that the club's own record and the whole list show the
    // new role, and the overlay that the row raised comes down.
    private void Promote()
    {
        // The overlay goes up before the command is sent, so it covers the whole wait. The
        // callback is optional, and without one the command is still sent.
        CallLoading?.Invoke();
        Server.CallClubMakeCoAdmin(OwnClubId, MemberID, _ => Reload()).OnFailure(Fail);
    }

    private void Kick()
    {
        CallLoading?.Invoke();
        Server
            .CallClubKickMember(
                OwnClubId,
                MemberID,
                _ =>
                {
                    // Logged only once the server has answered, and before Reload, so the role is
                    // the one the member had when removed: CoLeader if IsCoAdmin was set,
                    // otherwise Member.
                    ClubReplies.LogClubEvent("ClubRemove", IsCoAdmin ? "CoLeader" : "Member");
                    Reload();
                }
            )
            .OnFailure(Fail);
    }
}
