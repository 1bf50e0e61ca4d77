namespace Kettlewin.LevelFlow.Intro;

/// <summary>Announces the goal of the next star as play is about to begin, and closes by itself.</summary>
public sealed class GoalAnnouncementPopup : UIBasePopup
{
    private const float ShownSeconds = 4;
    private const string S_GOAL_PREFIX = "s_goal_text_start";
    private const string S_GOAL_ORDER_PREFIX = "s_order_based_serve";
    private const string S_GOAL_COINS = "s_goal_text_coins";
    private const string S_GOAL_COINS_TIMED = "s_goal_text_continued";
    private const string S_GOAL_COINS_LOSE_1 = "s_goal_text_continued_only";
    private const string S_GOAL_COINS_LOSE_2 = "s_goal_text_customers_lost";
    private const string IMG_COINS = "img_coins";
    private const string IMG_TIMER = "img_timer";
    private const string IMG_CUSTOMER = "img_cust";
    private const float DishArtSize = 152;

    // A line of a goal, its time or lost customers, and a bullet before it, needs more room than the plain card has.
    private const float WideCardWidth = 728;

    private SceneObject bgTransform = null!;
    private SceneObject lines = null!;

    public static bool IsOnScreen =>
        UIPopupManager.instance.parentTransfrom.Find(nameof(GoalAnnouncementPopup)) is { ActiveSelf: true };

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        if (
            argBundle.GetObject("kitchenView") is not KitchenView kitchen
            || LocationData.instance.findLevelById(argBundle.GetString("levelUid")) is not { } level
        )
        {
            close();
            return;
        }
        var hasOrder = level.order_goal_ > 0;
        newLine(hasOrder, CoinGoal(level));
        // The customers that may be lost finish the sentence on a line of their own: beside the coins, each half
        // would wrap a word or two to a line.
        if (level.limit_type == LimitType.Lose)
            newLine(false, CustomersLost(level));
        if (hasOrder)
            addOrderBased(level, kitchen.setting);
        if (hasOrder || level.limit_type is LimitType.Lose or LimitType.Timer)
            bgTransform.Width(WideCardWidth);
        Invoke(close, ShownSeconds);
        OpenPopup();
    }

    protected override void Build() =>
        bgTransform = Frame(
            Tr("s_goal_title"),
            600,
            Row(4, Icon("chef/serve", 170).Width(124), Spotlight(Row(Column(4).As(out lines))).FillHeight().Grow())
        );

    private static SceneObject[] CoinGoal(Levels level) =>
        level.limit_type switch
        {
            LimitType.Seat => initCustGoalSeat(level),
            LimitType.Timer => initCustGoalTimed(level),
            LimitType.Lose => initCustGoalLose(level),
            _ => [],
        };

    private static SceneObject[] initCustGoalSeat(Levels level) => Earn(level, S_GOAL_COINS);

    private static SceneObject[] initCustGoalTimed(Levels level) =>
        [.. Earn(level, S_GOAL_COINS_TIMED), addImage(IMG_TIMER), addTextField(NumberUtils.getTimeAsHMS(level.time))];

    private static SceneObject[] initCustGoalLose(Levels level) => Earn(level, S_GOAL_COINS_LOSE_1);

    private static SceneObject[] CustomersLost(Levels level) =>
        [addImage(IMG_CUSTOMER), addTextField($"{level.limit} {Tr(S_GOAL_COINS_LOSE_2)}")];

    private static SceneObject[] Earn(Levels level, string continuation)
    {
        var goal = StarGoals.Of(level).ScoreFor(LocationData.StarsOf(level.uid) + 1);
        return
        [
            addTextField(Tr(S_GOAL_PREFIX, "Earn")),
            addImage(IMG_COINS),
            addTextField($"{goal} {Tr(continuation)}").With<Label>(label => label.Wraps = true),
        ];
    }

    private static SceneObject addTextField(string text) => Heading(text).Named("Text").FontSize(26).OneLine();

    private static SceneObject addImage(string imgId, float size = 52)
    {
        var piece = Icon(out var image, size);
        ContentArt.ShowAsset(image, imgId);
        return piece;
    }

    private static SceneObject addBullet() => Icon("icons/star", 26).Named("bullet");

    private void newLine(bool bulleted, params SceneObject[] pieces) =>
        lines.Append(Row(8, [bulleted ? addBullet() : null, .. pieces]).Left(deep: false));

    /// <summary>The dish's picture is drawn at its art's size, which mobile mode scales like the orders' dishes.</summary>
    private void addOrderBased(Levels level, KitchenViewSetting setting) =>
        newLine(
            true,
            addTextField(
                $"{WithSpace(S_GOAL_ORDER_PREFIX)}{level.order_goal_} {WithSpace("s_order_based_orders_of")}".TrimEnd()
            ),
            addImage(
                "img_" + level.order_goal,
                DishArtSize * (SystemPlatform.IsMobilePlatform ? setting.RatioOrderProduct : 1)
            )
        );

    /// <summary>A text and a space after it; nothing for a text without its row.</summary>
    private static string WithSpace(string key) =>
        MetaDataFacade.GetRowData<Strings>(key) is { } row ? row.value + " " : "";
}
