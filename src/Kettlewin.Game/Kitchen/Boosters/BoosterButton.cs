/*
 * Draws one booster tile of the side panel and decides what a tap on it may do. Build makes the
 * parts with the bottom plates hidden, so KitchenBoosterHudView must call Load before the tile
 * says anything useful. Load settles locked or unlocked and, for an unlocked booster, passes the
 * owned count to ShowCount, which picks the use or the price plate. The view also calls ShowCount
 * by itself when the tutorial credits a booster.
 */
namespace Kettlewin.Kitchen.Boosters;

/// <summary>A booster in the side panel: locked, for sale, or ready to use.</summary>
public sealed class BoosterButton : Component
{
    public Button Button = null!;
    public SceneObject lockCover = null!;

    /// <summary>The glow behind the picture.</summary>
    public SceneObject socket = null!;

    private Image icon = null!;
    private Image currency = null!;
    private SceneObject counter = null!;
    private SceneObject PriceBtn = null!;
    private SceneObject Activate = null!;
    private SceneObject LockBadge = null!;
    private Label text = null!;
    private Label price = null!;
    private Label LockText = null!;

    /// <summary>
    /// May run again on the same tile, as it does when the window grows wide enough for the side
    /// panel to return.
    /// </summary>
    public void Load(PowerUps booster)
    {
        ContentArt.ShowAsset(icon, booster.image);
        var unlocked = BoosterStock.IsUnlocked(booster);
        LockBadge.SetActive(!unlocked);
        counter.SetActive(unlocked);
        Button.ShowsFeedback = unlocked;
        if (!unlocked)
        {
            // Its lock lies over it: it takes no tap, as the booster panel's locked cards take none.
            Button.Interactable = false;
            // A booster whose first level has no row counts as locked in a normal world, and then
            // no number follows the word.
            LockText.Text = $"{Tr("s_level", "Level")} {BoosterStock.FirstLevelOf(booster)?.level_seq}";
            return;
        }
        price.Text = $"{booster.cost}";
        currency.Sprite = Wallet.IconOf(booster.currency);
        ShowCount(BoosterStock.GetBoosterOwnCountFromServer(booster.uid));
    }

    /// <summary>With none left the booster is for sale, unless the level's allowance is all there is.</summary>
    public void ShowCount(int count)
    {
        // A count below zero is shown as 0 and is treated below like having none.
        text.Text = $"{Math.Max(0, count)}";
        // With 2 left the use plate shows. With 0 left the price plate shows and a tap still
        // counts. With 0 left of an allowance neither plate shows and the button is dead.
        Activate.SetActive(count > 0);
        PriceBtn.SetActive(count <= 0 && !BoosterStock.IsAllowance);
        Button.Interactable = count > 0 || !BoosterStock.IsAllowance;
    }

    protected override void Build() =>
        Object
            .Size(84, 92)
            .On(Skin.Tile)
            .OnClick(out Button)
            .Append(
                Icon("kitchen/booster_socket", 66).As(out socket).At(Anchor.Top, y: -3).Hidden(),
                Icon(out icon, 56).At(Anchor.Top, y: -7),
                Group(Icon("icons/lock", 36).At(Anchor.Center, y: 6))
                    .On(Skin.Tile)
                    .Tint(Palette.Sand.WithAlpha(0.75f))
                    .As(out lockCover)
                    .Stretch(),
                Plate(Hue.Green, Outlined(Tr("s_booster_use")).FontSize(14)).As(out Activate).Hidden(),
                Plate(Hue.Orange, Icon(out currency, 22), Outlined(out price).FontSize(14).Named("Text - Price"))
                    .As(out PriceBtn)
                    .Hidden(),
                Plate(Hue.Grey, Outlined(out LockText).FontSize(13)).As(out LockBadge).Hidden(),
                Badge(out text, "0").As(out counter)
            );

    /// <summary>
    /// The plates share one spot at the bottom edge, so no two of them may be active together.
    /// </summary>
    private static SceneObject Plate(Hue hue, params SceneObject[] content) =>
        Row(3, content).On(Skin.Bar(hue)).Size(72, 22).At(Anchor.Bottom, y: 7).PassThrough();
}
