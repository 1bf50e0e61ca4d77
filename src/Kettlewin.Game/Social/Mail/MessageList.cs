using static Kettlewin.Social.Gifting.LumoServerAPI;

namespace Kettlewin.Social.Mail;

/// <summary>The waiting messages of one circle of senders, newest first, under their counts.</summary>
public sealed class MessageList : Component, IPressGate
{
    private readonly Dictionary<string, MessageItem> messageItems = [];
    private List<Contact> senders = [];
    private ScrollView messageContainer = null!;
    private Label giftSummaryText = null!;
    private Label giftRequestSummaryText = null!;
    private Label staffingSummaryText = null!;
    private Button acceptAllButton = null!;
    private SceneObject emptyNote = null!;
    private readonly OpeningClick rowsMovedUp = new();

    public List<string> GetAllMessageIds() => Inbox.From(senders).ConvertAll(message => message.messageKey);

    public void PopulateMessages(List<Contact> circle)
    {
        senders = circle;
        messageContainer.Content.DestroyChildren();
        messageItems.Clear();
        foreach (var message in Inbox.From(senders).OrderByDescending(message => message.timestamp))
            CreateMessageItem(message, senders.First(sender => sender.Id == message.Sender));
        UpdateSummaryText();
    }

    /// <summary>Removes the rows of accepted messages.</summary>
    /// <remarks>
    /// Only what the service took leaves the list: a message refused for the limit, or an accept that failed,
    /// keeps its row so that the player can try again, rather than vanishing until the next fetch.
    /// </remarks>
    public void DropAccepted()
    {
        foreach (var id in messageItems.Keys.Except(GetAllMessageIds()).ToList())
        {
            messageItems[id].Object.Destroy();
            messageItems.Remove(id);
            // The rows below an accepted one move up at once, so the second click of a double click on its Accept
            // would land on the next message and accept that one too.
            rowsMovedUp.Note();
        }
        UpdateSummaryText();
    }

    protected override void Build() =>
        Object.Compose(
            Column(
                4,
                Row(
                        Summary("icons/gift", Small(out giftSummaryText)),
                        Summary("social/request", Small(out giftRequestSummaryText)),
                        Summary("social/staff", Small(out staffingSummaryText)),
                        Spacer(),
                        Button
                            .Secondary(
                                out acceptAllButton,
                                Tr("s_msgs_accept_all"),
                                () => Inbox.Accept(GetAllMessageIds())
                            )
                            .Compact()
                    )
                    .Padding(6, 0),
                ScrollList(out messageContainer, MessagesPopup.PageHeight - 46)
                    .Append(
                        Column(Icon("icons/mail_large", 96), Body(Tr("s_msgs_empty")))
                            .Width(400)
                            .At(Anchor.Center)
                            .As(out emptyNote)
                    )
            )
        );

    private static SceneObject Summary(string art, SceneObject text) => Row(4, Icon(art, 26), text.OneLine());

    private void CreateMessageItem(LumoMessage message, Contact sender)
    {
        var row = messageContainer.Content.AddChild<MessageItem>();
        row.Show(message, sender);
        row.AcceptTapped += id => Inbox.Accept([id]);
        if (!messageItems.TryAdd(message.messageKey, row))
            Logs.Error(message.messageKey + " is already exist!!");
    }

    bool IPressGate.Admits(Vector2 position) => rowsMovedUp.Admits(position);

    private void UpdateSummaryText()
    {
        var waiting = Inbox.From(senders);
        giftSummaryText.Text = Count(Gift, "s_msgs_gifts");
        giftRequestSummaryText.Text = Count(LumoServerAPI.GiftRequest, "s_msgs_gift_requests");
        staffingSummaryText.Text = Count(StaffingRequest, "s_msgs_staffing_requests");
        acceptAllButton.Interactable = waiting.Count > 0;
        emptyNote.SetActive(waiting.Count == 0);

        string Count(string kind, string textKey)
        {
            var count = waiting.Count(message => message.requestType == kind);
            return $"{count} {(Localization.TakesSingular(count) ? Tr(textKey + "_1", Tr(textKey)) : Tr(textKey))}";
        }
    }
}
