/*
 * Shows one club on the browse list and opens it when View is pressed. SetData stores the club's
 * id and the callbacks; View raises the overlay and asks the server for the details.
 * GetClubDetailsResonse then fills ViewClubInfo, sets IsViewClubInfo and calls CallBack last, so
 * that the listener finds the new club in place. A failed request goes to the inherited Fail.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Clubs.Rows;

/// <summary>A club on the browse list.</summary>
public sealed class ListClubItem : ClubRow
{
    private Image ClubBadgeImage = null!;
    private Label ClubNameText = null!,
        ClubPlayerCountText = null!;
    private string clubID = "";

    public void SetData(
        string clubID,
        string clubName,
        string count,
        string badge,
        Action? callLoading,
        Action? callBack
    )
    {
        (this.clubID, CallLoading, CallBack) = (clubID, callLoading, callBack);
        SetClubName(clubName);
        ClubPlayerCountText.Text = $"{count}/{ClubController.ClubMaxMemberCount}";
        ClubBadgeImage.Sprite = ClubLook.Hat(badge);
    }

    public void SetClubName(string name) => ClubNameText.Text = name;

    /// <summary>
    /// When the art is not loaded the present sprite stays, so the hat set by SetData is not
    /// blanked.
    /// </summary>
    public void SeClubBadge(string image) =>
        ClubBadgeImage.Sprite = ContentArt.Loaded(ContentArt.FileOf(image)) ?? ClubBadgeImage.Sprite;

    public void GetClubDetailsResonse(JsonNode? reply) =>
        reply.Handle(result =>
        {
            if (result is not null)
            {
                ViewClubInfo.Load(new ClubRecord(result));
                ClubController.IsViewClubInfo = true;
            }
            // Runs for an empty result too, so the listener hears of the reply either way;
            // ViewClubInfo and the flag then keep their earlier values.
            CallBack?.Invoke();
        });

    protected override void Build() =>
        Object.Compose(
            ClubLook.Entry(
                Icon(out ClubBadgeImage, 46),
                Heading(out ClubNameText).FontSize(18).Written().Grow(),
                Column(
                        0,
                        Caption(Tr("s_leaderboard_players", "Players")).FontSize(12).OneLine(),
                        Small(out ClubPlayerCountText).FontSize(16).OneLine()
                    )
                    .Width(66),
                Button.Primary(Tr("s_view", "View"), View).Compact().Named("ViewButton")
            )
        );

    private void View()
    {
        CallLoading?.Invoke();
        LocationData.ClubViewLoadTime = Time.GameTime;
        Server.GetClubDetails(clubID, GetClubDetailsResonse).OnFailure(Fail);
    }
}
