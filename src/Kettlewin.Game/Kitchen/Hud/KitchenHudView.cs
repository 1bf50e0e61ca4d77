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

    public ItemFadeAwayAnimation SuppliesFadeAway => suppliesFadeAway;

    /// <summary>Each goal's score lies at its star, and the bar grows evenly in between.</summary>
    public static float FillFor(double score, float[] goals)
    {
        var (fromScore, fromFill) = (0f, 0f);
        foreach (var (goal, position) in goals.Zip(GoalPositions))
        {
            if (score < goal)
                return Maths.Lerp(fromFill, position, Maths.InverseLerp(fromScore, goal, (float)score));
            (fromScore, fromFill) = (goal, position);
        }
        return 1;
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
    public void ShowTimeUp(bool shown) => timeUpSign.SetActive(shown);

    public void UpdateCoins()
    {
        coinRegisterText.Text = kitchenView.LevelScore.ToString();
        updateGoalProgress(FillFor(kitchenView.LevelScore, goalNumbers));
    }

    public void updateGoalProgress(double fill, int duration = 0)
    {
        progressBarImage.FillAmount = (float)fill;
        foreach (var (star, position) in stars.Zip(GoalPositions))
            star.MarkMileStone(fill >= position);
    }

    public void updateHeartProgress(float percent, int duration = 0) =>
        progressBarHeartImage.FillAmount = percent / 100;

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
}
