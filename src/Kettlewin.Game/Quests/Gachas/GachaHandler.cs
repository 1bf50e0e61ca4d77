namespace Kettlewin.Quests.Gachas;

/// <summary>The timed gift on the map: its countdown starts when a gate opens, and passing its level in time wins it.</summary>
public sealed partial class GachaHandler
{
    public const string STATUS_SCALAR = "ps_gacha_status";
    public const int GACHA_EXPIRED_STATE = -1;
    public const int GACHA_SHOW_STATE = 0;
    public const int GACHA_INITIATED_STATE = 1;
    public const int GACHA_COMPLETED_STATE = 2;
    public const int GACHA_REWARDED_STATE = 3;

    /// <summary>Counts down in place of the clock while <see cref="skipGachaTimer"/> is set.</summary>
    public int cheatTimer = 120;
    public bool skipGachaTimer;

    private readonly LocationData locationData = LocationData.instance;
    private readonly List<GachaReward> _gachaRewards = [];
    private string? _currentGachaId;

    public string? currentGachaId => _currentGachaId;

    private GachaController Controller => locationData.gachaNode;

    public static string? getRewardItemIcon(string rewardItemId) =>
        OfferItem.LargeIconOf(rewardItemId)
        ?? MarketDataContext.Current.appliancesDict.GetValueOrDefault(rewardItemId)?.image;

    public void setCurrentGachaId(string? gachaId) => _currentGachaId = gachaId;

    /// <summary>Gives the state to the gacha that applies now, restarts its clock and draws its rewards anew.</summary>
    public void SetGachaStatusScalar(int state, bool callAddGachaIcon)
    {
        try
        {
            _currentGachaId = Controller.CheckForGacha();
            locationData.gachaState = state;
            if (_currentGachaId is null)
                return;

            // A new stamp draws new rewards; those held from before are not paid on top of them.
            _gachaRewards.Clear();
            locationData.gachaStartedTime = ServerTime.Now;
            var drawn = Controller
                .GetGachaRewards(_currentGachaId)
                .Select(entry => string.Join('-', entry.Split('|')[..2]));
            new GachaStatus(_currentGachaId, state, locationData.gachaStartedTime, string.Join('*', drawn)).Push();
            locationData.gachaTimeLeft = Controller.GetGachaTime(_currentGachaId);
            if (callAddGachaIcon)
                RebuildNode(skipLevelConditionCheck: state == GACHA_INITIATED_STATE);
        }
        catch (Exception error)
        {
            Logs.Error("Exception thrown on SetGachaScalar " + error.Message);
        }
    }

    public void UpdateGachaStateScalar(int state, bool callAddGachaIcon)
    {
        locationData.gachaState = state;
        // The rewards of a gacha that ran out are lost, and no later grant pays them.
        if (state == GACHA_EXPIRED_STATE)
            _gachaRewards.Clear();
        if (GachaStatus.Stored is { } status)
            (status with { State = state }).Push();
        if (callAddGachaIcon)
            RebuildNode(skipLevelConditionCheck: false);
    }

    /// <summary>In seconds; negative once the time is over.</summary>
    public long GetGachaTimeLeft(string? id) =>
        skipGachaTimer ? cheatTimer-- : Controller.GetGachaTime(id) + locationData.gachaStartedTime - ServerTime.Now;

    public void GrantRewards()
    {
        var status = GachaStatus.Stored;
        // A gacha is paid once, however often the map asks.
        if (status?.State == GACHA_REWARDED_STATE)
            return;
        foreach (var reward in status?.Rewards ?? [])
        {
            if (!_gachaRewards.Exists(held => held.id == reward.id))
                _gachaRewards.Add(reward);
        }

        // One push carries the rewards, the new state and the report, which waits for the push that storing the state
        // makes at once: a crash cannot leave one without the others.
        _gachaRewards.ForEach(reward => MapPlayerData.AddReward(reward.id, reward.count, "<Gacha>"));
        _gachaRewards.Clear();
        if (status is not null)
            UpdateServer((status with { State = GACHA_REWARDED_STATE }).Line);
        UpdateGachaStateScalar(GACHA_REWARDED_STATE, false);
    }

    public void UpdateServer(string currentStatus)
    {
        try
        {
            ServerInitialiser.instance.updateGachaRewards(currentStatus);
        }
        catch (Exception error)
        {
            Logs.Error("Exception thrown on gacha status update server " + error.Message);
        }
    }

    private static void RebuildNode(bool skipLevelConditionCheck)
    {
        MapController.instance?.addGachaIcon(skipLevelConditionCheck);
    }
}
