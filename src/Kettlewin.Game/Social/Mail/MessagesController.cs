/*
 * Passes the gifting controller's events on to two stacked lists. Newly received messages rebuild
 * both lists, while a changed count only drops the rows that are no longer waiting. ShowTab merely
 * switches visibility, so the hidden list stays current as well.
 */
namespace Kettlewin.Social.Mail;

/// <summary>The inbox: a list for friends and one for the club, both following the gifting controller's cache.</summary>
public sealed class MessagesController : Component
{
    private MessageList SocialMessagesPanel = null!;
    private MessageList ClubMessagesPanel = null!;

    public void ShowTab(int tab)
    {
        SocialMessagesPanel.SetActive(tab == ContactTabs.SocialTab);
        ClubMessagesPanel.SetActive(tab != ContactTabs.SocialTab);
    }

    protected override void Build() =>
        Object.Compose(Stack(Embed(out SocialMessagesPanel), Embed(out ClubMessagesPanel)));

    protected override void OnStart()
    {
        var gifting = LumoController.Instance;
        // Fills the lists from the cache first, so known mail shows before getMessages has its
        // answer.
        PopulateMessages(gifting.messages);
        gifting.getMessages();
        gifting.onMessagesReceived += PopulateMessages;
        gifting.onMessageCountUpdated += DropAccepted;
    }

    protected override void OnDestroy()
    {
        // Existing may be null, and then there is nothing to unhook. Otherwise a later event would
        // reach destroyed lists.
        LumoController.Existing?.onMessagesReceived -= PopulateMessages;
        LumoController.Existing?.onMessageCountUpdated -= DropAccepted;
    }

    /// <summary>
    /// The argument goes unused: the lists read the controller's messages through Inbox.From, so
    /// that cache must be up to date before the event is raised.
    /// </summary>
    private void PopulateMessages(LumoServerAPI.LumoMessageResult? messages)
    {
        SocialMessagesPanel.PopulateMessages(Contact.Friends);
        ClubMessagesPanel.PopulateMessages(Contact.ClubMates);
    }

    private void DropAccepted(LumoServerAPI.LumoMessageResult? messages)
    {
        SocialMessagesPanel.DropAccepted();
        ClubMessagesPanel.DropAccepted();
    }
}
