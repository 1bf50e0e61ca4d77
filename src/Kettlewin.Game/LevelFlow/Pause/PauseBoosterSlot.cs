/*
 * Stacks two tiles in one slot, a padlock and a hidden button, and Unlock swaps them once the
 * booster's row is known. From then on OnLateFrame compares the player's count with the one on
 * show and redraws only when they differ.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>A booster on the web pause menu: a padlock until it is unlocked, then its picture and the player's count.</summary>
public sealed class PauseBoosterSlot : Component
{
    /// <summary>
    /// Looked up at each tap, so it may be set after the slot is built.
    /// </summary>
    public Action<PauseBoosterSlot>? Tapped;
    public Button Button = null!;

    private SceneObject locked = null!;
    private Image icon = null!;
    private SceneObject CountBG = null!;
    private Label CountText = null!;
    private SceneObject lockMark = null!;
    /// <summary>
    /// Starts at -1 so that even a count of 0 differs and gets drawn on the first frame.
    /// </summary>
    private long shownCount = -1;

    public PowerUps Row { get; private set; } = null!;

    /// <summary>
    /// Row is set before the button is shown, as OnLateFrame reads Row.uid as soon as the button is
    /// active.
    /// </summary>
    public void Unlock(PowerUps row)
    {
        Row = row;
        ContentArt.ShowAsset(icon, row.image);
        Button.SetActive(true);
        locked.SetActive(false);
    }

    protected override void Build() =>
        Object
            .Size(88, 88)
            .Append(
                Group(Icon("icons/lock", 48).At(Anchor.Center))
                    .On(Skin.Tile)
                    .Tint(Palette.Sand)
                    .As(out locked)
                    .Stretch(),
                Group(
                        Group(
                                Icon(out icon, 64).At(Anchor.Center),
                                Badge(out CountText).As(out CountBG),
                                lockMark = Icon("icons/lock", 30).Named("lock").Over(Anchor.TopRight, -8, -8)
                            )
                            .Named("boostbg")
                            .Stretch()
                    )
                    .On(Skin.Tile)
                    .OnClick(out Button, () => Tapped?.Invoke(this))
                    .Stretch()
                    .Hidden()
            );

    // A purchase made over the menu changes the count.
    protected override void OnLateFrame()
    {
        // The active check comes first because Row is null until Unlock.
        if (!Button.Object.ActiveSelf || PlayerDataQuorra.getPlayerScalar(Row.uid) is var count && count == shownCount)
            return;
        shownCount = PlayerDataQuorra.getPlayerScalar(Row.uid);
        CountText.Text = $"{shownCount}";
        // The badge and the small lock exclude each other: a count of 3 shows the badge, 0 the
        // lock.
        CountBG.SetActive(shownCount > 0);
        lockMark.SetActive(shownCount <= 0);
    }
}
