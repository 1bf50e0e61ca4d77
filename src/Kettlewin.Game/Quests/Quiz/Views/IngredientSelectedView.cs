/*
 * Holds one blank of the sum, which is either free, showing a question mark, or filled, showing an
 * item with a close sign. SetIngredient and RemoveIngredient both go through Show; a click is only
 * reported, and the listener decides what to do with it.
 */
namespace Kettlewin.Quests.Quiz.Views;

/// <summary>A blank of a question.</summary>
public sealed class IngredientSelectedView : Component
{
    public Action<IngredientSelectedView>? onItemSelected;

    private Image image = null!;
    private SceneObject Selectedholder = null!;
    private SceneObject QuestionMarkCard = null!;
    private SceneObject CloseButton = null!;

    /// <summary>Empty while the blank is free.</summary>
    private string ItemId = "";

    /// <summary>The item placed last, also after its removal.</summary>
    private string LastRemovedId = "";

    public string GetItemId() => ItemId;

    public string GetLastRemovedId() => LastRemovedId;

    /// <summary>
    /// The assignment passes the id on and remembers it at once. After placing "a" and removing it,
    /// GetItemId gives "" while GetLastRemovedId still gives "a".
    /// </summary>
    public void SetIngredient(Sprite sprite, string itemId) => Show(sprite, LastRemovedId = itemId);

    public void RemoveIngredient() => Show(null, "");

    public bool IsFree() => ItemId.Length == 0;

    protected override void Build() =>
        Object.Compose(
            Group(
                    Group(Title("?").FontSize(44).Stretch())
                        .On(Skin.Tile)
                        .Tint(Palette.Faint)
                        .Stretch()
                        .As(out QuestionMarkCard),
                    Group(Icon(out image, 66).At(Anchor.Center))
                        .On(Skin.Tile)
                        .Stretch()
                        .As(out Selectedholder)
                        .Hidden(),
                    Icon("icons/cross", 24).Over(Anchor.TopRight, -6, -6).As(out CloseButton).Hidden()
                )
                .Size(86, 86)
                .OnClick(() => onItemSelected?.Invoke(this))
        );

    /// <summary>
    /// The id is stored first, because IsFree reads it to choose what is visible. An empty id
    /// therefore shows the question mark, whatever the sprite.
    /// </summary>
    private void Show(Sprite? sprite, string itemId)
    {
        (image.Sprite, ItemId) = (sprite, itemId);
        Selectedholder.SetActive(!IsFree());
        CloseButton.SetActive(!IsFree());
        QuestionMarkCard.SetActive(IsFree());
    }
}
