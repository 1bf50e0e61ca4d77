/*
 * Sells the daily pack with a live countdown to its end. Once the base popup has matched the
 * stored status to a pack through FindPack(), it calls OnPackFound(), which starts the timer. From
 * then on each frame redraws the time left, and the popup closes itself when none remains.
 */
namespace Kettlewin.Offers.TimedPacks;

public sealed class DailyPackPopup : TimedPackPopup
{
    private Label TimerText = null!;
    private GameTimer? countdown;

    protected override string StatusKey => PackStatus.DAILY_PACK_STATUS;

    protected override string Kind => "Daily Pack";

    /// <summary>
    /// An absent argument reads as "", so a missing and an empty trigger are both logged as "HUD".
    /// </summary>
    private string trigger => argBundle.GetString("trigger") is { Length: > 0 } given ? given : "HUD";

    protected override void Build() =>
        PackFrame(
            Text("s_dailypack_title", "Daily Pack"),
            "offers/daily_pack",
            Row(Caption(Tr("s_dailypack_ends_in")), OfferLayout.Countdown(out TimerText))
        );

    protected override TimedPack? FindPack(string uid) =>
        MarketDataContext.Current.dailyPackDict.GetValueOrDefault(uid);

    protected override void OnPackFound() => startCountdownTimer();

    protected override void LogStatus(string status) =>
        AmplitudeLogger.LogDailyPackEvent(
            Kind,
            new()
            {
                ["status"] = status,
                ["trigger"] = trigger,
                ["pack_id"] = activePack.uid,
            }
        );

    protected override void PurchaseFail(ProductData product, string transactionID, PurchaseFailureReason error)
    {
        AmplitudeLogger.LogDailyPackEvent("dailyPackPurchaseFailed", new() { ["packId"] = activePack.uid });
        base.PurchaseFail(product, transactionID, error);
    }

    private void startCountdownTimer()
    {
        // Read on every frame, as the pack's button and the quest's countdown are.
        countdown = GameTimer.Every(1, () => { }, realTime: true, owner: this).EachFrame(_ => onupdateTimer());
        // Fills the label without waiting for the first frame. The timer is already assigned, so a
        // pack that has just ended can cancel it.
        onupdateTimer();
    }

    private void onupdateTimer()
    {
        var timeDiff = ServerTime.Parse(activePack.date_end) - ServerTime.Now;
        TimerText.Text = NumberUtils.getTimeAsHMS(Math.Max(0, timeDiff));
        // The end itself counts as over, as in IsPackExpired(): a difference of 0 closes the
        // popup.
        if (timeDiff > 0)
            return;
        countdown?.Cancel();
        close();
    }
}
