/*
 * Shows one booster as a card with its count, a use or a buy mark, and two covers for locked and
 * in use. BoosterCards adds the card, then either calls Load and wires the tap, or leaves it
 * unloaded and runs ActionLocked. Each new count goes through ItemOwnCount, which keeps the badge
 * and the marks in step. A purchase made from the card comes back through UpdatePurchaseInfo,
 * which also reports it to the listeners of itemPurchased.
 */
using Kettlewin.Foundation.Actions;
using Kettlewin.Foundation.Actions.Leaves;

namespace Kettlewin.Kitchen.Boosters;

/// <summary>A booster's card: tapped to use one or, with none left, to buy some.</summary>
public sealed class KitchenBoosterItem : KitchenItem
{
    /// <summary>
    /// The card adds no click handler itself; BoosterCards does so, and only for a loaded card that
    /// is not in use.
    /// </summary>
    public Button Button = null!;
    public Execute ActionLocked = null!;
    public Execute ActionSelected = null!;

    private Label itemOwnCount = null!;
    private Label description = null!;
    private Image currencyIcon = null!;
    private SceneObject countBadge = null!;
    private SceneObject lockCover = null!;
    private SceneObject inUseCover = null!;

    /// <summary>
    /// On a card that was never loaded this is the default struct, whose strings are null; itemId
    /// turns that into an empty text.
    /// </summary>
    public BoosterItem Item { get; private set; }

    /// <summary>Empty on the card of a power-up that cannot be used here.</summary>
    public string itemId => Item.itemId ?? "";

    /// <summary>
    /// Setting it only redraws the card and stores nothing in the player's data. At 0 the buy mark
    /// shows, at 3 the use mark, and at 0 under an allowance neither.
    /// </summary>
    public int ItemOwnCount
    {
        get;
        set
        {
            field = value;
            itemOwnCount.Text = $"{value}";
            itemPurchase.SetActive(value == 0 && !BoosterStock.IsAllowance);
            itemActivate.SetActive(value > 0);
        }
    }

    public void Load(BoosterItem item)
    {
        // Must be set before RefreshCount, which looks the count up by itemId.
        Item = item;
        Object.Named(item.itemName);
        (itemName.Text, description.Text, itemCost.Text) = (item.itemName, item.desc, item.cost);
        currencyIcon.Sprite = Wallet.IconOf(item.currency);
        // BoosterCards has already had the images fetched by the time it loads a card.
        ContentArt.ShowLoaded(itemIcon, item.iconImageId);
        // The badge is hidden by Build, so a locked filler shows no number.
        countBadge.SetActive(true);
        RefreshCount();
    }

    /// <summary>A spent allowance locks the card, as no more can be bought.</summary>
    public void RefreshCount()
    {
        ItemOwnCount = BoosterStock.GetBoosterOwnCountFromServer(itemId);
        if (BoosterStock.IsAllowance && ItemOwnCount <= 0)
            ActionLocked.ExecuteInvoke();
    }

    /// <param name="gamePaused">The level stands still behind the panel, and so it stays while the purchase is open.</param>
    public void ShowPurchasePopup(Action? close, bool gamePaused, Action? callback = null) =>
        Item.OfferForSale(
            close,
            result =>
            {
                // The card is up to date before the caller's callback runs.
                UpdatePurchaseInfo(result);
                callback?.Invoke();
            },
            gamePaused
        );

    public void UpdatePurchaseInfo(ArgBundle argBundle)
    {
        // ItemCount replaces the old count and is not added to it: a card at 0 that gets 3 shows
        // 3.
        ItemOwnCount = argBundle.GetInt("ItemCount");
        ReportPurchase(argBundle);
    }

    protected override void Build()
    {
        Object
            .Size(142, 260)
            .Append(
                Group(
                        Heading(out itemName, Tr("s_booster_locked"))
                            .FontSize(17)
                            .OneLine()
                            .Width(126)
                            .At(Anchor.Top, y: -12),
                        Icon("kitchen/booster_socket", 92).At(Anchor.Top, y: -34),
                        Icon(out itemIcon, 76).At(Anchor.Top, y: -42),
                        Small(out description, Tr("s_booster_locked_desc"))
                            .FontSize(13)
                            .Size(126, 76)
                            .At(Anchor.Top, y: -124),
                        Mark(Hue.Green, Outlined(Tr("s_booster_use"))).With(out itemActivate),
                        Mark(Hue.Orange, Icon(out currencyIcon, 28), Outlined(out itemCost)).With(out itemPurchase),
                        Badge(out itemOwnCount).As(out countBadge).Over(Anchor.Top, 42, -108).Hidden()
                    )
                    .On(Skin.Tile)
                    .OnClick(out Button)
                    .Named("Card")
                    .Stretch(),
                Cover(Palette.Sand, Icon("icons/lock", 60).At(Anchor.Top, y: -50)).As(out lockCover),
                Cover(
                        Palette.PaleGreen,
                        Mark(Hue.Teal, Outlined(Tr("s_booster_in_use"))).With<Image>(mark => mark.SetActive(true))
                    )
                    .As(out inUseCover)
            );
        // These can be made only after the layout above, which assigns both covers.
        ActionLocked = Shows(lockCover);
        ActionSelected = Shows(inUseCover);
    }

    /// <summary>
    /// The use and buy marks take the same place and start hidden; the setter of ItemOwnCount shows
    /// at most one of them. The mark on the in-use cover has no such setter, so Build switches it
    /// on.
    /// </summary>
    private static SceneObject Mark(Hue hue, params SceneObject[] content) =>
        Row(5, content)
            .On(Skin.Button(hue))
            .Padding(new Edges(8, 7, 8, 2))
            .Size(120, 46)
            .At(Anchor.Bottom, y: 9)
            .Hidden();

    /// <summary>It lies over the card's button, and so takes its taps.</summary>
    private static SceneObject Cover(Color tint, SceneObject sign) =>
        Group(sign).On(Skin.Tile).Tint(tint.WithAlpha(0.6f)).Stretch().Hidden();

    /// <summary>
    /// Running the result shows the cover. Nothing in this class hides it again; a card made anew
    /// by LoadPopupData starts uncovered.
    /// </summary>
    private Execute Shows(SceneObject cover)
    {
        var run = Object.AddChild<Execute>("Show " + cover.Name);
        run.Node = run.Object.Add<ActiveSceneObject>(node => node.objects = [cover]);
        return run;
    }
}
