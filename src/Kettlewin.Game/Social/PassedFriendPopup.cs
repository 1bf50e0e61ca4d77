/*
 * Congratulates the player on passing a friend and can publish that to Facebook. After the texts
 * are set, init queues two picture addresses and starts CheckAndLoadPopup, which the portrait
 * loader calls again after each picture. Continue follows a link or closes, then shares if the box
 * is ticked on a mobile platform. The names and pictures come from the friends data of
 * ServerInitialiser, the location and the passed friend from LocationData.
 */
using static Kettlewin.Content.MetaDataFacade;

namespace Kettlewin.Social;

/// <summary>Tells the player that they have beaten a friend's score, and offers to share that.</summary>
public sealed class PassedFriendPopup : UIBasePopup
{
    /// <summary>
    /// The order counts: entry 0 is the player's picture, entry 1 the friend's. An entry is null
    /// when no detail was found.
    /// </summary>
    private readonly List<string?> imageUrls = [];
    private Label titleLabel = null!;
    private Label DescTextUpper = null!;
    private Label LocationName = null!;
    private Label DescTextLower = null!;
    private Image playerImage = null!;
    private Image friendImage = null!;
    private Toggle checkButton = null!;

    /// <summary>
    /// The state that Continue goes by; the checkbox only mirrors it. Sharing is on until the
    /// player unticks it.
    /// </summary>
    private bool shareChecked = true;
    private int profImgIndex;

    private static string LocationText => getStringsString(LocationData.instance.currentLocation?.descr);

    public static UIBasePopup? Open(Action? callback) => PopupStack.Open(nameof(PassedFriendPopup), callback);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Only a null bundle fails, and it closes the popup before any text is set or picture
        // queued.
        if (!validateBundle(bundle))
        {
            close();
            return;
        }
        autoPreloadScreen = new AutoPreloadScreen("<PassedFriendPopup>");
        titleLabel.Text = getStringsString("s_viral_friend_pass_you_just", "Way to Go!");
        DescTextUpper.Text = getStringsString("s_viral_friend_pass_you_passed", "You passed a friend in");
        LocationName.Text = LocationText;
        DescTextLower.Text = getStringsString("s_viral_friend_pass_let_them_know");
        PopupInitialized();
        imageUrls.Add(Detail(ServerInitialiser.instance.GetPlayerID(), "profile_pic"));
        imageUrls.Add(Detail(LocationData.instance.passedFriendId, "profile_pic"));
        CheckAndLoadPopup();
    }

    public bool validateBundle(ArgBundle? bundle) => bundle is not null;

    public bool invalidBundle() => false;

    /// <summary>
    /// Flips the field and writes it back to the box. SetWithoutNotice matters, since a notice
    /// would call this method again and flip the value back.
    /// </summary>
    public void CheckBoxClicked()
    {
        shareChecked = !shareChecked;
        checkButton.SetWithoutNotice(shareChecked);
    }

    /// <summary>Loads the pictures one after the other. A popup that is showing already does not slide in again.</summary>
    public void CheckAndLoadPopup()
    {
        // A picture may arrive after the popup is gone, and its callback must then stop here.
        if (IsDestroyed)
            return;
        // The frame is chosen before the index goes up, since arguments are evaluated from left to
        // right. First call: index 0, player's frame, index becomes 1. Second: friend's frame,
        // index becomes 2. Third: 2 equals the count, so loading ends, and PopupInitialized runs
        // only if the state is still Start.
        if (profImgIndex < imageUrls.Count)
            Portraits.Load(profImgIndex == 0 ? playerImage : friendImage, imageUrls[profImgIndex++], CheckAndLoadPopup);
        else if (state == State.Start)
            PopupInitialized();
    }

    protected override void Build()
    {
        Frame(
            out titleLabel,
            480,
            Row(
                    18,
                    Avatar(out playerImage, 116).Append(Icon("icons/trophy", 52).Over(Anchor.BottomRight, -8, 12)),
                    Icon("ui/glyph_right", 40),
                    Avatar(out friendImage, 84)
                )
                .Padding(0, 6),
            Column(2, Body(out DescTextUpper), Heading(out LocationName).FontSize(26), Body(out DescTextLower)),
            Checkbox(out checkButton, Tr("s_viral_share"), _ => CheckBoxClicked()).FillWidth(false),
            Button.Primary(out _, Tr("s_continue"), Continue).Named("continueButton")
        );
        // Shows the initial tick without a notice, which would run CheckBoxClicked and turn
        // sharing off.
        checkButton.SetWithoutNotice(shareChecked);
        // The friend's picture waits for the player's, so a placeholder fills the frame meanwhile.
        friendImage.Sprite = Resources.Sprite(Portraits.Placeholder);
    }

    /// <summary>
    /// Null both when no friend entry matches the id and when the entry lacks the key.
    /// </summary>
    private static string? Detail(string? playerId, string key) =>
        ServerInitialiser.instance.friends.getFriendByImgKey(playerId, true)?.GetValueOrDefault(key);

    private static void Share()
    {
        Dictionary<string, string> story = [];
        // A text row that is missing leaves its key out of the story, and the story is published
        // with what remains.
        if (GetRowData<Strings>("s_msg_location_complete_cog_title") is { } title)
            story["title"] = title.value;
        if (GetRowData<Strings>("s_msg_pass_friend_cog_msg") is { } text)
        {
            // "{*user*} passed {*friend*}" gets both names filled in. If the friend's name is
            // unknown, the mark is replaced by itself and stays in the text.
            story["desc"] = text
                .value.Replace("{*location_name*}", LocationText)
                .Replace("{*user*}", ServerInitialiser.instance.playerName)
                .Replace("{*friend*}", Detail(LocationData.instance.passedFriendId, "name") ?? "{*friend*}");
        }
        FacebookManager.Instance.publishFriendPassViral(story);
    }

    private void Continue()
    {
        // A link takes the place of closing: close runs only for "" or "none". Sharing follows on
        // both paths, and Share is static, so it needs nothing from the popup.
        if (argBundle.GetString("url") is not ("" or "none") and var url)
            PlatformServices.Current.Links.Open(url);
        else
            close();
        if (SystemPlatform.IsMobilePlatform && shareChecked)
            Share();
    }
}
