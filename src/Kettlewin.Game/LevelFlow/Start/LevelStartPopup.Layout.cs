/*
 * Builds the popup's controls and keeps references to those that change later. The frame holds a
 * header, the selections and a row of buttons, with the friends' panel and the login card appended
 * to it. Build must have run before init, which writes the level's texts, stars and costs into
 * these fields; the buttons lead back to the popup's own methods.
 */
namespace Kettlewin.LevelFlow.Start;

public sealed partial class LevelStartPopup
{
    /// <summary>
    /// Trio adds the three stars from left to right. The score display also takes the count of this
    /// list as the highest number of stars a level can hold.
    /// </summary>
    private readonly List<StarItem> starsList = [];
    private Label levelNumber = null!;
    private Label locName = null!;
    private Image locIcon = null!;
    private Label scoreLabel = null!;
    private Label scoreText = null!;
    /// <summary>
    /// Gets its level and location in LoadPopupData, together with the callbacks for practice and
    /// for the end of its loading.
    /// </summary>
    private StartSelections selections = null!;
    private Button playButton = null!;
    /// <summary>
    /// The fee and its icon are switched together on every frame, since infinite supplies can begin
    /// or end while the popup is open.
    /// </summary>
    private Label playSuppliesText = null!;
    private Image SuppliesIcon = null!;
    /// <summary>
    /// Built for every level, but init shows it only after at least one recorded fail and on a
    /// level that may be skipped.
    /// </summary>
    private Button skipButton = null!;
    private Label skipCashText = null!;
    private Button marketButton = null!;
    private FriendScoresPanel friendsPanel = null!;
    private SceneObject requireLoginPanel = null!;
    private Label facebookRewardText = null!;
    private SceneObject facebookRewardContainer = null!;
    private Image facebookRewardIcon = null!;
    private Label facebookRewardAmount = null!;

    /// <summary>
    /// Both outer columns of the header are 138 wide, which keeps the stars centred between them
    /// whatever the length of the location's name or the score.
    /// </summary>
    protected override void Build() =>
        Frame(
                out levelNumber,
                584,
                Row(
                        4,
                        Column(0, Icon(out locIcon, 56), Caption(out locName).OneLine()).Width(138),
                        StarItem.Trio(starsList, 68),
                        Column(0, Caption(out scoreLabel).OneLine(), Amount(out scoreText, "icons/coin", 34)).Width(138)
                    )
                    .Named("Header"),
                Embed(out selections),
                Row(
                    8,
                    Button.Secondary(out marketButton, Tr("s_market_button"), ShowMarket).MinWidth(130),
                    LevelButtons
                        .Priced(out skipButton, Tr("s_levelstart_skip"), out skipCashText, SkipLevel)
                        .Named(nameof(skipButton))
                        .Colored(Hue.Teal),
                    Button
                        .Holding(
                            out playButton,
                            LoadLevel,
                            Outlined(Tr("s_levelstart_play")).FontSize(26),
                            Icon(out SuppliesIcon, 34, "icons/supplies"),
                            Outlined(out playSuppliesText)
                        )
                        .Named(nameof(playButton))
                        .MinWidth(190)
                )
            )
            .Spacing(10)
            .Append(Embed(out friendsPanel), LoginCard());

    /// <summary>
    /// Starts hidden, and so does its reward row. The card is switched on after the opening
    /// animation if the player is logged out and the platform is not kid-safe; the reward row is
    /// handed to FacebookRewardHelper, which prepares the offer earlier, during init.
    /// </summary>
    private SceneObject LoginCard() =>
        SideCard
            .Of(
                Icon("levelflow/friends", 110).Height(70),
                Small(out facebookRewardText, Tr("s_levelstart_connect")),
                Row(4, Icon(out facebookRewardIcon, 30), Heading(out facebookRewardAmount))
                    .As(out facebookRewardContainer)
                    .Hidden(),
                Button
                    .Primary(out var facebookLoginButton, Tr("s_levelstart_connect_button"), onFacebookLoginPressed)
                    .Compact()
                    .Colored(Hue.Blue)
            )
            .As(out requireLoginPanel)
            .Hidden();
}
