namespace Kettlewin.Kitchen.Hud;

/// <summary>The strip above the kitchen: the score, the stars, the heart gauge and the level's limit.</summary>
public sealed partial class KitchenHudView : Component
{
    private const string CashRegisterTrigger = "CASH_REGISTER_PLAY";
    private const string HeartRegisterTrigger = "HEART_REGISTER_PLAY";

    /// <summary>Where the three stars sit along the bar.</summary>
    private static readonly float[] GoalPositions = [0.32f, 0.545f, 1];

    private KitchenView kitchenView = null!;
    private float[] goalNumbers = [];
    private bool heartDecrementOn;
    private float heartDecrementTimer;
    private float heartDecrementTotalTime = 10;
    private bool isTimeUp;

    public ItemFadeAwayAnimation SuppliesFadeAway => suppliesFadeAway;

    /// <summary>
    /// The band of the next star not yet reached measures the score against that star's goal from zero, so the bar
    /// falls back once a star is reached and climbs again towards the next one.
    /// </summary>
    /// <param name="reached">How many stars have been reached so far in the level.</param>
    public static float FillFor(double score, float[] goals, int reached)
    {
        if (goals.Length == 0 || score >= goals[^1])
            return 1;
        var next = Math.Min(reached, goals.Length - 1);
        return (float)(GoalPositions[next] * score / goals[next]);
    }

    public void Init(KitchenView kitchenView)
    {
        this.kitchenView = kitchenView;
        if (!KitchenView.practiceMode)
            goalNumbers = [.. kitchenView.LevelRow.goal.Split('|').Select(goal => (float)ConvertHelper.ToInt32(goal))];
        updateGoalProgress(0);
    }

    /// <summary>Shows the limit's starting figures, which the customers and the clock keep up from then on.</summary>
    /// <remarks>Extra time joins the clock only when its sign announces it, so the goal and the clock agree until then.</remarks>
    public void ShowLimit(Levels level)
    {
        timer.ShowRemaining(level.time);
        if (level is { limit_type: LimitType.Seat, limit: > 0 })
            seatCounter.SetNumber(level.limit);
        else if (level is { limit_type: LimitType.Lose, limit: > 0 })
            loseCounter.SetNumber(0, level.limit);
    }

    /// <summary>While a timed level's last customers are served, says why the shutter is half down.</summary>
    /// <remarks>A waiting Instant Dish has the same place for its own sign, which says whom to serve now.</remarks>
    public void ShowTimeUp(bool shown)
    {
        isTimeUp = shown;
        ShowTimeUpSign();
    }

    public void UpdateCoins()
    {
        coinRegisterText.Text = kitchenView.LevelScore.ToString();
        var reached = stars.TakeWhile(star => star.IsAchieved).Count();
        updateGoalProgress(FillFor(kitchenView.LevelScore, goalNumbers, reached));
    }

    public void updateGoalProgress(double fill, int duration = 0)
    {
        progressBarImage.FillAmount = (float)fill;
        foreach (var (index, (star, position)) in stars.Zip(GoalPositions).Index())
            star.MarkMileStone(index == GoalPositions.Length - 1 ? fill >= position : fill > position);
    }

    public void updateHeartProgress(float percent, int duration = 0) =>
        progressBarHeartImage.FillAmount = Math.Clamp(percent / 100, 0, 1);

    /// <summary>Drains the gauge over this many milliseconds, and then ends the on-fire mode.</summary>
    public void decrementHeartsGauge(int dur)
    {
        (heartDecrementOn, heartDecrementTotalTime) = (true, dur);
        flame.SetActive(true);
    }

    public void playCashRegisterAnimation() => coinRegisterAnimator.SetTrigger(CashRegisterTrigger);

    public void playHeartRegisterAnimation() => heartRegisterAnimator.SetTrigger(HeartRegisterTrigger);

    public void AddScoreLog(KitchenView.ScoreValue entry) => scoreLogger.AddScoreLog(entry);

    public void ToggleScoreLogger() => scoreLogger.SetActive(!scoreLogger.Object.ActiveSelf);

    protected override void OnFrame()
    {
        if (!heartDecrementOn || PauseController.IsGamePaused)
            return;
        heartDecrementTimer += Time.Delta;
        var drained = heartDecrementTimer / (heartDecrementTotalTime / 1000);
        updateHeartProgress(100 - 100 * drained);
        if (drained <= 1)
            return;
        heartDecrementOn = kitchenView.isOnFireMode = KitchenView.isHeartBlasActive = false;
        kitchenView.heartGaugeCurrent = heartDecrementTimer = 0;
        flame.SetActive(false);
    }

    protected override void OnLateFrame() => ShowTimeUpSign();

    private void ShowTimeUpSign() =>
        timeUpSign.SetActive(isTimeUp && KitchenView.instantDishInfo.Alive()?.Object.ActiveSelf != true);
}
