namespace Kettlewin.Clubs.Events;

/// <summary>The timed event and its button on the map. What others need to know of it is kept on <see cref="LocationData"/>.</summary>
public sealed partial class EventLeaderBoardController : Component
{
    /// <summary>The open hub's countdown line.</summary>
    public static Label? Leaderboard_Timer_Text;

    /// <summary>While the map was open, the running event has ended, or the next one has begun.</summary>
    public static event Action? EventChanged;

    public Button EventLBbutton = null!;
    public Label EventLBTimer = null!;

    private GameTimer? EventLeaderBoardTimer;
    private string startDate = "";
    private string endDate = "";
    private long startTime;
    private long endTime;

    /// <summary>Null while there is no map.</summary>
    public static EventLeaderBoardController? instance
    {
        get => field.Alive();
        private set;
    }

    public static string EventName => MetaDataFacade.getConstantsString("c_event_leaderboard", "EventTrial-19Sep");

    private static long HighestLevel => LocationData.instance.highestLevel;

    private static bool InNormalWorld => LocationData.instance.worlds.isNormalWorld();

    private static ServerInitialiser Server => ServerInitialiser.instance;

    /// <summary>Decides, at every start of the map, whether the event runs, has ended or is out of reach.</summary>
    public void InitialiseEventLeaderboard()
    {
        EventLeaderBoardTimer?.Cancel();
        MoveOnToNextEvent();
        var scheduled = MeetsLevelRequirement() && TryReadDates();
        var now = ServerTime.Now;
        LocationData.IsEventLeaderboardActive = scheduled && startTime <= now && now < endTime;
        LocationData.IsEventLeaderboardExpired = scheduled && endTime < now;
        LocationData.SocialLeaderboardAvailable =
            !LocationData.IsEventLeaderboardActive && !LocationData.IsEventLeaderboardExpired;
        ShowButtonAsDecided();
        if (scheduled && endTime <= now)
            ShowExpired();
        if (LocationData.SocialLeaderboardAvailable)
            return;

        NameBoards();
        AskPositions();
        LoadRequiredRewardAssets();
        FetchLBEventRows();
        if (!LocationData.IsEventLeaderboardActive)
        {
            WaitForNextEvent();
            return;
        }
        InitialiseActiveEvents();
        EventLeaderBoardTimer = GameTimer.Every(1, updateTimer, owner: this);
        updateTimer();
    }

    public void ShowSocialButton(bool show) => EventLBbutton.SetActive(show);

    /// <summary>
    /// The button stands in the normal world at every level, saying below the event's level which one opens it; the
    /// start of the map and the return from a level show it alike. A special world has none.
    /// </summary>
    public void ShowButtonAsDecided() =>
        ShowSocialButton(
            InNormalWorld && (LocationData.IsEventLeaderboardExpired || LevelConstant("c_club_level") is not null)
        );

    public void ShowEventLeaderboardBitton(bool show) => ShowSocialButton(show);

    public void onEventLBPressed() => OpenEventLeaderboardPopup(0);

    /// <param name="tab">0 is the leaderboard, 1 the player's club.</param>
    public void OpenEventLeaderboardPopup(int tab)
    {
        AmplitudeLogger.LogSocialScreenOpen([]);
        OpenHub(tab);
    }

    /// <summary>Opens the hub with the current boards.</summary>
    public static UIBasePopup? OpenHub(int tab, Action<ArgBundle?>? onDismiss = null)
    {
        var bundle = new ArgBundle();
        bundle.PutString("GlobalLeaderBoardName", LocationData.EventGlobalLeaderboardName);
        bundle.PutString("CountryLeaderBoardName", LocationData.EventCountryLeaderboardName);
        bundle.PutString("GroupLeaderBoardName", LocationData.EventGroupLeaderboardName);
        bundle.PutInt("TAB", tab);
        bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, onDismiss);
        return PopupStack.Open("EventLeaderBoardPopup", bundle);
    }

    public void updateTimer()
    {
        var remaining = endTime - ServerTime.Now;
        if (remaining > 0)
        {
            EventLBTimer.Text = EventClock.Countdown(remaining);

            // A count of days says "left" itself.
            Leaderboard_Timer_Text
                .Alive()
                ?.Text =
                    remaining < DateUtils.UNIX_DAY
                        ? Tr("s_leaderboard_time_left", "Time Left - |time|").Replace("|time|", EventLBTimer.Text)
                        : EventLBTimer.Text;
            return;
        }
        ShowExpired();
        if (remaining == 0)
            return;
        EventLeaderBoardTimer?.Cancel();
        (LocationData.IsEventLeaderboardActive, LocationData.IsEventLeaderboardExpired) = (false, true);
        AskPositions();
        WaitForNextEvent();
        EventChanged?.Invoke();
    }

    protected override void Build()
    {
        Object.Compose(
            HudButtons
                .Feature(out EventLBbutton, "map/hud/social", onEventLBPressed)
                .Append(HudButtons.WidePlate(out EventLBTimer))
        );
        ShowSocialButton(false);
    }

    protected override void OnWake()
    {
        if (instance is null)
            instance = this;
        else
            Object.Destroy();
    }

    private static short? LevelConstant(string uid) =>
        MetaDataFacade.GetRowData<Constants>(uid) is { } row ? ConvertHelper.ToShort(row.value) : null;

    private void ShowExpired()
    {
        EventLBTimer.Text = Tr("s_expired", "Expired");
        Leaderboard_Timer_Text.Alive()?.Text = EventLBTimer.Text;
    }

    private bool MeetsLevelRequirement()
    {
        if (LevelConstant("c_event_leaderboard_level") is not { } required)
            return false;
        if (HighestLevel < required && InNormalWorld)
        {
            EventLBTimer.Text = Tr("s_leaderboard_reach_short", "Reach |level|").Replace("|level|", $"{required}");
            LocationData.SocialLeaderboardText = Tr("s_leaderboard_reach", EventLBTimer.Text);
            return false;
        }
        LocationData.SocialLeaderboardText = Tr("s_leaderboard_available", "Wait for the next event!");
        return true;
    }

    private bool TryReadDates()
    {
        startDate = MetaDataFacade.getConstantsString("c_event_leaderboard_start");
        endDate = MetaDataFacade.getConstantsString("c_event_leaderboard_end");
        if (startDate.Length == 0 || endDate.Length == 0)
            return false;
        try
        {
            (startTime, endTime) = (ServerTime.Parse(startDate), ServerTime.Parse(endDate));
            return true;
        }
        catch (FormatException error)
        {
            var context =
                $"Event LeaderBoard :{LocationData.EventGlobalLeaderboardName} SD : {startDate} ED : {endDate}";
            FirebaseController.Log($"{context} : {error}");
            FirebaseController.LogException(error);
            Logs.Error($"{error.Message}: {context}");
            return false;
        }
    }
}
