/*
 * Puts a friends-or-club switch above three pages: inbox, send and request. A change of the main
 * tab runs InitialiseMainTab, which stores the choice in LocationData.GiftTab, switches the inbox
 * list and shows either the pages or an invitation to log in or join a club. The gift lists read
 * GiftTab later, when the player picks recipients, so it is shared state that this popup sets and
 * resets.
 */
namespace Kettlewin.Social.Mail;

/// <summary>The mail: an inbox and the lists for sending and asking, for friends or for the club.</summary>
public sealed class MessagesPopup : UIBasePopup
{
    /// <summary>
    /// The pages subtract their own headers from this: the gift grid gets 322 - 62 = 260, the
    /// message list 322 - 46 = 276.
    /// </summary>
    public const float PageHeight = 322;

    private ContactTabs mainTabs = null!;
    private TabController tabController = null!;
    private MessagesController inbox = null!;
    private SceneObject mailPanel = null!;
    private SceneObject requireLoginPanel = null!;
    private ConnectInvitation SocialPanel = null!;
    private ClubInvitation ClubPanel = null!;

    private static bool IsClubTab => LocationData.GiftTab != ContactTabs.SocialTab;

    /// <summary>
    /// Each circle has its own condition: a club member who is not logged in to Facebook can use
    /// the club tab but is locked out of the friends tab.
    /// </summary>
    private static bool IsLockedOut => IsClubTab ? !Contact.IsInClub : !FacebookManager.Instance.IsLoggedIn;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
        tabController.SelectTab(0);
        mainTabs.Select(bundle.GetInt("maintab"));
    }

    public override void close()
    {
        // GiftTab outlives the popup, so without this reset the club choice would linger after
        // closing.
        LocationData.GiftTab = ContactTabs.SocialTab;
        base.close();
    }

    public void UpdateLoginUI()
    {
        requireLoginPanel.SetActive(IsLockedOut);
        mailPanel.SetActive(!IsLockedOut);
    }

    protected override void Build()
    {
        var tabBar = Row(6).With(out tabController);
        Frame(
                Tr("s_msgs_title"),
                700,
                Embed(out mainTabs),
                Column(
                        0,
                        tabBar,
                        Panel(
                                tabController.AddTab("Inbox", Tr("s_msgs_tab_inbox"), Embed(out inbox)),
                                tabController.AddTab("Send", Tr("s_msgs_tab_send"), Embed(out SendGiftsController _)),
                                tabController.AddTab(
                                    "Request",
                                    Tr("s_msgs_tab_request"),
                                    Embed(out RequestGiftsController _)
                                )
                            )
                            .Padding(8)
                    )
                    .As(out mailPanel),
                Panel(Embed(out SocialPanel), Embed(out ClubPanel)).Height(PageHeight + 60).As(out requireLoginPanel)
            )
            .Spacing(10);
        mainTabs.Selected += InitialiseMainTab;
        SocialPanel.Answered += UpdateLoginUI;
        closeButton!.Clicked += close;
    }

    private void InitialiseMainTab(int tab)
    {
        // Must come first: IsClubTab and IsLockedOut read GiftTab, so the steps below would
        // otherwise judge the previous tab.
        LocationData.GiftTab = tab;
        inbox.ShowTab(tab);
        UpdateLoginUI();
        SocialPanel.SetActive(!IsClubTab && IsLockedOut);
        // Hidden first and shown again only for a locked club tab, so the two invitations do not
        // appear together.
        ClubPanel.SetActive(false);
        if (IsClubTab && IsLockedOut)
            ClubPanel.Show();
    }
}
