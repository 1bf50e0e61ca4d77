using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.Payout;

/// <summary>Decides how a campaign level went, pays for it and reports it.</summary>
public sealed class LevelResult
{
    private readonly Levels level;
    private readonly int score;
    private readonly RunAccount account;

    private LevelResult(Levels level, int score, RunAccount account)
    {
        this.level = level;
        this.score = score;
        this.account = account;
        StarsBefore = LocationData.StarsOf(level.uid);
        StarsBeforePlay = account.StarsBeforePlay ??= StarsBefore;
        Stars = score < 1 || IsOrderGoalMissed ? 0 : StarGoals.Of(level).StarsFor(score);
    }

    public static bool IsOrderGoalMissed =>
        Model.obgGoalCount >= 1
        && (string.IsNullOrEmpty(Model.orderBasedGoal) || Model.obgCurrentCount < Model.obgGoalCount);

    /// <summary>The stars before this end; an end after a buy-back finds those of the ends before it.</summary>
    public int StarsBefore { get; }

    /// <summary>The stars before the play, whichever of its ends this is.</summary>
    public int StarsBeforePlay { get; }

    /// <summary>The tokens of the whole play, this end's included.</summary>
    public int PlayTokens => account.TokensPaid;

    /// <summary>The first-time or replay reward of the whole play; none when its quantity is not above 0.</summary>
    public (string Item, int Quantity) PlayReward => account.RewardPaid;

    /// <summary>A result of the play has offered the video bonus.</summary>
    public bool IsVideoBonusOffered
    {
        get => account.VideoBonusOffered;
        set => account.VideoBonusOffered = value;
    }
    public int Stars { get; }
    public bool IsWin => Stars > 0;
    public bool IsFirstWin => IsWin && StarsBefore == 0;
    public int Tokens { get; private set; }

    /// <summary>The first-time or replay reward; none was given when the quantity is not above 0.</summary>
    public (string Item, int Quantity) Reward { get; private set; } = ("", 0);

    public long LeaderboardScore { get; private set; }

    private static LocationData Model => LocationData.instance;

    /// <param name="account">What the play has been paid so far; the kitchen's, when none is given.</param>
    public static LevelResult Book(Levels level, int score, RunAccount? account = null)
    {
        var result = new LevelResult(level, score, account ?? RunAccount.Current);
        result.Book();
        return result;
    }

    private static (string, int)? ReplayReward() =>
        MetaDataFacade.getConstantsString("c_replay_reward") is { Length: > 0 } item
        && MetaDataFacade.getConstantsString("c_replay_qty") is { Length: > 0 } quantity
            ? (item, ConvertHelper.ToInt32(quantity))
            : null;

    private void Book()
    {
        // Nothing is pushed between the coins, the stars and the rewards: the server gets all of them or none.
        var coins = account.TakeUncredited(score);
        // A failure earns none, also where the summary counted the stars that the score alone would have brought.
        Model.goalCount = Stars;
        if (coins > 0)
            MapPlayerData.AddReward(KetlConst.PS_SOFT_CURRENCY, coins, "<LevelEnd>");
        if (IsWin)
        {
            PayWin();
            ReportWin(coins);
        }
        else
            BookFailure(coins);

        LocationData.LevelEndFirstTime = IsFirstWin ? 1 : 0;
        LeaderboardScore += LevelEventPoints.ForService();
        CountForInterstitials();
        account.HasEnded = true;
        account.HasWon |= IsWin;
    }

    private void PayWin()
    {
        LocationData.LevelEndRewardsMap = [];
        if (StarsBefore < Stars)
        {
            setPlayerScalar(ProgressKeys.Stars(level.uid), Stars);
            KitchenView.instance?.RecoredStars = Stars;
            LocationData.LevelEndRewardsMap["token"] = Tokens = LocationData.TokensForNewStars(StarsBefore, Stars);
            MapPlayerData.AddReward(LocationData.getGateTollType(), Tokens, "<LevelEnd-Bonus-Token>");
        }
        if (!account.HasWon)
            Reward = IsFirstWin ? (level.first_time_reward, level.first_time_qty) : ReplayReward() ?? Reward;
        if (Reward.Item.Length > 0)
        {
            LocationData.LevelEndRewardsMap[Reward.Item] = Reward.Quantity;
            if (Reward.Quantity > 0)
                MapPlayerData.AddReward(
                    Reward.Item,
                    Reward.Quantity,
                    IsFirstWin ? "<LevelEnd-Bonus-First>" : "<LevelEnd-Bonus-Replay>"
                );
        }
        (LocationData.LevelEndTokens, LocationData.LevelEndCoins) = (Tokens, score);
        account.TokensPaid += Tokens;
        if (Reward.Item.Length > 0)
            account.RewardPaid = Reward;
    }

    private void ReportWin(int coins)
    {
        // Without a replay reward the report still names the level's own.
        var (item, quantity) =
            Reward.Item.Length > 0 || account.HasWon ? Reward : (level.first_time_reward, level.first_time_qty);
        ServerInitialiser.instance.EndLevel(level.uid, coins, Tokens, item, quantity, Model.isCookOFFLevel, null);
        LevelAnalytics.LogEnd(level.uid, score, "pass", IsFirstWin);
        Model.currentSessionPlayedLevels[level.uid] = Math.Max(
            Stars,
            Model.currentSessionPlayedLevels.GetValueOrDefault(level.uid)
        );
        LeaderboardScore += LevelEventPoints.ForStars(StarsBefore, Stars);
        if (IsFirstWin && Model.worlds.isSpecialWorld())
            LeaderboardScore += EventLeaderBoardController.PointsFor("play_spl");
        if (IsFirstWin && Model.worlds.isNormalWorld())
            GachaProgress.AfterFirstWin();
        if (Stars == 3)
            AppsReviewManager.Instance?.IncreamentThreeStarCount();
        if (LevelTexts.LocationOf(level.uid) is { } location && location.levels[^1] == level.uid)
            AchievementsManager.Instance.HandleLevelEnd(location.uid);
    }

    private void BookFailure(int coins)
    {
        // The kitchen sizes the next attempt's heart gauge from these counters.
        if (level.level_seq == Model.highestLevel && !account.HasEnded)
        {
            LocationData.incPlayerScalar(LevelPurchases.FailCounter, 1);
            if (Model.obgGoalCount >= 1 && Model.obgGoalCount >= Model.obgCurrentCount)
                LocationData.incPlayerScalar(KetlConst.PS_ORDER_BASED_PASSED_COIN_GOAL, 1);
        }
        if (score < 1)
        {
            ServerInitialiser.instance.sendStrings();
            return;
        }
        LevelAnalytics.LogEnd(level.uid, score, "fail", KitchenView.instance?.RecordedHighScore == 0);
        ServerInitialiser.instance.EndLevel(level.uid, coins, 0, "fail", 0, Model.isCookOFFLevel, null);
    }

    private void CountForInterstitials()
    {
        var ads = InterstitialAdController.Instance;
        if (IsWin)
            ads.IncrementWinCounter();
        else
            ads.ResetWinCounter();
        ads.IncrementLevelCompleteCounter();
    }
}
