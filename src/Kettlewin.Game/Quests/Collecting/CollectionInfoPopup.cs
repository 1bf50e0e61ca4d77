namespace Kettlewin.Quests.Collecting;

/// <summary>Says where an item is found, and offers to go there.</summary>
public sealed class CollectionInfoPopup : UIBasePopup
{
    public const string GoToLocationKey = "GoToLocation";

    /// <summary>Whether the list shows the item's picture: downloaded, or the shipped copy when the download failed.</summary>
    public const string IconShownKey = "iconShown";

    private Label titleText = null!;
    private Label subTitleText = null!;
    private Label descText = null!;
    private Button goToLocButton = null!;
    private Image iconImage = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        (titleText.Text, subTitleText.Text, descText.Text) = (
            bundle.GetString("title"),
            bundle.GetString("subTitle"),
            bundle.GetString("desc")
        );
        var imgId = bundle.GetString("imgId");
        if (new[] { titleText.Text, subTitleText.Text, descText.Text, imgId }.Any(string.IsNullOrEmpty))
        {
            close();
            return;
        }
        // A picture that its list has yet to load leaves the icon empty; one that it shows from the shipped copy, as the
        // download failed, shows that copy here too.
        iconImage.Sprite =
            ContentArt.Downloaded(imgId) ?? (bundle.GetBool(IconShownKey) ? ContentArt.Shipped(imgId) : null);
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            out titleText,
            440,
            Spotlight(Icon(out iconImage, 96)),
            Panel(Caption(out subTitleText), Body(out descText)),
            Button.Primary(out goToLocButton, Tr("s_collection_go"), GoToLocation)
        );

    // This way out is no dismissal.
    private void GoToLocation()
    {
        AudioController.instance?.PlaySound(SoundNames.PopupOut);
        SlideOut(() =>
        {
            UIPopupManager.instance.destroyPopup(Name);
            argBundle.GetListner(GoToLocationKey)?.Invoke(argBundle);
        });
    }
}
