/*
 * Shows one scoring action of an event as a row, with its points, a lock while it is inactive and
 * the countdown of its bonus. SetLBEventData fills the row and may be called again with other
 * data, so it sets up endTime and the timer afresh. From then on updateTimer runs on each tick and
 * switches the bonus parts by the clock, until the end has passed and it cancels its own timer.
 */
namespace Kettlewin.Clubs.Events;

/// <summary>An action that earns points, with the countdown of its bonus.</summary>
public sealed class LBEventItem : Component
{
    private Label Points_TXT = null!,
        Descr_TXT = null!,
        Bonus_Point = null!,
        Timer_TXT = null!;
    private SceneObject Lock = null!,
        BonusTimerObject = null!,
        BonusPointsObject = null!;
    private Image BG = null!;
    private GameTimer? LbEventTimer;
    private LBEvents? lbevent;
    private long endTime;

    public void SetLBEventData(LBEvents lbevent, bool active)
    {
        (Points_TXT.Text, Descr_TXT.Text) = ($"{lbevent.points}", Tr(lbevent.descr));
        BG.Color = active ? Color.White : Palette.Sand;
        (Points_TXT.Color, Descr_TXT.Color) = active ? (Palette.Teal, Palette.Ink) : (Palette.Brown, Palette.Brown);
        Lock.SetActive(!active);

        if (active && lbevent is { bonusStart.Length: > 0, bonusEnd.Length: > 0 })
            Logs.Info($"{lbevent.uid} :: {ServerTime.Parse(lbevent.bonusEnd) * TimeSpan.MillisecondsPerSecond}");
        // Stops the countdown of earlier data first; otherwise two timers would tick for one row
        // and only the newer could be cancelled.
        LbEventTimer?.Cancel();
        this.lbevent = lbevent;
        // Zero stands for no bonus: a row that is inactive or lacks either date starts no timer
        // and hides its bonus parts.
        endTime =
            active && lbevent is { bonusStart.Length: > 0, bonusEnd.Length: > 0 }
                ? ServerTime.Parse(lbevent.bonusEnd)
                : 0;
        Bonus_Point.Text = $"{lbevent.bonus}X";

        // A bonus still to come shows when it begins, as each day's begins at midnight.
        if (endTime > ServerTime.Now)
            LbEventTimer = GameTimer.Every(1, updateTimer, owner: this);
        updateTimer();
    }

    public void updateTimer()
    {
        var isOn = endTime > 0 && lbevent is not null && EventClock.IsBonusOn(lbevent);
        BonusTimerObject.SetActive(isOn);
        BonusPointsObject.SetActive(isOn);
        // A bonus that is neither on nor over leaves the timer running, so a later tick can still
        // switch it on.
        if (isOn)
            Timer_TXT.Text = EventClock.Countdown(endTime - ServerTime.Now);
        else if (endTime <= ServerTime.Now)
            LbEventTimer?.Cancel();
    }

    protected override void Build() =>
        Object.Compose(
            ClubLook
                .Entry(
                    Body(out Descr_TXT).FontSize(17).Left().Grow(),
                    Amount(out Timer_TXT, "icons/timer", 22).Width(100).As(out BonusTimerObject),
                    Burst(out Bonus_Point, size: 46).FontSize(15).As(out BonusPointsObject),
                    Icon("icons/lock", 26).As(out Lock),
                    Heading(out Points_TXT).OneLine().Right().Width(44),
                    Icon("icons/trophy", 28)
                )
                .Height(50)
                .With(out BG)
        );
}
