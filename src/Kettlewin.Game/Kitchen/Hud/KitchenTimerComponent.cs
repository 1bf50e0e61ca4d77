/*
 * Draws a level's clock face, its remaining time, and a sign that pops up to announce the length.
 * SetTimer restarts the count that OnFrame then builds up, and starts a routine that hides the
 * sign after two seconds. If the kitchen has extra time to show by then, the same routine
 * announces that next. Timer does not drive the face here: callers pass the figures in through
 * ShowRemaining and SetTimeFrame.
 */
namespace Kettlewin.Kitchen.Hud;

/// <summary>The clock of a timed level, and the sign that announces its length.</summary>
public sealed class KitchenTimerComponent : Component
{
    private const string SweepClip = "Target_Timer";
    private const float SignSeconds = 2;
    private const int HurrySeconds = 10;

    public int timeInSeconds;

    /// <summary>Seconds since the last <see cref="SetTimer"/>.</summary>
    public float Timer;

    private SceneObject objective = null!;
    private Label textTime = null!;
    private Label remainingText = null!;
    private Animator clockAnimation = null!;
    /// <summary>
    /// No time shown can equal -1, so the first call to ShowRemaining draws even when it is given
    /// 0.
    /// </summary>
    private int shownSeconds = -1;

    public static string Format(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    /// <param name="sec">From 0 to 60 for one sweep of the hand.</param>
    public void SetTimeFrame(float sec) => clockAnimation.Pose(SweepClip, sec / 60);

    public void ShowRemaining(double seconds)
    {
        // Rounding up keeps 00:01 on the face until the time has run out: 0.2 gives 1, while 0 and
        // anything below it give 0.
        var whole = (int)Math.Ceiling(Math.Max(0, seconds));
        if (whole == shownSeconds)
            return;
        remainingText.Text = Format(shownSeconds = whole);
        remainingText.Color = whole <= HurrySeconds ? Palette.Red : Palette.Ink;
    }

    public void SetTimer(int time)
    {
        Announce(time);
        StartRoutine(HideObjective());
    }

    protected override void Build()
    {
        Object.MakeCapsule(112).AddImage("Face", KitchenStage.Art("clock_face"), -36);
        var hand = Object.AddImage("Hand", KitchenStage.Art("clock_hand"), -36).Transform;
        remainingText = Object.AddFigure(nameof(remainingText), 17, 64);
        clockAnimation = Object.Add<Animator>();
        clockAnimation.AddClip(SweepClip, 1).Track(time => hand.Rotation = -360 * time);
        Object.Append(Title(out textTime).Over(Anchor.Bottom, 0, -28).As(out objective).Hidden().PopsIn());
    }

    protected override void OnFrame()
    {
        if (!KitchenView.isInstantDishActive && !KitchenView.InGameBoosterAnimationActive)
            Timer += Time.Delta;
    }

    private void Announce(int seconds)
    {
        (timeInSeconds, Timer) = (seconds, 0);
        textTime.Text = Format(seconds);
        objective.SetActive(true);
    }

    private IEnumerator HideObjective()
    {
        yield return Wait.Seconds(SignSeconds);
        objective.SetActive(false);
        if (KitchenView.instance is { showExtraTimerObject: true } kitchen)
            yield return HideObjectiveAfterPowExtra(kitchen);
    }

    private IEnumerator HideObjectiveAfterPowExtra(KitchenView kitchen)
    {
        // Announce also zeroes Timer and leaves timeInSeconds holding the extra time alone, cut to
        // whole seconds.
        Announce((int)kitchen.powExtraTimeValue);
        ShowRemaining(kitchen.TimerLevelDuration);
        yield return Wait.Seconds(SignSeconds);
        objective.SetActive(false);
        // Cleared last, so that the next SetTimer does not announce the same extra time again.
        kitchen.showExtraTimerObject = false;
    }
}
