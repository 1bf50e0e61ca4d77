namespace Kettlewin.Tutorial;

/// <summary>When a step is drawn, redrawn and hidden.</summary>
public sealed partial class TutorialsController
{
    private const float WebDimming = 0.55f;

    /// <summary>
    /// How long a step is on screen before a press anywhere ends it. Steps often come by themselves (the goal card
    /// closes after its four seconds and the lesson takes its place; a step follows a dish or a serve), and a click
    /// already aimed at what was there lands on the new step a moment later. A shorter guard let such a click end the
    /// step unread; a second is about the least in which a player sees the step and can still hold a click back. The
    /// Next button and a step's frame answer at once.
    /// </summary>
    private const float TapGuardSeconds = 1f;

    private readonly PrefabGroup templates = TutorialTemplates.Create();
    private Routine? waitNextStep;
    private Tween? fade;
    private float timeStamp;
    private (Vector2 Canvas, string? Area) drawnFor;

    /// <summary>False while a step waits for its delay or its trigger.</summary>
    public bool IsStepDrawn { get; private set; }

    /// <summary>A step waits for its delay or is drawn.</summary>
    public bool IsStepComing => waitNextStep is not null || IsStepDrawn;

    public bool IsVisibleArrow { get; private set; }
    public bool IsVisibleClickArea { get; private set; }

    private Vector2 MobileShift => SystemPlatform.IsMobilePlatform ? CanvasOffset : Vector2.Zero;

    public void RefreshStep()
    {
        // A completed step that waits for its successor's trigger must not come back.
        if (InProgress && waitNextStep is null && IsStepDrawn && currStep is { } step)
            DrawStep(step);
    }

    public void AutoNextTo()
    {
        if (!InProgress)
            return;
        if (nextBtn.Object.ActiveSelf)
            nextBtn.Click();
        else if (highlighter.ActiveSelf)
            tutorialFrame.Click();
    }

    public void SetBgAplha(float alpha)
    {
        fade?.Cancel();
        if (bg.Alpha != alpha)
            fade = Tween.Value(
                Object,
                bg.Alpha,
                alpha,
                alpha > 0 ? SHOW_SMOOTH_TIME : HIDE_SMOOTH_TIME,
                now => bg.Alpha = now
            );
    }

    protected override void OnStart()
    {
        inputBlocker.Pressed += OnBlockerPressed;
        if (!SystemPlatform.IsMobilePlatform)
            return;
        UIPopupManager.instance.OnInstantiated += _ => ShowMarks(frame: false, pointer: false);
        UIPopupManager.instance.OnAnimCompleted += OnPopupOpened;
    }

    // The marks follow a window that is resized and a target that moves, such as a level on the scrolling map.
    protected override void OnLateFrame()
    {
        if (!IsStepDrawn || UIPopupManager.instance.IsOpening)
            return;
        if (drawnFor != CurrentPlacement())
            RefreshStep();
        else
            ReviewPlacement();
    }

    private (Vector2, string?) CurrentPlacement() =>
        (CanvasRect.Size, TutorialStepModifier.GetCoordinate(StepCompletion.Of(currStep!).Argument)?.area);

    private void ScheduleStep(Tutorials step)
    {
        waitNextStep?.Stop();
        waitNextStep = StartRoutine(DrawAfterDelay(step));
    }

    private IEnumerator DrawAfterDelay(Tutorials step, bool waitsItsDelay = true)
    {
        if (waitsItsDelay && step.delay > 0)
            yield return Wait.Seconds(step.delay);
        yield return Wait.FrameEnd;
        while (UIPopupManager.instance.IsOpening)
            yield return null;
        waitNextStep = null;
        // A child's game lacks some of what the lessons point out; such a step passes on unseen.
        if (SystemPlatform.kidSafe && SceneTargets.IsPointless(step))
            dispatchKey(WATCH_STEP);
        else
            DrawStep(step);
    }

    private void DrawStep(Tutorials step)
    {
        dialoguePanel.SetActive(true);
        timeStamp = Time.GameTime;
        dialoguePanel.Transform.AnchoredPosition = buttonPanel.Transform.AnchoredPosition = MobileShift;
        if (WatchForCompletion(step))
            return;

        IsStepDrawn = true;
        SceneTargets.Bind(step);
        SetBgAplha(
            MetaDataFacade.getConstantsNumber(
                "c_def_tut_alpha_cutout",
                SystemPlatform.IsMobilePlatform ? step.alpha : WebDimming
            )
        );
        DrawCompletion(step, nextAnchor: DrawSpeech(step));
        DrawCharacter(step);
        NoteRowArrangement();
        DrawArrow(step);
        ShowMarks(IsVisibleClickArea, IsVisibleArrow);
        PlaceDialogue();
        drawnFor = CurrentPlacement();
    }

    private void hideTutorialGO()
    {
        IsStepDrawn = IsVisibleArrow = IsVisibleClickArea = false;
        highlighter.SetActive(false);
        dialogueArrow.SetActive(false);
        nextBtn.SetActive(false);
        dialoguePanel.SetActive(false);
        SetBgAplha(0);
        Tween.CancelAll(dialogueArrow);
        StopWatching();
    }

    private void ShowMarks(bool frame, bool pointer)
    {
        highlighter.SetActive(frame);
        dialogueArrow.SetActive(pointer);
        if (IsStepDrawn)
            bg.CutOut(frame ? highlighter.Transform : null);
    }

    private void OnBlockerPressed()
    {
        if (IsOpeningWait)
            DrawNow(currStep!);
        else if (Time.GameTime - timeStamp > TapGuardSeconds)
            AutoNextTo();
    }

    /// <summary>
    /// A lesson's first step waits a moment for its screen to settle, and the blocker already holds the screen; a
    /// press in that moment would otherwise do nothing at all. The steps after it wait for the game to catch up, such
    /// as coins that land on the counter, and keep their delay.
    /// </summary>
    private bool IsOpeningWait => waitNextStep is not null && currStep is { } step && step.uid == firstStep;

    private void DrawNow(Tutorials step)
    {
        waitNextStep?.Stop();
        waitNextStep = StartRoutine(DrawAfterDelay(step, waitsItsDelay: false));
    }

    private void OnPopupOpened(UIBasePopup popup)
    {
        var modifier =
            popup.Object.GetInChildren<TutorialStepModifier>()
            ?? templates.Spawn<TutorialStepModifier>(popup.Name, popup.ContentObject);
        modifier?.SetRootTransform(popup.Transform);
        modifier?.ExecuteUpdate();
        ShowMarks(IsVisibleClickArea, IsVisibleArrow);
    }
}
