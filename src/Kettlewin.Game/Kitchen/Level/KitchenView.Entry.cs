using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Kitchen.Level;

// What entering a level costs and brings: the fee, premium ingredients and power-ups. Practice skips all of it.
public sealed partial class KitchenView
{
    private const int SmallestFrontierGauge = 25;

    public static bool isPowNeverBurnEnabled;
    public static bool isPowExtraTimeEnabled;
    public static bool isPowMakeThemWaitEnabled;
    public static bool isPowAppUpGradeEnabled;

    // The uids consumed at the set-up, joined by commas.
    public static string Powerups_Used = "";
    public static string PIs_Used = "";

    public readonly List<string> premiumBonusItems = [];

    /// <summary>In the order chosen; null for an id without a row.</summary>
    public PowerUps?[] selectedBoosterOnLevelStart = [];
    public float powExtraTimeValue;

    private readonly List<(string Id, int Count)> spentOnEntry = [];
    private long specialLevelPlayPoints;

    private static string LoggedLocation => Model.isCookOFFLevel ? "" : Model.currentLocationId;

    private static bool HasFreeEntry => Model.HasInfiniteSupplies && !Model.isCookOFFLevel && !Model.isNewCookOFFLevel;

    /// <summary>
    /// Decided once, as the fee is charged: infinite supplies may run out while the kitchen loads, and the falling
    /// supplies that it then shows must tell what the entry cost.
    /// </summary>
    private bool isEntryFree;

    private void EnterLevel()
    {
        heartGaugeMax = FindHeartGaugeMax();
        resetHeartsGauge(1000);
        kitchenHudView.PracticeLayer.SetActive(false);
        kitchenHudView.NonPracticeLayer.SetActive(true);
        (Model.orderBasedGoal, Model.obgGoalCount, Model.obgCurrentCount) = (null, -1, -1);
        kitchenHudView.OrderGoalContainer.SetActive(false);
        shownGoalAnnouncementPopup = false;

        isEntryFree = HasFreeEntry;
        var fee =
            isEntryFree ? 0
            : Model.isNewCookOFFLevel ? Model.GetSkilledCookOffStartTokens()
            : Model.getLevelStartSupplyCost();
        if (!Model.isCookOFFLevel && !isEntryFree)
            Spend(LocationData.getLevelStartSupplyType(), fee, "<KitchenFee>");
        else if (Model.isCookOFFLevel && !Model.isNewCookOFFLevel)
            // The server takes a plain cook-off's fee, as far as the supplies cover it, and sends the change down
            // later; a refund gives back what it takes.
            spentOnEntry.Add((KetlConst.PS_SUPPLIES, (int)Math.Clamp(getPlayerScalar(KetlConst.PS_SUPPLIES), 0, fee)));
        UsePremiumIngredients();
        UsePowerUps();
        LogLevelStart();
        NoteEntryForLeaderboard();
        ReportStartToServer(fee);

        Model.SelectedPremiumIngredients = Model.SelectedPremiumIngredientsTutorial = "";
        Model.SelectedPowerups = Model.SelectedPowerupsTutorial = "";
        if (!Model.isCookOFFLevel)
            MapPlayerData.instance?.updateTextField(
                IsNormalWorld && !Model.infiniteSupplies ? KetlConst.PS_SUPPLIES : KetlConst.PS_CANDY,
                null
            );
        ResetImpatience();
    }

    /// <summary>The frontier level's gauge shrinks with each failure, and grows with each coin goal passed.</summary>
    private float FindHeartGaugeMax()
    {
        if (LevelRow.heart_range == "")
            return MetaDataFacade.getConstantsNumber("c_onfire_total_hearts", 20);
        var low = ConvertHelper.ToInt32(LevelRow.heart_range.Split('|')[0]);
        if (!Model.isCookOFFLevel && LevelRow.uid != Model.findLevelBySeq(Model.highestLevel)?.uid)
            return low;
        var fails = getPlayerScalar(IsNormalWorld ? "ps_fails" : "ps_fails_special_location");
        return Math.Max(low - fails + getPlayerScalar("ps_passed_coin_goal"), SmallestFrontierGauge);
    }

    private void UsePremiumIngredients()
    {
        var picks = new EntryPicks(Model.SelectedPremiumIngredients, Model.SelectedPremiumIngredientsTutorial);
        foreach (var id in picks.All)
            Model.DQGoalsPIUsed[id] = Model.DQGoalsPIUsed.GetValueOrDefault(id) + 1;
        foreach (var (index, id) in picks.Distinct.Index())
        {
            if (MetaDataFacade.GetRowData<PremiumIngredients>(id) is not { } row)
                continue;
            ApplyPremiumIngredient(row);
            if (picks.IsGift(id))
                continue;
            if (!Model.isNewCookOFFLevel)
                Spend(row.uid, 1, "<Consumption>");
            PIs_Used = EntryPicks.Append(PIs_Used, row.uid, index);
            AmplitudeLogger.LogPremiumIngredientUsed(
                levelUid,
                Model.currentLocationId,
                row.uid,
                getPlayerScalar(row.uid)
            );
        }
    }

    private void ApplyPremiumIngredient(PremiumIngredients row)
    {
        var bonus = Model.premiumItems[row.bonus_ingredient] = row.bonus_amount_pct / 100;
        Model.debugAllPremItems?[row.bonus_ingredient] = bonus;
        if (row.currency == KetlConst.PS_SOFT_CURRENCY)
            Model.debugSoftPremItems?[row.bonus_ingredient] = bonus;
        premiumBonusItems.Add(row.bonus_ingredient);
        RequireElement(row.image_large);
    }

    private void UsePowerUps()
    {
        var picks = new EntryPicks(Model.SelectedPowerups, Model.SelectedPowerupsTutorial);
        selectedBoosterOnLevelStart = [.. picks.Distinct.Select(MetaDataFacade.GetRowData<PowerUps>)];
        foreach (var (index, row) in selectedBoosterOnLevelStart.Index())
        {
            if (row is null)
                continue;
            ApplyPowerUp(row);
            RequireElement(row.image_large);
            if (picks.IsGift(row.uid))
                continue;
            Spend(row.uid, 1, "<Consumption>");
            Powerups_Used = EntryPicks.Append(Powerups_Used, row.uid, index);
            AmplitudeLogger.LogPowerUpUsed(
                levelUid,
                Model.currentLocationId,
                row.powerup_type,
                getPlayerScalar(row.uid)
            );
        }
    }

    private void ApplyPowerUp(PowerUps row)
    {
        switch (row.powerup_type)
        {
            case "never_burn":
                isPowNeverBurnEnabled = true;
                break;
            case "extra_time":
                isPowExtraTimeEnabled = true;
                powExtraTimeValue = row.bonus_amt;
                break;
            case "make_them_wait":
                isPowMakeThemWaitEnabled = true;
                break;
            case "app_upgrad":
                isPowAppUpGradeEnabled = true;
                break;
            default:
                return;
        }
        Model.dqGoalsUsePowerups++;
    }

    private void LogLevelStart()
    {
        var properties = DescribeLevel();
        properties["limit_type"] = LevelRow.limit_type;
        properties["limit_value"] = LevelRow.limit.ToString();
        AmplitudeLogger.LogLevelStart(properties);
    }

    private EventProperties DescribeLevel()
    {
        if (LocationData.IsSkilledCookOff)
            PIs_Used = "";
        return new()
        {
            ["level"] = levelUid,
            ["location"] = LoggedLocation,
            ["level_num"] = Model.isCookOFFLevel ? "" : LevelRow.level_seq.ToString(),
            ["star_rating"] = RecoredStars,
            ["high_score"] = RecordedHighScore,
            ["pi_used"] = PIs_Used,
            ["skilledcookoff"] = LocationData.IsSkilledCookOff ? 1 : 0,
            ["powerup_used"] = Powerups_Used,
        };
    }

    /// <summary>
    /// Playing in a special world scores in practice too, where it is logged but never sent, as only the entry sends
    /// the points.
    /// </summary>
    private void ScoreSpecialLevelPlay() =>
        specialLevelPlayPoints = IsNormalWorld ? 0 : EventLeaderBoardController.PointsFor("special_level_play");

    // What the entry is worth on the event leaderboard; it is scored once the kitchen opens.
    private (string Action, int Times)[]? entryActions;

    private void NoteEntryForLeaderboard() =>
        entryActions = LocationData.IsEventLeaderboardActive
            ?
            [
                ("pi_used", EntryPicks.CountOf(Model.SelectedPremiumIngredients)),
                ("pow_used", EntryPicks.CountOf(Model.SelectedPowerups)),
                ("use_supplies", 1),
            ]
            : null;

    /// <summary>
    /// Sends the entry's points as the kitchen opens. A kitchen that cannot open gives its entry back, and with it
    /// what the entry would have earned.
    /// </summary>
    private void SendEntryPoints()
    {
        if (entryActions is not { } actions)
            return;
        entryActions = null;
        var total =
            specialLevelPlayPoints
            + actions.Sum(entry => EventLeaderBoardController.PointsFor(entry.Action, entry.Times));
        EventLeaderBoardController.instance?.SetEventLeaderBoardScore(total);
    }

    private void ReportStartToServer(int fee)
    {
        ServerInitialiser.instance.startLevel(
            levelUid,
            fee,
            Model.SelectedPremiumIngredients,
            Model.SelectedPowerups,
            Model.isCookOFFLevel,
            Model.isNewCookOFFLevel
        );
        if (!Model.isNewCookOFFLevel)
            return;
        Spend(KetlConst.PS_COOKOFF_TOKENS, fee, "<KitchenFee>");
        ServerInitialiser.instance.sendStrings();
    }

    /// <summary>A level's patience starts from its own decay, not from the one that the level before left behind.</summary>
    private void ResetImpatience()
    {
        Model.impCustCount = 0;
        Model.impCurrentDecay = Model.impDecay = LevelRow.imp_decay == 0 ? 0.5 : LevelRow.imp_decay;
        Model.impDecayRate = LevelRow.imp_decay_rate == 0 ? 3 : LevelRow.imp_decay_rate;
        Model.lastChanceMode = false;
    }

    private void Spend(string id, int count, string tag)
    {
        MapPlayerData.AddReward(id, -count, tag);
        spentOnEntry.Add((id, count));
    }

    private void RefundEntry()
    {
        spentOnEntry.ForEach(spent => MapPlayerData.AddReward(spent.Id, spent.Count, "<KitchenRefund>"));
        spentOnEntry.Clear();
        ServerInitialiser.instance.sendStrings();
    }
}
