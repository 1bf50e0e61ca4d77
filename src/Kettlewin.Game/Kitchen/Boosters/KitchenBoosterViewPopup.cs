/*
 * Slides the shared card row in over the level and out again, keeping one panel for all openings.
 * InitPopupElements fills the cards, apart from showing them. ShowBoosterPopup starts the slide
 * in, and cards.Pause stops the level when it ends. The close button runs cards.Resume, which
 * calls close; that restarts time and hides the panel, and PauseController hears of it after the
 * slide out.
 */
namespace Kettlewin.Kitchen.Boosters;

/// <summary>The booster panel of a level. It is built once, and listens to the tutorial while it is out of sight too.</summary>
public sealed class KitchenBoosterViewPopup : Component, IBoosterPanel
{
    private const float SlideSeconds = 0.5f;

    /// <summary>
    /// The panel waits 1000 above its resting place, and both slides use this height.
    /// </summary>
    private static readonly Vector2 ContentStartPos = new(0, 1000);

    private BoosterCards cards = null!;
    private Button closeButton = null!;
    private Image blockerImage = null!;
    private SceneObject contentPanel = null!;
    private CanvasGroup controls = null!;
    private Tween? slide;

    /// <summary>
    /// Changes when a slide starts, not when it ends, so a second call during the slide does
    /// nothing.
    /// </summary>
    public bool IsShown { get; private set; }

    public void InitPopupElements() => cards.LoadPopupData();

    /// <summary>
    /// A load may finish while the panel is out of sight, and the blocker must not cover the level
    /// then.
    /// </summary>
    public void PopupInitialized() => blockerImage.SetActive(IsShown);

    public void ShowBoosterPopup()
    {
        if (IsShown)
            return;
        IsShown = controls.Interactable = true;
        // A booster that the tutorial has credited may be on its card alone.
        if (!TutorialCommands.InProgress)
            cards.RefreshCounts();
        blockerImage.SetActive(true);
        contentPanel.SetActive(true);
        // Each opening starts from the top, even if a slide out was still under way.
        contentPanel.Transform.AnchoredPosition = ContentStartPos;
        Slide(0, Ease.OutBack, SoundNames.PopupIn, OpenAnimCompleted);
    }

    public void close()
    {
        cards.RestartTime();
        HidePopup();
    }

    /// <summary>
    /// Does not touch the time scale; a caller that needs the clock to run again uses close.
    /// </summary>
    public void HidePopup()
    {
        if (!IsShown)
            return;
        IsShown = controls.Interactable = false;
        // The blocker goes at once, while the panel stays active until its slide has ended.
        blockerImage.SetActive(false);
        Slide(ContentStartPos.Y, Ease.InBack, SoundNames.PopupOut, HideAnimationComplete);
    }

    protected override void Build()
    {
        // Must exist before the layout below, which takes its row and its close handler from it.
        cards = new BoosterCards(this);
        // Just below the popups, so that a purchase opens in front.
        Object.Add<Canvas>(canvas =>
            (canvas.Camera, canvas.SortingLayer, canvas.SortingOrder) = (Camera.Top, "Popups", -1)
        );
        Object.Append(
            Shade().With(out blockerImage).Hidden(),
            Group(
                    Window(out var title, BoosterCards.FrameWidth, cards.Build())
                        .Append(
                            Button
                                .Round(out closeButton, "close", cards.Resume, Hue.Red, 44)
                                .Over(Anchor.TopRight, -9, -40)
                        )
                )
                .With(out controls)
                .As(out contentPanel)
                .Stretch()
                .Hidden()
        );
        title.Text = Tr("s_pause_boosters");
    }

    protected override void OnEnable()
    {
        TutorialCommands.Listen(cards.watchTutEvents);
        // Without a MapPlayerData instance nothing is subscribed, and the counts are then
        // refreshed only on opening.
        MapPlayerData.instance?.onUpdateTextField += cards.UpdateBoosterCount;
    }

    protected override void OnDisable()
    {
        TutorialCommands.StopListening(cards.watchTutEvents);
        MapPlayerData.instance?.onUpdateTextField -= cards.UpdateBoosterCount;
    }

    /// <summary>As the back key does.</summary>
    internal void PressClose() => closeButton.Click();

    private void OpenAnimCompleted() => cards.Pause();

    private void HideAnimationComplete()
    {
        // Only now is the panel out of view and can be switched off.
        contentPanel.SetActive(false);
        PauseController.Instance?.OnBoosterPopupHide();
    }

    private void Slide(float toY, Ease ease, string sound, Action done)
    {
        // The previous slide is cancelled so that two tweens never pull the panel in different
        // directions.
        slide?.Cancel();
        // It runs in real time, so it does not depend on a time scale that Pause may have set to
        // 0.
        slide = contentPanel.Transform.TweenLocalY(toY, SlideSeconds).Eased(ease).InRealTime().Then(done);
        KitchenStage.PlaySound(sound);
    }
}
