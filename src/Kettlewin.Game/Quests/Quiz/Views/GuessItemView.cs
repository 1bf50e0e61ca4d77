/*
 * Shows one choice as a tile with icon and name, and reports clicks to its owner. A click alone
 * changes nothing here: the listener decides, and calls MarkSelected to light the tile and close
 * it to further clicks.
 */
namespace Kettlewin.Quests.Quiz.Views;

/// <summary>One of a question's choices.</summary>
public sealed class GuessItemView : Component
{
    public Image itemIcon = null!;
    public Action<GuessItemView>? onItemSelected;

    private SceneObject SelectedBG = null!;
    private SceneObject NormalBG = null!;
    private Label itemName = null!;
    private bool canSelect = true;
    private bool selected;

    public string ItemId
    {
        get;
        // Keeps id and label in step; the label must exist, so set this only after Build.
        set => (field, itemName.Text) = (value, QuizItems.NameOf(value));
    } = "";

    public void SetSprite(Sprite? sprite) => itemIcon.Sprite = sprite;

    public void MarkSelected() => Select(true);

    public void Unselect() => Select(false);

    /// <summary>
    /// Leaves ItemId and its label as they are.
    /// </summary>
    public void Reset()
    {
        Unselect();
        SetSprite(null);
    }

    public void DisableSelection() => canSelect = false;

    public void EnableSelection() => canSelect = true;

    public bool IsSelected() => selected;

    protected override void Build() =>
        Object.Compose(
            Group(
                    Group().On(Skin.Tile).Stretch().As(out NormalBG),
                    Group(Highlight()).On(Skin.Tile).Tint(Palette.PaleGold).Stretch().As(out SelectedBG).Hidden(),
                    Icon(out itemIcon, 92).At(Anchor.Center, y: 18),
                    Small(out itemName).FontSize(16).Size(88, 40).At(Anchor.Bottom, y: 5)
                )
                .Size(98, 122)
                .OnClick(OnClickListener)
        );

    private void OnClickListener()
    {
        if (canSelect && !selected)
            onItemSelected?.Invoke(this);
    }

    /// <summary>
    /// Unselecting also allows selection again, so DisableSelection has to come after Unselect or
    /// Reset to have effect.
    /// </summary>
    private void Select(bool on)
    {
        (selected, canSelect) = (on, !on);
        SelectedBG.SetActive(on);
        NormalBG.SetActive(!on);
    }
}
