/*
 * Draws one mail as a row with the sender's portrait and name, the text, a corner mark for the
 * kind and an icon. MessageList adds the row, calls Show and listens to AcceptTapped. The row
 * accepts nothing itself: it reports its message id, and the list removes it once the message is
 * no longer waiting.
 */
namespace Kettlewin.Social.Mail;

/// <summary>A row of the inbox.</summary>
public sealed class MessageItem : Component
{
    private const string StaffingIcon = "all/elements/truck_icon.png";

    private Label itemName = null!;
    private Label message = null!;
    private Image profileIcon = null!;
    private Image giftIcon = null!;
    private SceneObject giftCorner = null!;
    private SceneObject giftRequestCorner = null!;
    private SceneObject staffingCorner = null!;
    private Button acceptButton = null!;

    /// <summary>
    /// Empty until Show has run. The Accept handler reads it at the click, so it reports the
    /// message shown last.
    /// </summary>
    public string messageId { get; private set; } = "";

    /// <summary>The row's Accept was clicked, with the id of its message.</summary>
    public event Action<string>? AcceptTapped;

    public void Show(LumoServerAPI.LumoMessage mail, Contact sender)
    {
        (messageId, itemName.Text, message.Text) = (mail.messageKey, sender.Name, mail.message);
        Portraits.Load(profileIcon, sender.Picture);
        // The three marks lie on the same spot of the portrait, so each is switched by its own
        // comparison; a mail of another kind shows none.
        giftCorner.SetActive(mail.requestType == LumoServerAPI.Gift);
        giftRequestCorner.SetActive(mail.requestType == LumoServerAPI.GiftRequest);
        staffingCorner.SetActive(mail.requestType == LumoServerAPI.StaffingRequest);
        // A staffing mail gets one fixed picture, the others look theirs up by
        // requestTypeSpecificId. The sprite arrives in a callback, perhaps after a refill has
        // destroyed this row; Alive() then gives null and the assignment is skipped.
        if (mail.requestType == LumoServerAPI.StaffingRequest)
            AssetLoader.GetAssetAsync<Sprite>(StaffingIcon, (_, sprite, _) => giftIcon.Alive()?.Sprite = sprite);
        else
            GiftsHelper.LoadIcon(giftIcon, mail.requestTypeSpecificId);
    }

    protected override void Build() =>
        Object.Compose(
            ListRow(
                Avatar(out profileIcon, 54)
                    .Append(
                        Corner("icons/gift").As(out giftCorner),
                        Corner("social/request").As(out giftRequestCorner),
                        Corner("social/staff").As(out staffingCorner)
                    ),
                Space(2),
                Column(
                        0,
                        Heading(out itemName).FontSize(17).Plain().OneLine(),
                        Body(out message).FontSize(14).Plain().Height(32).Top()
                    )
                    .Left()
                    .Grow(),
                Icon(out giftIcon, 48),
                Button.Primary(out acceptButton, Tr("s_msgs_accept"), () => AcceptTapped?.Invoke(messageId)).Compact()
            )
        );

    private static SceneObject Corner(string art) => Icon(art, 28).Over(Anchor.BottomRight, -2, 9);
}
