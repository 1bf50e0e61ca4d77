/*
 * Builds the kitchen's HUD in code: the top bar first, then the time-up sign and the helper views.
 * Register, StarBar, HeartGauge and OrderGoal each return one piece of the bar and on the way fill
 * the fields through which that piece is updated later. Other fields are filled by the out
 * parameters and As calls inside the layout. The fields marked null! hold nothing until Build has
 * run, so they must not be used before it.
 */
using static Kettlewin.Kitchen.Hud.HudParts;

namespace Kettlewin.Kitchen.Hud;

public sealed partial class KitchenHudView
{
    public Animator coinRegisterAnimator = null!;
    public Animator heartRegisterAnimator = null!;
    public KitchenTimerComponent timer = null!;
    public CustomerCounterView seatCounter = null!;
    public CustomerLoseCounter loseCounter = null!;
    public ScoreAndTipsController scoreAndTipController = null!;

    public SceneObject OrderGoalContainer = null!;
    public Image OrderGoalImage = null!;
    public Label OrderGoalCount = null!;
    public Image? OrderFillbar;

    public SceneObject PracticeLayer = null!;
    public SceneObject NonPracticeLayer = null!;
    public Label? PracticeText;
    public Button PracticeQuitButton = null!;
    public Button pauseButton = null!;

    private Label coinRegisterText = null!;
    private Image progressBarImage = null!;
    private Image progressBarHeartImage = null!;
    private MilestoneStar[] stars = [];
    private SceneObject flame = null!;
    private ItemFadeAwayAnimation suppliesFadeAway = null!;
    private ScoreLogger scoreLogger = null!;
    private SceneObject timeUpSign = null!;

    /// <summary>
    /// Reads through PracticeQuitButton, so it works only after Build. The button starts with an
    /// empty text, to be filled in through this label.
    /// </summary>
    public Label PracticeQuitButtonText => PracticeQuitButton.Label!;

    protected override void Build()
    {
        Object.Add<Canvas>().Camera = Camera.Top;
        // The bar holds two inner rows, kept as NonPracticeLayer and PracticeLayer so that each
        // can be shown or hidden as a whole. The pause button lies outside both, so hiding either
        // row leaves it in place. The timer and the two customer counters start hidden inside the
        // first row and have to be shown one by one.
        Object.Append(
            Row(
                    6,
                    Row(
                            6,
                            Register(),
                            StarBar(),
                            HeartGauge(),
                            OrderGoal(),
                            Embed(out timer).Hidden(),
                            Embed(out seatCounter).Hidden(),
                            Embed(out loseCounter).Hidden()
                        )
                        .As(out NonPracticeLayer),
                    Row(
                            8,
                            Pill(Heading(out PracticeText).FontSize(22).OneLine()).Padding(20, 3),
                            Button.Secondary(out PracticeQuitButton, "", null).Compact()
                        )
                        .As(out PracticeLayer),
                    Button.Round(out pauseButton, "pause", () => PauseController.Instance?.ShowPausePopup(), size: 46)
                )
                .On(KitchenStage.Art("board") with { Border = new Edges(56, 0) })
                .Padding(new Edges(6, 5))
                .At(Anchor.Top, 0, -2)
                .Named(TutorialsController.TopBar)
        );
        // On the front of the island, clear of the customers, the appliances, the cooking bar and the booster button; in web
        // mode, where the recipe board lies there, on the chef's floor with the booster signs.
        Object.Append(
            Pill(Heading(Tr("s_time_up")).FontSize(20).OneLine())
                .Padding(18, 3)
                .MaxWidth(KitchenBoosterHudView.SignSlotWidth)
                .Named("TimeUpSign")
                .As(out timeUpSign)
                .At(
                    Anchor.Bottom,
                    KitchenBoosterHudView.SignSlotX,
                    SystemPlatform.IsMobilePlatform ? 10 : 3 + KitchenBoosterHudView.SignSlotLift
                )
                .Hidden()
        );
        // Must follow the Append above, where As fills timeUpSign.
        KitchenBoosterHudView.DrawBehindChef(timeUpSign);
        Object.AddChild<ProductNameBoard>();
        scoreAndTipController = Object.AddChild<ScoreAndTipsController>();
        suppliesFadeAway = Object.AddChild<ItemFadeAwayAnimation>(
            "EntryFee",
            fee => fee.Transform.AnchoredPosition = new Vector2(-40, -90)
        );
        // Starts hidden; the field keeps it at hand for when it is to be shown.
        scoreLogger = Object.AddChild<ScoreLogger>("scoreLoggerContainer", log => log.SetActive(false));
        Object.Add<KitchenBoosterHudView>();
    }

    private SceneObject Register()
    {
        var register = Capsule("Register", 112);
        var coin = register.AddImage("Coin", Resources.Sprite("icons/coin"), -36, size: 38);
        coinRegisterText = register.AddFigure(nameof(coinRegisterText), 16, 62, "0");
        // The animator sits on the coin alone, so the bounce scales neither the capsule nor the
        // figure.
        coinRegisterAnimator = coin.Object.Add<Animator>();
        // The end of the clip clears the flag through CashRegisterAnimator; the heart's bounce
        // below has no such step.
        AddBounce(coinRegisterAnimator, CashRegisterTrigger)
            .AtEnd(coin.Object.Add<CashRegisterAnimator>().triggerEndAnimation);
        return register;
    }

    private SceneObject StarBar()
    {
        const float left = -112;
        const float length = 208;
        var bar = Box("StarBar", 236);
        // Pictures are placed by their centre, so the track goes to -112 + 104 = -8. Art of the
        // full length then runs from -112 to 96, within a box that reaches from -118 to 118.
        bar.AddImage("Track", KitchenStage.Art("star_track"), left + length / 2);
        progressBarImage = bar.AddImage("progressBar", KitchenStage.Art("star_fill"), left + length / 2);
        // A goal position counts as a fraction of the track: 0 is its left end, 0.5 lies at -112 +
        // 208 * 0.5 = -8 and 1 at 96. The stars keep the order of GoalPositions, so an index fits
        // both. Changing left or length moves the track, the fill and the stars together.
        stars =
        [
            .. GoalPositions.Select(
                (position, i) =>
                    bar.AddChild<MilestoneStar>(
                        $"star{i + 1}",
                        star => star.Transform.AnchoredPosition = new Vector2(left + length * position, 1)
                    )
            ),
        ];
        return bar;
    }

    private SceneObject HeartGauge()
    {
        var gauge = Box("HeartGauge", 108);
        gauge.AddImage("Track", KitchenStage.Art("heart_track"), 10);
        progressBarHeartImage = gauge.AddImage("progressBarHeart", KitchenStage.Art("heart_fill"), 13);
        flame = gauge.AddImage("Flame", KitchenStage.Art("flame"), -35, 5).Object.Hidden();
        // The pulse is set going once here and loops between the normal size and 1.12, so code
        // that shows the flame need not start it.
        flame.Transform.TweenScale(1.12f, 0.18f).Looped(backAndForth: true);
        // CrystalBunch flies its crystals to this animator's transform, so the animator has to
        // stay on the heart picture for them to land there.
        heartRegisterAnimator = gauge
            .AddImage("Heart", Resources.Sprite("icons/heart"), -35, -1, size: 38)
            .Object.Add<Animator>();
        AddBounce(heartRegisterAnimator, HeartRegisterTrigger);
        return gauge;
    }

    private SceneObject OrderGoal()
    {
        // Starts hidden, without a goal picture and with an empty count, so both must be filled in
        // for it to show a goal.
        OrderGoalContainer = Capsule(nameof(OrderGoalContainer), 104).Hidden();
        OrderFillbar = OrderGoalContainer.AddImage(nameof(OrderFillbar), KitchenStage.Art("order_fill"));
        // The fixed square gives the picture its size before there is a sprite, and a sprite set
        // later is fitted into it.
        OrderGoalImage = OrderGoalContainer.AddImage(nameof(OrderGoalImage), null, -27, 1, size: 44);
        OrderGoalCount = OrderGoalContainer.AddFigure(nameof(OrderGoalCount), 20, 48);
        return OrderGoalContainer;
    }

    /// <summary>
    /// Adds a clip named after its trigger that swells the piece to 1.3 within 0.12 s and brings it
    /// back to 1 at 0.35 s. The last key falls on the clip's end, so the piece is left at its
    /// normal size; a new clip length needs new keys. The clip is returned so that a caller can add
    /// an end step, as Register does.
    /// </summary>
    private static AnimationClip AddBounce(Animator animator, string trigger) =>
        animator
            .AddClip(trigger, 0.35f)
            .Track(animator.Transform.SetScale, new Curve((0, 1), (0.12f, 1.3f), (0.35f, 1)));
}
