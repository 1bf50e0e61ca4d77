/*
 * Draws one hat tile and, when clicked, passes on the index it got from SetData; before that call
 * a click reports nothing.
 */
namespace Kettlewin.Clubs.Dialogs;

#pragma warning disable CS8981 // The lower-case name is the one the game has always used.

/// <summary>One hat of the chooser.</summary>
public sealed class clubicon : Component
{
    /// <summary>
    /// This is the highlight, not a background: it is active only to mark the tile as selected.
    /// </summary>
    private SceneObject bg = null!;
    private Image hat = null!;
    private int SelectedIndex;
    private Action<int>? CallBack;

    public void SetData(int index, bool select, Action<int> callBack)
    {
        (SelectedIndex, CallBack) = (index, callBack);
        hat.Sprite = ClubLook.Hat(index);
    }

    public void SetSelect() => bg.SetActive(true);

    public void SetDeSelect() => bg.SetActive(false);

    protected override void Build() =>
        Object.Compose(
            Group(Icon(out hat, 58).At(Anchor.Center), Highlight().As(out bg))
                .On(Skin.Tile)
                .Size(76, 80)
                .OnClick(out _, Choose, "selectButton")
        );

    private void Choose()
    {
        // In the chooser the callback then clears all tiles and marks this one again.
        SetSelect();
        CallBack?.Invoke(SelectedIndex);
    }
}
