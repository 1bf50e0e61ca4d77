/*
 * Handles choosing and sending, while subclasses arrange the popup and decide whom to list.
 * ListArea creates the list and buttons, so it must run before ListClubMates or ListFriends fills
 * them. Send puts the chosen ids in a bundle, hands it to the listener that the opener registered
 * under ON_SEND_PRESSED, and closes.
 */
namespace Kettlewin.Social.Picker;

/// <summary>Lets the player choose recipients, and hands their ids to the opener, who does the sending.</summary>
public abstract class FriendPicker : UIBasePopup
{
    public const string ON_SEND_PRESSED = "onSendPressed";
    public const string SelectedFriendsKey = "selectedFriends";

    /// <summary>The most that select-all, or sending without a choice, takes.</summary>
    private const int SelectionLimit = 50;

    protected int isGift;

    private FriendList list = null!;
    private Button sendButton = null!;
    private Toggle selectManyButton = null!;

    /// <summary>Counts the fillings, so that a late friends answer cannot replace the club's list.</summary>
    private int filling;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        isGift = bundle.GetInt("gift");
        PopupInitialized();
    }

    public List<string> getSelectedFriends() => [.. list.Selected.Select(item => item.friendId)];

    /// <summary>
    /// Without a tick the button offers to select all and send, which is what Send then does, up to
    /// the limit.
    /// </summary>
    public void UpdateSendButtonText() =>
        sendButton.Label!.Text = Tr(
            list.Selected.Any() ? "s_msg_friend_selector_send_request" : "s_msg_friend_selector_select_all_and_send"
        );

    protected SceneObject PickerFrame(params IEnumerable<SceneObject?> content) =>
        Frame(Tr("s_msg_friend_selector_title"), 652, content).Spacing(10);

    protected SceneObject ListArea()
    {
        var area = Column(
            Embed(out list),
            Row(
                Checkbox(out selectManyButton, Tr("s_msg_friend_selector_select_all"), SelectMany).Grow(),
                Button.Primary(out sendButton, Send).MinWidth(250)
            )
        );
        list.SelectionChanged += UpdateSendButtonText;
        return area;
    }

    protected void ListClubMates()
    {
        var mates = Contact.ClubMates;
        mates.ForEach(mate => Logs.Info($"{mate.Id} :: club member ::{mate.Name}"));
        Fill(mates);
    }

    protected void ListFriends()
    {
        Fill(null);
        // Taken after Fill(null) has raised the counter. If friends are asked for at 1 and the
        // club list then makes it 2, the late answer finds 1 against 2 and is dropped.
        var asked = filling;
        FacebookManager.Instance.getFriends(
            (friends, _) =>
            {
                if (!IsDestroyed && asked == filling)
                    Fill(Contact.Of(friends));
            }
        );
    }

    /// <param name="contacts">Null while the friends are being asked for.</param>
    private void Fill(List<Contact>? contacts)
    {
        filling++;
        // New rows come without the old ticks, so the box is cleared too. A notice would run
        // SelectMany on the rows about to be replaced.
        selectManyButton.SetWithoutNotice(false);
        list.Fill(contacts);
    }

    private void SelectMany(bool on)
    {
        // On and off differ in reach: with 80 friends, on ticks the first 50, while off clears all
        // 80, since rows further down may have been ticked by hand. Rows hidden by the search
        // count too.
        foreach (var item in list.friendItems.Take(on ? SelectionLimit : int.MaxValue))
            item.selected = on;
    }

    private void Send()
    {
        // Without a listener nobody could do the sending, so the click does nothing and the popup
        // stays open.
        if (argBundle.GetListner(ON_SEND_PRESSED) is not { } listener)
            return;
        var chosen = getSelectedFriends();
        // With no tick, the first 50 rows stand in for a choice; a choice made by hand goes out as
        // it is. An empty list hands over an empty selection.
        if (chosen.Count == 0)
            chosen.AddRange(list.friendItems.Take(SelectionLimit).Select(item => item.friendId));
        var answer = new ArgBundle();
        answer.PutObject(SelectedFriendsKey, chosen);
        listener(answer);
        close();
    }
}
