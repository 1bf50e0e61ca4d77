using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Offers.TimedPacks;

/// <summary>The map's daily-pack button, which counts down to the next pack.</summary>
public sealed class DailyPackController : TimedPackController<DailyPack>
{
    private Button dailyPackButton = null!;
    private Label dailyPackTimerText = null!;
    private SceneObject timerPlate = null!;
    private Label lockText = null!;
    private SceneObject lockPlate = null!;
    private GameTimer? updateTimer;
    private long endTimeInSeconds;

    /// <summary>Null while there is no map.</summary>
    public static DailyPackController? instance
    {
        get => field.Alive();
        private set;
    }

    protected override string StatusKey => PackStatus.DAILY_PACK_STATUS;

    protected override string Kind => "Daily Pack";

    protected override Dictionary<string, DailyPack> Sheet => MarketDataContext.Current.dailyPackDict;

    public bool IsDailyPackActive() => IsSwitchedOn;

    /// <summary>The map's button sells a pack now: it is shown, unlocked, and has drawn the day's pack.</summary>
    public bool IsOnSale => dailyPackButton.Object.ActiveSelf && dailyPackButton.Interactable && activePack is not null;

    /// <summary>Also shows the level that is needed, when it has not been reached.</summary>
    public bool IsDailyPackUnlocked()
    {
        if (MinLevel is { } level && !HasReachedMinLevel)
            ShowUnlockBadge(level.ToString());
        return HasReachedMinLevel;
    }

    public void CheckAndUpdateDailyPack()
    {
        var isOffered = IsDailyPackActive() && LocationData.instance.worlds.isNormalWorld();
        dailyPackButton.Object.SetActive(isOffered);
        if (isOffered && IsDailyPackUnlocked())
            LoadCurrentPack();
    }

    /// <summary>Offers the day's pack once a level reaches it; a pack in hand, drawn or restored, stays as it is.</summary>
    public void CheckAndUnlockDailyPack()
    {
        if (activePack is null && dailyPackButton.Object.ActiveSelf && IsDailyPackUnlocked())
            LoadNewDailyPack();
    }

    public void OpenDailyPack() => PopupStack.Open("DailyPackPopup", ("trigger", "HUD"));

    public void LoadNewDailyPack()
    {
        Logs.Info("check dailypack :: " + Sheet.Count);
        if (ChoosePack())
            startCountdownTimer();
    }

    public void ShowUnlockBadge(string levelNumber)
    {
        lockText.Text = $"{Tr("s_reach_level", "Reach Level")} {levelNumber}";
        ShowAsLocked(true);
    }

    protected override void Build() =>
        Object.Compose(
            Feature(out dailyPackButton, "map/hud/daily_pack")
                .Append(
                    Plate(out dailyPackTimerText).As(out timerPlate).Hidden(),
                    LockPlate(out lockText).As(out lockPlate).Hidden()
                )
        );

    protected override void OnWake() => instance ??= this;

    protected override void OnEnable()
    {
        dailyPackButton.Clicked += OpenDailyPack;
        MapController.levelUnlockedEvent += CheckAndUnlockDailyPack;
    }

    protected override void OnDisable()
    {
        dailyPackButton.Clicked -= OpenDailyPack;
        MapController.levelUnlockedEvent -= CheckAndUnlockDailyPack;
    }

    protected override void OnStart() => CheckAndUpdateDailyPack();

    protected override string StatusHead(DailyPack pack) => pack.uid + "*0";

    protected override void LoadNewPack() => LoadNewDailyPack();

    protected override void OnPackRestored() => startCountdownTimer();

    private void ShowAsLocked(bool isLocked)
    {
        dailyPackButton.Interactable = !isLocked;
        IconOf(dailyPackButton.Object).Color = isLocked ? LockedTint : Color.White;
        lockPlate.SetActive(isLocked);
        timerPlate.SetActive(!isLocked);
    }

    private void startCountdownTimer()
    {
        ShowAsLocked(false);
        endTimeInSeconds = ServerTime.Parse(activePack!.date_end);
        updateTimer?.Cancel();
        // The clock is read on every frame, as the quest button's is: a once-a-second tick would lag up to a second
        // behind the other countdowns to the same midnight.
        updateTimer = GameTimer.Every(1, () => { }, realTime: true, owner: this).EachFrame(_ => onupdateTimer());
        onupdateTimer();
    }

    private void onupdateTimer()
    {
        var timeDiff = endTimeInSeconds - ServerTime.Now;
        dailyPackTimerText.Text = NumberUtils.getTimeAsHMS(Math.Max(0, timeDiff));
        if (timeDiff > 0)
            return;
        updateTimer?.Cancel();
        LoadNewDailyPack();
    }
}
