namespace Kettlewin.Social.Picker;

/// <summary>The picker with a tab for friends and one for the club. A selection does not survive a switch.</summary>
public sealed class SelectFbClubFriendPopup : FriendPicker
{
    private ContactTabs tabs = null!;
    private SceneObject ConnectedContainer = null!;
    private SceneObject ConnectContainer = null!;
    private ConnectInvitation FBConnectContainer = null!;
    private ClubInvitation ClubConnectContainer = null!;

    public override void PopupInitialized()
    {
        tabs.Select(ContactTabs.SocialTab);
        OpenPopup();
    }

    protected override void Build()
    {
        PickerFrame(
            Embed(out tabs),
            ListArea().As(out ConnectedContainer),
            Panel(Embed(out FBConnectContainer), Embed(out ClubConnectContainer)).Height(384).As(out ConnectContainer)
        );
        tabs.Selected += InitialiseTab;
        // After a login the friends are asked for again: the list asked for before it is empty, and would stay so.
        FBConnectContainer.Answered += () => InitialiseTab(ContactTabs.SocialTab);
    }

    private void InitialiseTab(int tab)
    {
        var isClub = tab == ContactTabs.ClubTab;
        var hasList = isClub ? Contact.IsInClub : FacebookManager.Instance.IsLoggedIn;
        ConnectedContainer.SetActive(hasList);
        ConnectContainer.SetActive(!hasList);
        FBConnectContainer.SetActive(!isClub);
        ClubConnectContainer.SetActive(false);
        if (!isClub)
            ListFriends();
        else if (hasList)
            ListClubMates();
        else
            ClubConnectContainer.Show();
    }
}
