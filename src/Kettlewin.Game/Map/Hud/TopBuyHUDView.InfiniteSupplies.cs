using System.Globalization;

namespace Kettlewin.Map.Hud;

// For a bought span of time, levels of the normal world cost no supplies.
public sealed partial class TopBuyHUDView
{
    private const string EndTimeKey = "inifnite_supplies_saved_time";
    private const string StartTimeKey = "infinite_supplies_start_time";

    private SceneObject InfiniteSupplies = null!;
    private SceneObject InfiniteSuppliesTimer = null!;
    private Label infiniteSuppliesTimer = null!;
    private long endTimeInSeconds;
    private GameTimer? updateTimer;

    private long SecondsLeft => endTimeInSeconds - ServerTime.Now;

    /// <summary>A second pack starts the time afresh; it does not add to it.</summary>
    public void ActivateInfiniteSupplies(long minutes)
    {
        endTimeInSeconds = ServerTime.Now + minutes * 60;
        PlayerDataQuorra.setPlayerScalar(EndTimeKey, endTimeInSeconds);
        PlayerDataQuorra.setPlayerScalar(StartTimeKey, ServerTime.Now);
        ServerInitialiser.instance.sendStrings();
        StartCountdown();
        TutorialsController.instance.Alive()?.checkForTutorial("pack_purchase_infinite_supplies");
    }

    public void CheckForInfiniteSuppliesTimer()
    {
        if (Model.worlds.isSpecialWorld() || PlayerDataQuorra.getPlayerString(EndTimeKey) is not { Length: > 0 } stored)
            return;
        if (long.TryParse(stored, CultureInfo.InvariantCulture, out endTimeInSeconds))
        {
            MoveBackWithTheClock();
            StartCountdown();
        }
        else
            Logs.Error($"The end of infinite supplies, \"{stored}\", is not a number.");
    }

    // A start ahead of the clock, which was set back since, moves back to it with the end: what is left is never more
    // than was bought.
    private void MoveBackWithTheClock()
    {
        var (start, now) = (PlayerDataQuorra.getPlayerScalar(StartTimeKey), ServerTime.Now);
        if (start <= now)
            return;
        endTimeInSeconds -= start - now;
        PlayerDataQuorra.setPlayerScalar(EndTimeKey, endTimeInSeconds);
        PlayerDataQuorra.setPlayerScalar(StartTimeKey, now);
        ServerInitialiser.instance.sendStrings();
    }

    public void ShowInfiniteSupplies() => ShowAsInfinite(true);

    public void HideInfiniteSupplies() => ShowAsInfinite(false);

    private void StartCountdown()
    {
        updateTimer?.Cancel();
        // The clock is read on every frame: a once-a-second tick from the purchase would show a second more than
        // the map's other countdowns for part of every second, and keep levels free past the end.
        updateTimer = GameTimer.Every(1, () => { }, realTime: true, owner: this).EachFrame(_ => onupdateTimer());
        Model.ActivateInfiniteSupplies();
        ShowAsInfinite(Model.worlds.isNormalWorld());
        onupdateTimer();
    }

    private void onupdateTimer()
    {
        if (SecondsLeft > 0)
        {
            infiniteSuppliesTimer.Text = NumberUtils.getTimeAsHMS(SecondsLeft);
            return;
        }
        updateTimer?.Cancel();
        Model.DeactivateInfiniteSupplies();
        HideInfiniteSupplies();
        MapPlayerData.instance?.updateTextField(LocationData.getLevelStartSupplyType(), null);
    }

    private void ShowAsInfinite(bool infinite)
    {
        InfiniteSupplies.SetActive(infinite);
        InfiniteSuppliesTimer.SetActive(infinite);
        textSupplies.SetActive(!infinite);
        SuppliesText.SetActive(!infinite);
    }
}
