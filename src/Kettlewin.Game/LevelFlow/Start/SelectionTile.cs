namespace Kettlewin.LevelFlow.Start;

/// <summary>Something that may be taken into a level. A tap chooses it, or offers it for sale when the player has none.</summary>
public abstract class SelectionTile : Component
{
    private const float TileSize = 58;

    private static readonly Color ChosenTint = Color.FromBytes(219, 218, 187);

    public Image itemIcon = null!;
    public string itemId = "";

    /// <summary>The player key of the currency that buys it.</summary>
    public string currenyType = "";

    /// <summary>The price.</summary>
    public string currency = "";

    /// <summary>How many one purchase gives.</summary>
    public string setInfo = "";
    public string desc = "";
    public string imgId = "";
    public string? isGift;

    protected Button itemButton = null!;
    protected SceneObject tickMarkObject = null!;
    protected SceneObject addItemObject = null!;
    protected SceneObject itemCountObject = null!;
    protected Image addButtonBG = null!;

    private Image itemTile = null!;
    private Label itemCountText = null!;
    private bool itemPurchased;

    /// <summary>An earlier choice still applies to the next level, so the tile shows it again.</summary>
    public string ItemId
    {
        get => itemId;
        set
        {
            itemId = value;
            if (StoredSelection.Split(',').Contains(value))
                ItemPurchased();
        }
    }

    public int ItemOwnCount
    {
        get;
        set
        {
            field = value;
            itemCountText.Text = $"{value}";
            itemPurchased = value > 0;
            itemCountObject.SetActive(itemPurchased);
            addItemObject.SetActive(!itemPurchased);
        }
    }

    protected abstract string itemType { get; }

    protected abstract List<string> Selection { get; }

    protected abstract string StoredSelection { get; }

    public virtual void Refresh() => ItemOwnCount = (int)PlayerDataQuorra.getPlayerScalar(itemId);

    public void ShowPurchasePopup()
    {
        if (itemPurchased)
        {
            ToggleItemSelection(false);
            return;
        }
        var bundle = ArgBundle.Of(
            () => { },
            ("itemId", itemId),
            ("itemType", itemType),
            ("itemCost", currency),
            ("itemImage", imgId),
            ("currencyType", currenyType),
            ("itemSetInfo", setInfo),
            ("isGiftItem", isGift),
            ("quantity", ConvertHelper.ToInt32(setInfo))
        );
        Describe(bundle);
        bundle.PutListner(
            "PurchaseItem",
            _ =>
            {
                ItemPurchased();
                AnnouncePurchase();
            }
        );
        PopupStack.Open("PurchasePopup", bundle);
    }

    /// <param name="isTutorial">Changes only the look: the popup records a tutorial's choice itself.</param>
    public void ToggleItemSelection(bool isTutorial)
    {
        var chosen = !tickMarkObject.ActiveSelf;
        ShowChosen(chosen);
        if (!isTutorial)
            SetChosen(chosen);
    }

    /// <summary>Chooses the tile after a purchase, or again after an earlier choice.</summary>
    /// <remarks>It is tinted too, so that a chosen tile looks the same however it was chosen.</remarks>
    public void ItemPurchased()
    {
        ShowChosen(true);
        Refresh();
        SetChosen(true);
    }

    protected abstract void StoreSelection();

    private void ShowChosen(bool chosen)
    {
        tickMarkObject.SetActive(chosen);
        itemTile.Color = chosen ? ChosenTint : Color.White;
    }

    protected abstract void Describe(ArgBundle bundle);

    protected abstract void AnnouncePurchase();

    protected void SetChosen(bool chosen)
    {
        if (!chosen)
            Selection.Remove(itemId);
        else if (!Selection.Contains(itemId))
            Selection.Add(itemId);
        StoreSelection();
    }

    protected override void Build()
    {
        Object.Compose(
            Group(
                    Icon(out itemIcon, TileSize - 14).At(Anchor.Center),
                    Badge(out itemCountText).As(out itemCountObject).Over(Anchor.BottomRight, -7, 8).Hidden(),
                    Icon(out addButtonBG, 26, "ui/round_green")
                        .Append(Icon("ui/glyph_plus", 17).At(Anchor.Center, y: 1))
                        .As(out addItemObject)
                        .Over(Anchor.BottomRight, -7, 8),
                    Tick(30).As(out tickMarkObject).Over(Anchor.TopLeft, 9, -7).Hidden()
                )
                .On(Skin.Tile)
                .With(out itemTile)
                .Size(TileSize, TileSize)
                .OnClick(out itemButton, ShowPurchasePopup)
        );
    }
}
