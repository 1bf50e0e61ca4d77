namespace Kettlewin.Social.Picker;

/// <summary>The picker without tabs: friends, or club mates when "gift" is not 0.</summary>
public sealed class InvitePopup : FriendPicker
{
    /// <param name="onSend">Called only when somebody was chosen.</param>
    public static void Open(int tab, Action<List<string>> onSend)
    {
        var bundle = new ArgBundle();
        bundle.PutInt("gift", tab);
        bundle.PutListner(
            ON_SEND_PRESSED,
            answer =>
            {
                if (answer?.GetObject(SelectedFriendsKey) is List<string> { Count: > 0 } chosen)
                    onSend(chosen);
            }
        );
        PopupStack.Open(nameof(InvitePopup), bundle);
    }

    public override void PopupInitialized()
    {
        if (isGift == ContactTabs.SocialTab)
            ListFriends();
        else
            ListClubMates();
        OpenPopup();
    }

    protected override void Build() => PickerFrame(ListArea());
}
