/*
 * Shows one dish as a selectable tile and reports when it is chosen. The list that creates it sets
 * its ids, icon and toggle group, and listens to onItemSelected.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>One dish in a recipe book's list.</summary>
public sealed class RecipeItemView : Component
{
    public Image itemIcon = null!;
    public SceneObject newItemLabel = null!;
    public Toggle itemButton = null!;
    public string itemId = "";
    public string productId = "";

    /// <summary>Raised when the item is switched on.</summary>
    public OnItemSelected? onItemSelected;

    public delegate void OnItemSelected(RecipeItemView view);

    /// <summary>
    /// The badge itself holds this state, and it is built hidden, so a new item starts as false.
    /// </summary>
    public bool IsNewItem
    {
        get => newItemLabel.ActiveSelf;
        set => newItemLabel.SetActive(value);
    }

    public Toggle GetToggle() => itemButton;

    protected override void Build() =>
        Object.Compose(
            Group(
                    Icon(out itemIcon, 58).At(Anchor.Center),
                    Badge(Tr("s_flag_new", "New!")).As(out newItemLabel).Hidden()
                )
                .On(Skin.Tile)
                .Size(76, 66)
                .Selectable(out itemButton, onToggleChanged)
        );

    /// <summary>
    /// Switching off is ignored, so when the choice moves to another dish only the newly chosen one
    /// reports.
    /// </summary>
    private void onToggleChanged(bool isOn)
    {
        if (isOn)
            onItemSelected?.Invoke(this);
    }
}
