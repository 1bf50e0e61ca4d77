/*
 * Keeps the running totals of coins, tips and premium tips, and the heart gauge that leads to the
 * on-fire bonus. Money comes in through the add methods, and LevelScore and PassScore are worked
 * out from the totals on each read. Gauge changes go through SetHeartGauge, which keeps the value
 * in range and the HUD in step with it.
 */
namespace Kettlewin.Kitchen.Level;

// The level's money and its heart gauge.
public sealed partial class KitchenView
{
    /// <summary>
    /// Held as doubles so that fractions add up before the scores cut them off: 10.5 coins and 4.5
    /// tips score 15, not 14.
    /// </summary>
    public double coinsCollected;
    public double tipsCollected;
    public double premiumTipsCollected;
    public float heartGaugeMax = 10;
    public bool isOnFireMode;

    public float heartGaugeCurrent { get; set; }

    /// <summary>What the register shows and the level-end popups get.</summary>
    public int LevelScore => (int)(coinsCollected + tipsCollected + premiumTipsCollected);

    /// <summary>What the pass test counts.</summary>
    public int PassScore => (int)(coinsCollected + tipsCollected);

    public void addCoins(ScoreValue entry)
    {
        coinsCollected += entry.total;
        AddScoreLog(entry);
        KeepEnd();
    }

    public void addTips(ScoreValue entry)
    {
        tipsCollected += entry.total;
        AddScoreLog(entry);
        KeepEnd();
    }

    public void addPremiumTips(double tips)
    {
        // Raises LevelScore but not PassScore, and writes no score log entry.
        premiumTipsCollected += tips;
        KeepEnd();
    }

    public double getCoins() => coinsCollected;

    public double getTips() => tipsCollected;

    public double getPremiumTips() => premiumTipsCollected;

    public void onCollectedCoin(SceneObject coin) { }

    public void AddScoreLog(ScoreValue log)
    {
        if (!GameController.instance.IsCmsProd)
            kitchenHudView.Alive()?.AddScoreLog(log);
    }

    public void ToggleScoreLogger() => kitchenHudView.Alive()?.ToggleScoreLogger();

    public void resetHeartsGauge(int dur) => SetHeartGauge(0, dur);

    public void incrementHeartsGauge(int addHearts, int dur)
    {
        // A full gauge takes no more hearts, so the bonus mode is asked for only by the call that
        // fills it.
        if (heartGaugeCurrent >= heartGaugeMax)
            return;
        SetHeartGauge(heartGaugeCurrent + addHearts, dur);
        if (heartGaugeCurrent >= heartGaugeMax)
            customerController?.enableOnFireBonusMode(fromBoost: false);
        kitchenHudView.playHeartRegisterAnimation();
    }

    public void decrementHeartsGauge(int subHearts, int dur)
    {
        if (heartGaugeCurrent > 0)
            SetHeartGauge(heartGaugeCurrent - subHearts, dur);
    }

    private void SetHeartGauge(float hearts, int dur)
    {
        // With a maximum of 10, 8 hearts plus 3 stop at 10, and 2 minus 5 stop at 0.
        heartGaugeCurrent = Math.Clamp(hearts, 0, heartGaugeMax);
        // The HUD takes a percentage: 7 hearts of 10 are sent as 70.
        kitchenHudView.updateHeartProgress(heartGaugeCurrent / heartGaugeMax * 100, dur);
    }

    /// <summary>An amount added to the score, and how it came about.</summary>
    public readonly record struct ScoreValue(
        double total,
        double baseValue,
        int chainCount,
        double chainPercent,
        double multiplier,
        string comment
    );
}
