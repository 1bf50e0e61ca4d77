namespace Kettlewin.Social.Mail;

/// <summary>Shows on the map how many messages from friends and club mates are waiting.</summary>
public sealed class MapBadgeController : Component
{
    public Badge? mailBadge;
    public Badge? messageBadge;

    /// <summary>A message from a friend who is also a club mate is in both lists, and counts twice.</summary>
    public static int getNumMessages() => Inbox.From(Contact.Friends).Count + Inbox.From(Contact.ClubMates).Count;

    public void UpdateMailBadge()
    {
        var text = getNumMessages() is > 0 and var count ? $"{count}" : null;
        mailBadge?.ShowBadge(text);
        messageBadge?.ShowBadge(text);
    }

    /// <summary>Puts the badge on the corner of the button that this component is on.</summary>
    protected override void Build()
    {
        var corner = Ui.Badge(out var count).Hidden();
        mailBadge = Object
            .Append(corner)
            .Add<Badge>(badge => (badge.badgeContainer, badge.badgeText) = (corner, count));
    }

    protected override void OnStart()
    {
        UpdateMailBadge();
        LumoController.Instance.onMessagesReceived += OnMessages;
        LumoController.Instance.onMessageCountUpdated += OnMessages;
        // The club may load after the mail.
        ClubController.MembersRead += UpdateMailBadge;
    }

    protected override void OnDestroy()
    {
        LumoController.Existing?.onMessagesReceived -= OnMessages;
        LumoController.Existing?.onMessageCountUpdated -= OnMessages;
        ClubController.MembersRead -= UpdateMailBadge;
    }

    private void OnMessages(LumoServerAPI.LumoMessageResult? messages) => UpdateMailBadge();
}
