namespace Kettlewin.LevelFlow.Start;

/// <summary>A dish on a level's menu. A tap asks to practise it.</summary>
public sealed class RecipeItem : Component, IHoverHandler
{
    public const float Width = 82;
    public const float Height = 108;

    public Image itemIcon = null!;
    public string itemId = "";
    public bool canMouseOver;

    /// <summary>The popup decides here whether the practice starts.</summary>
    public Action? CallBack;

    private Label nameText = null!;
    private SceneObject newItemLabel = null!;
    private HoverTip tip = null!;

    public bool IsNewItem
    {
        get => newItemLabel.ActiveSelf;
        set => newItemLabel.SetActive(value);
    }

    public void Show(Recipes recipe)
    {
        itemId = recipe.uid;
        nameText.Text = LevelTexts.ItemName(recipe.product);
        IsNewItem = PlayerDataQuorra.getPlayerScalar(KetlConst.OG_DISH_MADE + recipe.product) <= 0;
        ContentArt.Show(itemIcon, LevelArt.ItemFile(recipe.product, KetlConst.TAG_ITEM_ORDER_ICON));
    }

    public void setCallback(Action? action) => CallBack = action;

    public void PracticeMode()
    {
        KitchenView.practiceMode = true;
        KitchenView.practiseRecipieId = itemId;
        CallBack?.Invoke();
    }

    public void ShowToolTip()
    {
        if (canMouseOver)
            tip.Show();
    }

    public void HideToolTip() => tip.Hide();

    public void OnPointerEnter(PointerEvent pointer) => ShowToolTip();

    public void OnPointerExit(PointerEvent pointer) => HideToolTip();

    protected override void Build()
    {
        Object.Compose(
            Card(Icon(out itemIcon, 60).Height(50), Small(out nameText).FontSize(13).Height(48))
                .Spacing(0)
                .Padding(3, 5)
                .Size(Width, Height)
                .OnClick(out var itemButton, PracticeMode)
                .Append(
                    Badge(Tr("s_flag_new", "New!"))
                        .FontSize(13)
                        .Height(24)
                        .Padding(6, 0)
                        .As(out newItemLabel)
                        // Held by its right end, which the menu's edge leaves room for: a longer word than "New!"
                        // reaches further into its own tile rather than past the last one's.
                        .At(Anchor.TopRight, 4, 7)
                ),
            Group(Tooltip(out var toolTipItem, Small(Tr("s_click_to_practice_recipe"))))
                .Stretch()
                .PassThrough()
                .With(out tip)
        );
        tip.Tip = toolTipItem;
    }
}
