using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Crew;

/// <summary>The countdown that opens a staff gate by itself. Each empty slot adds its share of a day.</summary>
public sealed class TimedGateData
{
    private const long NotRunning = -1;

    /// <summary>Set by the staffing popup when it completes the running gate itself; the next gate starts afresh.</summary>
    public static bool IsStaffingHired;

    private Label? GateTimerText;
    private long _timeGateEndTime = NotRunning;
    private GameTimer? staffTimer;

    public StaffGates? CurrentTimedGateDate { get; private set; }

    private static LocationData Model => LocationData.instance;

    public void startTimeGate(Label? timerText, string levelUID)
    {
        var gate = LocationData.findStaffingGateForLevel(levelUID);
        if (gate?.uid != CurrentTimedGateDate?.uid)
            IsStaffingHired = false;
        GateTimerText = timerText;
        CurrentTimedGateDate = gate;
        staffTimer?.Cancel();
        if (gate == null)
        {
            GameController.instance.Log(".startTimeGate: " + levelUID + " is not a valid UID");
            return;
        }
        if (
            getPlayerScalar(ProgressKeys.StaffStatus(levelUID)) == GateStatus.Passed
            || getPlayerScalar(ProgressKeys.StaffGateStart(levelUID)) <= 0
        )
            return;
        _timeGateEndTime = getEndTime(levelUID);
        staffTimer = GameTimer.Every(1, updateTimers);

        // The first tick is a second away; the gate shows its time left from the start.
        GateTimerText?.Text = NumberUtils.FullClock(Remaining);
    }

    /// <summary>In server milliseconds. Asking starts the countdown of a gate that has none yet.</summary>
    public long getEndTime(string levelUID)
    {
        var start = getPlayerScalar(ProgressKeys.StaffGateStart(levelUID));

        // A start ahead of the clock, which was set back since, begins the wait again now: it is never longer than
        // the gate's own.
        if (start == 0 || start > ServerTime.Now * 1000L)
        {
            start = ServerTime.Now * 1000L;
            Store(ProgressKeys.StaffGateStart(levelUID), start);
        }
        var slots = LocationData.findStaffingGateForLevel(levelUID)?.staff_count ?? 0;
        var empty = slots - Staffing.MembersOf(levelUID).Length;
        return empty <= 0 ? start : start + 24 / slots * TimeSpan.MillisecondsPerHour * empty;
    }

    private long Remaining => Math.Max(0, _timeGateEndTime / 1000 - ServerTime.Now);

    public void updateTimers()
    {
        if (_timeGateEndTime == NotRunning)
            return;
        var remaining = Remaining;

        // Opening the gate changes the current level, so it waits for the normal world's map.
        if (
            remaining == 0
            && Model.worlds.isNormalWorld()
            && !MapController.IsLevelRunning
            && !LoadSceneController.IsLoadingNow
        )
            FinishCountdown();
        if (GateTimerText != null)
            GateTimerText.Text = NumberUtils.FullClock(remaining);
    }

    public void onHiredStaffing(string staffingId)
    {
        if (CurrentTimedGateDate != null)
            _timeGateEndTime = getEndTime(CurrentTimedGateDate.level_blocked);
    }

    public void timeGateComplete(string key, string value) => staffTimer?.Cancel();

    public void HandleTimeGateComplete(StaffGates gate) => Store(ProgressKeys.TimeGateComplete(gate.uid), 1);

    public void tryToCompleteStaffingAction(Levels level)
    {
        Model.nextStaffingLevel = level;
        Store(ProgressKeys.StaffStatus(level.uid), GateStatus.Passed);
        LogWithoutPrevious(level, ".tryToCompleteStaffingAction: Cannot find highest level for levelSeq ");
        doUnlockNextLevel(level);
    }

    public void doUnlockNextLevel(Levels level)
    {
        LogWithoutPrevious(level, ".doUnlockNextLevel: Cannot find highest level for levelSeq ");
        Store(KetlConst.PLAYER_WAIT_TIME_TIMED_STAFF_GATE, 0);
        Model.unlockNextLevel();
        MapController.instance?.mapPanelController.locationNavigation.UnlockNextLocation();
    }

    private static void Store(string key, long value)
    {
        setPlayerScalar(key, value);
        ServerInitialiser.instance.sendStrings();
    }

    private static void LogWithoutPrevious(Levels level, string message)
    {
        if (Model.findLevelBySeq(level.level_seq - 1) == null)
            GameController.instance.Log(message + (level.level_seq - 1));
    }

    private void FinishCountdown()
    {
        _timeGateEndTime = NotRunning;
        staffTimer?.Cancel();
        MapController.instance?.UnlockStaffGate(false);

        // A staffed gate was completed elsewhere: the map completes one whose wait ran out while this countdown could
        // not end it, as in the special world, and opens its level itself. Completing it again would open the next.
        if (
            IsStaffingHired
            || CurrentTimedGateDate is not { } gate
            || Model.findLevelById(gate.level_blocked) is not { } level
            || getPlayerScalar(ProgressKeys.StaffStatus(level.uid)) == GateStatus.Passed
        )
            return;
        HandleTimeGateComplete(gate);
        tryToCompleteStaffingAction(level);
    }
}
