/*
 * Draws one item's picture, count and tick, and opens an info popup when pressed. CollectionsPopup
 * calls ShowCount and SetPopupInfo and sets GoToLocationTrigger as it builds the row, then fills
 * ItemIcon when the picture has loaded. PushInfoPopup packs the stored texts into a new bundle, so
 * they must be set before a press.
 */
namespace Kettlewin.Quests.Collecting;

/// <summary>One item of a collection, with how many of it have been found.</summary>
public sealed class CollectionTabItem : Component
{
    private const float UnfoundAlpha = 0.4f;

    /// <summary>What the info popup's location button does.</summary>
    public Action? GoToLocationTrigger;

    private Label collectionsStatusText = null!;
    private Image itemIcon = null!;
    private Button infoPopupButton = null!;
    private SceneObject TickIcon = null!;
    private string popUpTitle = "",
        popupSubTitle = "",
        descreption = "",
        popupImgId = "";

    public Image ItemIcon => itemIcon;

    public string StatusText
    {
        get => collectionsStatusText.Text;
        set => collectionsStatusText.Text = value;
    }

    /// <summary>
    /// With a limit of 5, a count of 3 gives "3/5" and leaves the tile open to a press; 7 is capped
    /// to "5/5", sets the tick and switches the press off.
    /// </summary>
    public void ShowCount(int count, int limit)
    {
        StatusText = $"{Math.Min(count, limit)}/{limit}";
        TickIcon.SetActive(count >= limit);
        infoPopupButton.SetActive(count < limit);
        // Every item not yet found is dimmed, also one whose count the progress string holds as 0 because a later
        // item was found first.
        itemIcon.Alpha = count == 0 ? UnfoundAlpha : 1;
    }

    public void SetPopupInfo(string title, string subTitle, string description, string imgId) =>
        (popUpTitle, popupSubTitle, descreption, popupImgId) = (title, subTitle, description, imgId);

    public void PushInfoPopup()
    {
        var bundle = new ArgBundle();
        bundle.PutString("title", popUpTitle);
        bundle.PutString("subTitle", popupSubTitle);
        bundle.PutString("desc", descreption);
        bundle.PutString("imgId", popupImgId);
        // Tells the popup whether the picture is there yet, as a press can come before its batch
        // has loaded.
        bundle.PutBool(CollectionInfoPopup.IconShownKey, itemIcon.Sprite is not null);
        // The trigger is looked up when the listener runs, so one set after opening still counts,
        // and null does nothing.
        bundle.PutListner(CollectionInfoPopup.GoToLocationKey, _ => GoToLocationTrigger?.Invoke());
        PopupStack.Open(nameof(CollectionInfoPopup), bundle);
    }

    protected override void Build() =>
        Object.Compose(
            Group(
                    Icon(out itemIcon, 56).Named("Icon").At(Anchor.Top, y: -5),
                    Small(out collectionsStatusText).FontSize(15).OneLine().Width(70).At(Anchor.Bottom, y: 3),
                    Fill(Color.White.WithAlpha(0)).Stretch().OnClick(out infoPopupButton, PushInfoPopup),
                    Tick(28).Over(Anchor.TopRight, -8, -8).As(out TickIcon)
                )
                .Named("IconBG")
                .On(Skin.Panel)
                .Tint(Palette.Sand)
                .Size(88, 84)
        );
}
