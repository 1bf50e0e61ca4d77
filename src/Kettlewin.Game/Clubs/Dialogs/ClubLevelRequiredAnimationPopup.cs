/*
 * Shows a message on a card and closes without any action by the player. Show opens the popup with
 * the text, init fills in the label, and PopupInitialized starts Play, which animates the card and
 * then calls close.
 */
namespace Kettlewin.Clubs.Dialogs;

/// <summary>A short notice that grows, shrinks and closes by itself.</summary>
public sealed class ClubLevelRequiredAnimationPopup : UIBasePopup
{
    private const float GrowSeconds = 0.5f;
    private const float ShownSeconds = 1;
    private const float ShrinkSeconds = 1;
    /// <summary>
    /// Shorter than ShrinkSeconds, so the popup closes while the card is still shrinking. With 0.5
    /// s to grow and 1 s shown, it lasts about 2 seconds.
    /// </summary>
    private const float CloseDelay = 0.5f;

    private SceneObject itemHolder = null!;
    private Label ReachText = null!;

    /// <param name="level">Takes the place of each "*" in the message.</param>
    /// <param name="then">Runs when the notice has gone, or at once if another is showing.</param>
    public static void Show(string message, string level = "", Action? then = null)
    {
        // A null result means that no notice was opened which could run the callback later, so it
        // runs here; otherwise the caller's next step would be lost.
        if (
            PopupStack.Open(
                nameof(ClubLevelRequiredAnimationPopup),
                then,
                ("duration", "2"),
                ("levelid", level),
                ("show", message)
            )
            is null
        )
            then?.Invoke();
    }

    public static void ShowFailure() => Show(Tr("s_club_failed", "That didn't work. Please try again."));

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // "Reach level *" with "12" becomes "Reach level 12"; with the default empty level the
        // stars simply vanish.
        ReachText.Text = bundle.GetString("show").Replace("*", bundle.GetString("levelid"));
        PopupInitialized();
    }

    public override void PopupInitialized() => StartRoutine(Play());

    public void AddCloseEvent()
    {
        // Clearing first keeps repeated calls from adding close more than once.
        closeButton?.ClearListeners();
        closeButton?.Clicked += close;
    }

    protected override void Build()
    {
        Frameless(
            Card(Heading(out ReachText).FontSize(24))
                .Tint(Palette.PaleGold)
                .Padding(28, 22)
                .Width(440)
                .At(Anchor.Center)
                .PassThrough()
                .As(out itemHolder)
        );
        RemoveShade();
    }

    private System.Collections.IEnumerator Play()
    {
        Transform.SetScale(1);
        itemHolder.Transform.SetScale(0);
        yield return Tween.Value(itemHolder, 0, 1, GrowSeconds, itemHolder.Transform.SetScale);
        yield return Wait.Seconds(ShownSeconds);
        // Not yielded, so the shrinking runs on during the wait below.
        Tween.Value(itemHolder, 1, 0, ShrinkSeconds, itemHolder.Transform.SetScale);
        yield return Wait.Seconds(CloseDelay);
        close();
    }
}
