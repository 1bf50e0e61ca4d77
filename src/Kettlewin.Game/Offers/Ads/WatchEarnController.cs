using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Offers.Ads;

/// <summary>The map's button for a video that earns a prize, a few times a day.</summary>
public sealed class WatchEarnController : Component
{
    public const string WATCHEARN_WATCHTIMESTAMP = "ps_watchearn_watchtimestamp";
    public const string WATCHEARN_COOLDOWNSTAGE = "ps_watchearn_cooldownstage";
    public const string TAPJOY_REWARD = "ps_tapjoyReward";
    public const string NEXT_AVAIL_AD_WATCH_TIME = "ps_NextAvailableAddWatchTime";
    public const string WATCHEARN_TRIGGER = "watchandearn";

    private const int TurnHourUtc = 7;

    public Button watchEarnButton = null!;

    private static long watchCount;
    private static long EventLeaderBoardWatchCount;

    /// <summary>The end of the day that <see cref="watchCount"/> belongs to.</summary>
    private static DateTime tomorrowDate;
    private static string? countedPlayer;

    private SceneObject caption = null!;
    private SceneObject timerContainer = null!;
    private Label timerText = null!;

    /// <summary>Null while there is no map.</summary>
    public static WatchEarnController? instance
    {
        get => field.Alive();
        private set;
    }

    /// <summary>Today's videos have all been watched.</summary>
    public bool IsLocked => SecondsLocked > 0 && !MobileAdController.Instance.skipAdTimer;

    private static long? Cap =>
        MetaDataFacade.GetRowData<Constants>("c_incentiveAdsWatchMax") is { } row
            ? ConvertHelper.ToLong(row.value)
            : null;

    private long SecondsLocked => watchCount >= Cap ? DateUtils.ToUnixTime(tomorrowDate) - Clock.UnixSeconds : 0;

    public static List<long> getCooldownDurations() =>
        [
            .. MetaDataFacade
                .getConstantsString("c_ads_watch_earn_cooldowns", "30|30|14400")
                .Split('|')
                .Select(ConvertHelper.ToLong),
        ];

    public static long getCurrentCooldownStage() => PlayerDataQuorra.getPlayerScalar(WATCHEARN_COOLDOWNSTAGE);

    public static long getLastWatchTimestamp() => PlayerDataQuorra.getPlayerScalar(WATCHEARN_WATCHTIMESTAMP);

    public void onWatchEarnPressed()
    {
        if (IsLocked || !GameController.AssetLoader.CheckInternetAvailability())
            return;
        if (watchCount >= Cap)
            watchCount = 0;
        MobileAdController.Instance.showIncentiveAd(WATCHEARN_TRIGGER);
    }

    public void onRewardVideoSuccess(string triggerName)
    {
        if (triggerName != WATCHEARN_TRIGGER)
            return;
        // The count is the day's, as the server keeps it: a video after the turn starts the next day's.
        if (Clock.UtcNow >= tomorrowDate)
            (watchCount, tomorrowDate) = (0, NextTurn());
        if (++watchCount >= Cap)
            tomorrowDate = NextTurn();
        EventLeaderBoardWatchCount++;
        AwardLeaderboardPoints();

        if (
            MetaDataFacade.GetRowData<IncentiveAdPrizeTable>(
                LocationData.instance.currentLocation?.incentiveAdPrizeTable
            ) is
            { } table
        )
            ServerInitialiser.instance.giveIncentiveAdReward(table.uid);
        PlayerDataQuorra.setPlayerScalar(
            WATCHEARN_COOLDOWNSTAGE,
            (getCurrentCooldownStage() + 1) % getCooldownDurations().Count
        );
        PlayerDataQuorra.setPlayerScalar(WATCHEARN_WATCHTIMESTAMP, Clock.UnixSeconds);
    }

    /// <summary>The wait after each single watch. The daily cap is the only limit in use, so nothing starts this.</summary>
    public IEnumerator updateCooldownTimer()
    {
        while (true)
        {
            var wait = getCooldownDurations().ElementAtOrDefault((int)getCurrentCooldownStage());
            ShowLock(wait - (Clock.UnixSeconds - getLastWatchTimestamp()));
            yield return Wait.Seconds(1);
        }
    }

    protected override void Build() =>
        Object.Compose(
            Feature(out watchEarnButton, "map/hud/watch")
                .Append(
                    Group().Titled(Tr("s_watchAndEarn_hud")).Stretch().As(out caption),
                    Plate(out timerText).As(out timerContainer).Hidden()
                )
        );

    protected override void OnWake() => instance ??= this;

    protected override void OnStart()
    {
        MobileAdController.Instance.onRewardVideoSuccess += onRewardVideoSuccess;
        TakeOverCountFromLogin();
        GameTimer.Every(1, updateCooldownAdTimer, realTime: true, owner: this);
        updateCooldownAdTimer();
        watchEarnButton.Clicked += onWatchEarnPressed;
    }

    protected override void OnDestroy() => MobileAdController.Existing?.onRewardVideoSuccess -= onRewardVideoSuccess;

    // The server's count comes with the login only, so a map that is loaded again goes on with the run's own.
    private static void TakeOverCountFromLogin()
    {
        var player = ServerInitialiser.instance.GetPlayerID();
        if (player != countedPlayer)
            (countedPlayer, watchCount, tomorrowDate) = (
                player,
                PlayerDataQuorra.getPlayerScalar(TAPJOY_REWARD),
                NextTurn()
            );
    }

    private static DateTime NextTurn() => Clock.UtcNow.AddHours(-TurnHourUtc).Date.AddDays(1).AddHours(TurnHourUtc);

    private static void AwardLeaderboardPoints()
    {
        if (!LocationData.IsEventLeaderboardActive || !LocationData.WatchAdsEventActive)
            return;
        // At the count or past it: videos watched while no event ran leave the count beyond an exact match, which
        // would keep the points away for the rest of the run.
        if (EventLeaderBoardWatchCount < EventLeaderBoardController.PerOf("watch_ads"))
            return;
        EventLeaderBoardWatchCount = 0;
        EventLeaderBoardController.ScoreAction("watch_ads");
    }

    private void updateCooldownAdTimer() => ShowLock(IsLocked ? SecondsLocked : 0);

    private void ShowLock(long remaining)
    {
        var isFree = remaining <= 0;
        watchEarnButton.Interactable = isFree;
        IconOf(watchEarnButton.Object).Color = isFree ? Color.White : LockedTint;
        caption.SetActive(isFree);
        timerContainer.SetActive(!isFree);
        timerText.Text = NumberUtils.getTimeAsHMS(Math.Max(0, remaining));
    }
}
