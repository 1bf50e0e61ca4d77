namespace Kettlewin.Market;

/// <summary>Counts the appliance sale down, and ends it when its time is up.</summary>
internal static class ApplianceSaleCountdown
{
    /// <returns>The timer, for the caller to cancel; null when no sale is running.</returns>
    public static GameTimer? Start(SceneObject container, Label? text, Action onEnded)
    {
        GameTimer? timer = null;
        var sale = GameSystemContext.instance;
        container.SetActive(sale.isApplianceSaleActive);
        if (sale.isApplianceSaleActive)
            runSaleTimer();
        return timer = sale.isApplianceSaleActive ? GameTimer.Every(1, runSaleTimer, owner: container) : null;

        void runSaleTimer()
        {
            var secondsLeft = ApplianceSale.instance.applianceSaleEndTime - ServerTime.Now;
            if (secondsLeft > 0 && sale.isApplianceSaleActive)
            {
                text?.Text = NumberUtils.getTimeAsHMS(secondsLeft);
                return;
            }
            timer?.Cancel();
            sale.isApplianceSaleActive = false;
            container.SetActive(false);
            onEnded();
        }
    }
}
