/*
 * Shows the gifts of the handler found in the bundle and lets the player collect today's. init
 * loads the pictures and then has PopupInitialized fill the tiles, set the claim state and open
 * the popup. Collect asks the handler, and OnAnswer either frees the button again or redraws the
 * state and opens the reward show, which gets close as its callback. OnFrame runs the countdown on
 * the tile that ShowClaimState has picked.
 */
using System.Globalization;

namespace Kettlewin.Quests.DailyBonus;

/// <summary>The seven login gifts, with today's to collect or a countdown to the next.</summary>
[PopupAddress(DailyBonusPopupManager.Address)]
public sealed class DailyBonusPopup : UIBasePopup
{
    private const int DayTurnsAtHourUtc = 7;
    /// <summary>
    /// Day 7 spans both rows of tiles and the gap between them: 134 * 2 + 8 = 276.
    /// </summary>
    private const float TileSize = 134;

    private readonly BonusItemTemplate[] tiles = new BonusItemTemplate[DailyRewardsHandler.Days];
    private DailyRewardsHandler handler = null!;
    private Button CollectButton = null!;
    private Button CloseButton = null!;
    private Label RewardCollectionMessage = null!;
    private Label? TimerText;
    private bool timerStopped;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (bundle.GetObject(DailyBonusPopupManager.HandlerKey) is not DailyRewardsHandler given)
        {
            close();
            return;
        }
        handler = given;
        ContentArt.Load(
            this,
            handler.dailyRewardItems.Select(gift => ContentArt.FileOf(gift.getImageUid())),
            PRELOADING.SPIN,
            PopupInitialized
        );
    }

    public override void PopupInitialized()
    {
        AmplitudeLogger.DailyBonusPopupOpen();
        // A tile gets its gift by place in the list, not by the row's day, and gifts past the
        // seventh are left out.
        foreach (var (index, gift) in handler.dailyRewardItems.Take(tiles.Length).Index())
            tiles[index].Show(gift, index + 1);
        ShowClaimState();
        OpenPopup();
    }

    protected override void Build() =>
        Frame(
            Tr("s_daily_reward_popup_title", "Daily Bonus"),
            670,
            Body(Tr("s_daily_reward_popup_desc")).Named("DescTF"),
            Row(
                8,
                Column(8, Row(8, Day(1), Day(2), Day(3)), Row(8, Day(4), Day(5), Day(6))),
                Day(7).Size(164, TileSize * 2 + 8)
            ),
            Small(
                    out RewardCollectionMessage,
                    Tr(
                        "s_daily_reward_ready",
                        "Your daily login reward is ready. Please close and reload the game to claim it before it expires."
                    )
                )
                .Tint(Palette.Red)
                .Hidden(),
            Button.Primary(out CollectButton, Tr("s_daily_reward_collect", "Collect"), Collect),
            Button.Primary(out CloseButton, Tr("s_continue", "Continue"), close)
        );

    protected override void OnFrame()
    {
        if (TimerText is null || timerStopped)
            return;
        // The login date ends at 23:59:59 on a clock 7 hours behind UTC, so just before 07:00 UTC.
        // At 20:00 UTC on the login date that clock reads 13:00:00, which leaves 10:59:59.
        var lastSecond = ServerInitialiser.instance.GetDateTimeOfLogin().Date.AddDays(1).AddSeconds(-1);
        var left = lastSecond - Clock.UtcNow.AddHours(-DayTurnsAtHourUtc);
        timerStopped = left.TotalSeconds < 1;
        TimerText.Text = timerStopped
            ? Tr("s_daily_reward_available", "Available")
            : left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        RewardCollectionMessage.SetActive(timerStopped);
    }

    /// <summary>
    /// Fills tiles while Build runs, day 1 going to tiles[0]. Build must call it for each of the
    /// seven days, or ShowClaimState would meet a null tile.
    /// </summary>
    private SceneObject Day(int day) => Embed(out tiles[day - 1], name: $"Day{day}").Size(TileSize, TileSize);

    private void ShowClaimState()
    {
        foreach (var (index, tile) in tiles.Index())
            tile.ShowState(index + 1 - DailyRewardsHandler.Today, DailyRewardsHandler.IsClaimed);
        // Has to follow ShowState, which switches the timers on and off. It is null when no tile
        // counts down, and OnFrame then does nothing.
        TimerText = tiles.FirstOrDefault(tile => tile.Timer.ActiveSelf)?.TimerText;

        var rewardIsReadyToBeCollected = handler.canClaimDailyRewardsForTheDay();
        CollectButton.SetActive(rewardIsReadyToBeCollected);
        CloseButton.SetActive(!rewardIsReadyToBeCollected);
        // While a gift waits, neither close button is offered; a failed claim brings this one
        // back.
        IsCloseButtonShown = !rewardIsReadyToBeCollected;
    }

    private void Collect()
    {
        CollectButton.Interactable = false;
        handler.collectReward(OnAnswer);
    }

    private void OnAnswer(DailyRewardItem? gift)
    {
        if (IsDestroyed)
            return;
        if (gift is null)
        {
            // The player may try again, or leave.
            CollectButton.Interactable = true;
            IsCloseButtonShown = true;
            return;
        }
        // The handler sets the claimed flag before it answers, so today's tile is now drawn as
        // collected and the countdown starts.
        ShowClaimState();
        RewardShow.Open(new() { [gift.getImageUid() ?? ""] = $"{gift._itemAmount}" }, close);
    }
}
