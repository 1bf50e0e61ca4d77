/*
 * Builds the widgets of the level-end popup and hands them to its fields, so Build must run before
 * init writes the result into them. The parts for winning and for losing are laid out together,
 * and InitPopupData, ShowFailure and ShowOffers then switch them on or off. The buttons are wired
 * here to the methods that buy, watch or leave. The coin shower also goes on the list of
 * animations that ShowRewards starts.
 */
namespace Kettlewin.LevelFlow.End;

public sealed partial class LevelEndPopup
{
    /// <summary>
    /// Handed to StarItem.Trio during Build; the same list then goes to GoalStars.ShowResult and to
    /// the stars' controller, so both depend on Build having run.
    /// </summary>
    private readonly List<StarItem> starList = [];
    private readonly SeqentialAnimation rewardCoinAnimations = new();
    private Label levelTitle = null!;
    /// <summary>
    /// Carries the level's own title, set by SetPopupTitle, while levelTitle says whether the level
    /// was passed or failed.
    /// </summary>
    private Label levelNumber = null!;
    private Label scoreLabel = null!;
    private Label levelScore = null!;
    private Image avatar = null!;
    private SceneObject Congrats = null!;
    private SceneObject StarContainer = null!;
    private OrderGoalPanel OrderFailContainer = null!;
    private SceneObject RewardPanel = null!;
    /// <summary>
    /// Hidden from Build on; RewardCoinAnimationComplete shows it, and likewise the token cell
    /// beside it, if its count is above zero.
    /// </summary>
    private SceneObject rewardItem = null!;
    private Image rewardItemIcon = null!;
    private Label rewardCountText = null!;
    private SceneObject starTokenItem = null!;
    private Image tokenIcon = null!;
    private Label tokenCountText = null!;
    private SceneObject FailPanel = null!;
    private Label FailText = null!;
    private Button watchButton = null!;
    private Label watchRewardText = null!;
    /// <summary>
    /// One of the two faces of the watch button. The other starts hidden, and onRewardVideoSuccess
    /// swaps them once the bonus is paid, so that just one shows at a time.
    /// </summary>
    private SceneObject watchButtonEnabledContainer = null!;
    private SceneObject watchButtonDisabledContainer = null!;
    private Button skipButton = null!;
    private Label skipCostText = null!;
    private Button buyBackButton = null!;
    private Label buyBackAmountText = null!;
    private Button doneButton = null!;
    private FriendScoresPanel friendsPanel = null!;

    protected override void Build() =>
        Frame(
                out levelTitle,
                584,
                Row(
                    14,
                    Group(Spotlight().As(out Congrats).Stretch(), Icon(out avatar, 250).Width(180).At(Anchor.Center))
                        .Size(190, 290),
                    Column(
                            6,
                            Caption(out levelNumber).FontSize(17).OneLine(),
                            StarItem.Trio(starList, 76).As(out StarContainer),
                            Embed(out OrderFailContainer),
                            Column(0, Caption(out scoreLabel), Amount(out levelScore, "icons/coin", 44)),
                            Panel(
                                    Caption(Tr("s_levelend_rewards")),
                                    Row(
                                            RewardCell(out rewardItemIcon, out rewardCountText, 76)
                                                .As(out rewardItem)
                                                .Hidden(),
                                            RewardCell(out tokenIcon, out tokenCountText, 76)
                                                .As(out starTokenItem)
                                                .Hidden()
                                        )
                                        .Height(76)
                                )
                                .Spacing(4)
                                .Padding(10, 8)
                                .Append(CoinShower())
                                .As(out RewardPanel),
                            Panel(Body(out FailText).FontSize(17)).As(out FailPanel)
                        )
                        .Grow()
                ),
                LevelButtons
                    .Priced(
                        out buyBackButton,
                        Tr("s_lastChance_button_moreCustomers"),
                        out buyBackAmountText,
                        BuyBackCustomer
                    )
                    .Named(nameof(buyBackButton))
                    .Colored(Hue.Orange)
                    .Compact(),
                Row(
                    8,
                    WatchButton(),
                    LevelButtons
                        .Priced(out skipButton, Tr("s_levelstart_skip"), out skipCostText, BuyPassedGoal)
                        .Named(nameof(skipButton))
                        .Colored(Hue.Teal),
                    Button.Primary(out doneButton, Tr("s_levelend_done"), DoneButtonClicked)
                )
            )
            .Spacing(10)
            .Append(Embed(out friendsPanel));

    /// <summary>
    /// Makes the shower as a child of the reward panel, so it goes out of sight with that panel
    /// when the level is lost.
    /// </summary>
    private SceneObject CoinShower()
    {
        // The size has to hold the whole flight, as the shower clips its coins to its rectangle.
        // The outermost coin ends 5.5 * 23 = 126.5 from the middle and is at most 34 wide, so it
        // reaches 143.5 of the 150 on its side. A coin's centre stays below 40 + 140 = 180, so
        // with half a coin on top it keeps under 197 of the 200.
        var piece = Piece("CoinShower").Size(300, 200).At(Anchor.Bottom).With(out CoinShower shower);
        shower.Coin = Resources.Sprite("icons/coin");
        rewardCoinAnimations.animationsList.Add(shower);
        return piece;
    }

    private SceneObject WatchButton() =>
        Button
            .Holding(
                out watchButton,
                onWatchPressed,
                Row(4, Icon("icons/video", 34), Outlined(out watchRewardText), Icon("icons/coin", 26))
                    .As(out watchButtonEnabledContainer),
                Row(4, Tick(30), Outlined(Tr("s_levelend_bonus_paid"))).As(out watchButtonDisabledContainer).Hidden()
            )
            .Named(nameof(watchButton))
            .Colored(Hue.Blue)
            .Append(Badge(Tr("s_bonus", "Bonus!")).Height(24).Over(Anchor.TopLeft, 34, 2));
}
