/*
 * Shows one pack for sale, with its rewards, prices, banner and an optional countdown. Build
 * creates the widgets, and then the owner fills in the public labels, subscribes to the button and
 * calls the Show methods. Setting EndDateTime, directly or through DisappearAt, starts a timer
 * that refreshes the clock each second and raises OnTimeOut when the time is up.
 */
namespace Kettlewin.Market.PackShop;

/// <summary>The tile of a special offer or a bundle; all of it is the buy button.</summary>
public sealed class MarketPackItem_IAPStore : Component
{
    /// <summary>
    /// Rewards beyond this number are left out of the tile.
    /// </summary>
    private const int RewardSlots = 6;
    /// <summary>
    /// ShowBanner wraps round this list by remainder: with four entries, index 3 gives orange, 4
    /// gives teal again and 5 gives blue.
    /// </summary>
    private static readonly string[] Banners =
    [
        "shop/pack_teal",
        "shop/pack_blue",
        "shop/pack_purple",
        "shop/pack_orange",
    ];

    public Label itemTitle = null!;
    public Label itemPrice = null!;
    public Label itemOriginalPrice = null!;
    public Image currencyIcon = null!;
    public Button button = null!;

    /// <summary>Of the special offer; empty for a bundle.</summary>
    public string type = "",
        uid = "";

    private Image banner = null!;
    private Label timerText = null!;
    private SceneObject timerContainer = null!;
    private SceneObject rewardItems = null!;
    private GameTimer? timer;

    /// <summary>Raised once, when the countdown ends.</summary>
    public event Action? OnTimeOut;

    /// <summary>
    /// Stays true after the countdown has ended, since the timer is cancelled but not cleared.
    /// </summary>
    public bool HasCountdown => timer is not null;

    /// <summary>In UTC. Setting it starts the countdown.</summary>
    public DateTime EndDateTime
    {
        get;
        set
        {
            field = value;
            // Without this, setting a new end would leave the old timer ticking beside the new
            // one.
            timer?.Cancel();
            timerContainer.SetActive(true);
            timer = GameTimer.Every(1, updateTimer, owner: this);
            // Shows the right time at once instead of after the first second. It follows the
            // timer's creation because an end already passed makes updateTimer cancel that timer
            // straight away.
            updateTimer();
        }
    }

    /// <summary>
    /// Turns the end into seconds since the epoch and takes away the server's time: an end at 1000
    /// with the server at 940 leaves 60. The result is negative once the end has passed.
    /// </summary>
    public long GetTimeLmitSeconds() => (long)(EndDateTime - TimeUtils.epochStart).TotalSeconds - ServerTime.Now;

    /// <summary>An end that has already passed takes the tile away before it is ever seen.</summary>
    public void DisappearAt(long unixSeconds)
    {
        // Subscribed before the end is set, because the setter raises OnTimeOut immediately for a
        // time already past.
        OnTimeOut += () => Object.Destroy();
        EndDateTime = TimeUtils.getTimeFromStart(unixSeconds);
    }

    public void ShowRewards(IEnumerable<(string Count, string Id)> rewards)
    {
        foreach (var (count, id) in rewards.Take(RewardSlots))
            rewardItems.AddChild<BundleRewardItem>(id).Show(id, count);
    }

    /// <summary>Successive bundles take the styles in turn.</summary>
    public void ShowBanner(int index) => banner.Sprite = Resources.Sprite(Banners[index % Banners.Length]);

    protected override void Build()
    {
        // The price is a button of its own inside the row's button, so it passes its click on. The
        // lambda reads the field only when clicked, by which time the end of Build has assigned
        // it.
        var price = Button
            .Price(out var priceButton, out itemPrice, out currencyIcon, () => button.Click())
            .Height(50)
            .MinWidth(124);
        var offer = Column(
            2,
            Row(
                Heading(out itemTitle).OneLine().Left().Grow(),
                Amount(out timerText, "icons/timer", 24).FillWidth(false).As(out timerContainer).Hidden()
            ),
            Row(5).Left().As(out rewardItems)
        );
        var row = ListRow(
            Icon(out banner, 80, "shop/pack_red"),
            offer.Grow(),
            Column(2, ShopLayout.Struck(out itemOriginalPrice, 18), price.Named("Price")).Width(128)
        );
        Object.Compose(row.Width(632)).OnClick(out button, name: "");
        // The click is passed on to the row's button, so this one gives no feedback of its own.
        priceButton.ShowsFeedback = false;
    }

    private void updateTimer()
    {
        // A late tick can find the end already passed; the clock then shows zero, not a negative
        // time.
        var left = Math.Max(0, GetTimeLmitSeconds());
        timerText.Text = NumberUtils.FullClock(left);
        if (left > 0)
            return;
        timer?.Cancel();
        OnTimeOut?.Invoke();
        // Dropping the subscribers after the call keeps a later end time from running them a
        // second time.
        OnTimeOut = null;
    }
}
