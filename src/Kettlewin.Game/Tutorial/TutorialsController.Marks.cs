namespace Kettlewin.Tutorial;

/// <summary>The highlight frame, the Next button and the pointing arrow.</summary>
public sealed partial class TutorialsController
{
    private const float SwingSeconds = 0.4f;

    /// <summary>How far the arrow moves on its swing, in canvas units.</summary>
    private static readonly Vector2 ArrowSwing = new(18, 6);

    private Vector2 ShiftFor(Tutorials step) => step.IsAbsolute ? Vector2.Zero : MobileShift;

    private void DrawCompletion(Tutorials step, Vector2 nextAnchor)
    {
        var completion = StepCompletion.Of(step);
        if (completion.HasFrame)
            DrawFrame(
                StepCoordinates.Area(step, completion.Argument),
                ShiftFor(step),
                completion.Kind == StepEnd.Click
            );
        if (completion.Kind is StepEnd.Next or StepEnd.FrameAndNext)
            DrawNextButton(nextAnchor);
        else if (completion.Kind == StepEnd.Timer)
            stepTimer ??= GameTimer.After(completion.Seconds, () => dispatchKey(NEXT_STEP), owner: this);
    }

    private void DrawFrame(Rect area, Vector2 shift, bool clickable)
    {
        IsVisibleClickArea = true;
        var (left, top) = (area.X + shift.X, area.Y + shift.Y);
        // A frame that reaches past the canvas, as around the last seat's order on the narrowest window, stops at its edge.
        var (from, to) = (Math.Max(left, 0), Math.Min(left + area.Width, CanvasRect.Size.X));
        highlighter.Transform.AnchoredPosition = new Vector2(from, top);
        highlighter
            .Size(Math.Max(to - from, 0), area.Height)
            .On(clickable ? img_tut_frame_orange : img_tut_frame_green);
        // A press on a frame that is no button must reach the blocker, like any other.
        highlighter.GetOrAdd<CanvasGroup>().TakesPointer = clickable;
        tutorialFrame.ClearListeners();
        if (clickable)
            tutorialFrame.Clicked += () => selectItem(NEXT_STEP);
    }

    private void DrawNextButton(Vector2 anchor)
    {
        nextBtn.SetActive(true);
        HangNextButton(anchor);
        nextBtn.Label!.Text = Tr("s_tutorial_next", "Next");
        nextBtn.ClearListeners();
        nextBtn.Clicked += () => selectItem(NEXT_STEP);
    }

    private void HangNextButton(Vector2 anchor) =>
        nextBtn.Transform.LocalPosition = anchor - new Vector2(nextBtn.Transform.Size.X / 2, 8);

    /// <summary>How far the arrow stands back from its point along its way, in canvas units.</summary>
    private static readonly Vector2 ArrowLift = new(0, 20);

    // The arrow's picture points to the lower right; mirrored, to where it comes from.
    private static Vector2 Mirror(int direction) => new(direction <= 1 ? -1 : 1, direction is 0 or 3 ? 1 : -1);

    /// <summary>
    /// Where the body of the arrow, the middle half of its picture, passes over its whole swing when it points at the
    /// point from the given direction; in screen units, as the point.
    /// </summary>
    public Rect ArrowBodyAt(Vector2 point, int direction)
    {
        var (mirror, pointer) = (Mirror(direction), dialogueArrow.Transform);
        var toScreen = Screen.Size.Y / CanvasRect.Size.Y;
        var (size, pivot) = (pointer.Size, pointer.Pivot);
        var rest = point + ArrowLift * mirror * toScreen;
        var body = Rect.Between(
            rest + (size / 4 - pivot * size) * mirror * toScreen,
            rest + (size * 3 / 4 - pivot * size) * mirror * toScreen
        );
        var swing = ArrowSwing.WithY(-ArrowSwing.Y) * mirror * toScreen;
        return body.Union(new Rect(body.Min + swing, body.Size));
    }

    /// <summary>It comes from the upper right (0), the lower right (1), the lower left (2) or the upper left (3).</summary>
    private void DrawArrow(Tutorials step)
    {
        Tween.CancelAll(dialogueArrow);
        IsVisibleArrow = step.arrow != "";
        if (!IsVisibleArrow)
            return;
        var mirror = Mirror(ConvertHelper.ToInt32(step.arrow_dir));
        var pointer = dialogueArrow.Transform;
        var rest = StepCoordinates.Point(step, step.arrow) + ShiftFor(step) + ArrowLift * mirror;
        (pointer.LocalScale, pointer.AnchoredPosition) = (mirror, rest);
        Tween
            .Value(
                dialogueArrow,
                rest,
                rest + ArrowSwing.WithY(-ArrowSwing.Y) * mirror,
                SwingSeconds,
                at => pointer.AnchoredPosition = at
            )
            .Eased(Ease.OutSine)
            .Looped(backAndForth: true);
    }
}
