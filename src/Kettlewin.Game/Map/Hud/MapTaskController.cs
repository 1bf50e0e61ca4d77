/*
 * Runs the map's task button and the bubble menu it opens. Build creates both and fills the button
 * fields, so it must run before the methods that show or hide them. The task button calls
 * ToggeleSubMenu, while the tiles' handlers open a popup and then close the menu. The menu also
 * closes through HideSoon after a short delay, and on losing the selection unless the pointer is
 * inside. OnEnable decides whether the daily bonus and leaderboard tiles are shown.
 */
using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Map.Hud;

/// <summary>The task button and its menu: goals, collections, daily quest, daily bonus and leaderboard.</summary>
public sealed class MapTaskController : Component, IHoverHandler, ISelectHandler
{
    // Room for every title to keep one size in the language that has the longest, German.
    private const float MenuTileWidth = 106;

    public int levNumber;
    public Image lockIcon = null!;

    private SceneObject taskSubMenu = null!;
    private Button questButton = null!;
    private Button rankButton = null!;
    private Button dailyBonusButton = null!;
    private bool DLBIconInitialized;
    private bool mouseIsOver;
    /// <summary>
    /// Frame of the last toggle, which HideSoon compares with the current one to tell the opening
    /// tap from a later one.
    /// </summary>
    private int toggledInFrame;

    public static MapTaskController? instance
    {
        get => field.Alive();
        private set;
    }

    public bool IsVisibleTaskMenu => taskSubMenu.ActiveSelf;

    public void ToggeleSubMenu()
    {
        // Together with the next line this makes the order within a frame irrelevant: a HideSoon
        // that runs later sees the same frame and does nothing, and one that ran earlier has its
        // pending hide cancelled.
        toggledInFrame = Time.Frame;
        CancelInvoke(HideSubMenu);
        // Holding the selection is what lets OnDeselect close the menu later, when the player
        // selects something else.
        UserInput.Selected = Object;
        taskSubMenu.SetActive(!IsVisibleTaskMenu);
    }

    public void HideSubMenu() => taskSubMenu.SetActive(false);

    /// <summary>Any tap puts the menu away, but for the one that opened it.</summary>
    public void HideSoon()
    {
        if (toggledInFrame != Time.Frame)
            Invoke(HideSubMenu, 0.23f);
    }

    public void ShowDailyBonusIcon()
    {
        // Once true, the flag stays true and later calls return at once. While it is false, every
        // call checks the conditions again, so the tile can still appear on a later OnEnable.
        if (DLBIconInitialized)
            return;
        DLBIconInitialized =
            new DailyRewardsHandler().isDailyRewardsEnabled()
            && MetaDataFacade.IsSwitchedOn("c_show_hud_daily_bonus_icon");
        dailyBonusButton.SetActive(DLBIconInitialized);
    }

    public void DiableQuestButton() => questButton.SetActive(false);

    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => mouseIsOver = true;

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => mouseIsOver = false;

    void ISelectHandler.OnSelect() { }

    void ISelectHandler.OnDeselect()
    {
        // With the pointer inside, the menu stays open so that a tile's click handler can still
        // run and close it.
        if (!mouseIsOver)
            HideSubMenu();
    }

    protected override void Build() =>
        Object.Compose(
            Feature(out var taskButton, "map/hud/tasks", ToggeleSubMenu).Titled(Tr("s_map_tasks", "Tasks")),
            Row(
                    4,
                    Feature(out var goalsButton, "map/hud/goals", OnClickGoals)
                        .Titled(Tr("s_map_goals", "Goals"), MenuTileWidth),
                    Feature(out var collectionsButton, "map/hud/stamps", OnClickStamps)
                        .Titled(Tr("s_map_stamps", "Collections"), MenuTileWidth),
                    Feature(out questButton, "map/hud/quest", OnClickQuest)
                        .Titled(Tr("s_map_quest", "Quest"), MenuTileWidth)
                        .Append(Icon(out lockIcon, 28, "icons/lock").Over(Anchor.TopRight, -27, -14)),
                    Feature(out dailyBonusButton, "map/hud/daily_bonus", OnClickDailyBonus)
                        .Titled(Tr("s_map_bonus", "Bonus"), MenuTileWidth),
                    Feature(out rankButton, "map/hud/rank", OnClickRank)
                        .Titled(Tr("s_map_rank", "Leaderboard"), MenuTileWidth)
                )
                .On(Skin.Bubble)
                .Padding(12, 10)
                .At(Anchor.BottomLeft, y: 86)
                .Append(Picture("ui/bubble_tail").At(Anchor.BottomLeft, 22, -13))
                .As(out taskSubMenu)
                .Hidden()
        );

    protected override void OnWake() => instance = this;

    // The open menu is drawn over the buttons beside it and what they carry, such as the market's sale countdown.
    protected override void OnStart() =>
        taskSubMenu.Add<Canvas>(menu => menu.SortingOrder = (Object.GetInParents<Canvas>()?.SortingOrder ?? 0) + 1);

    protected override void OnEnable()
    {
        ShowDailyBonusIcon();
        // Without the constant the button stays as it was built.
        if (MetaDataFacade.GetRowData<Constants>("c_global_leaderboard_enabled") is { } leaderboard)
            rankButton.SetActive(leaderboard.value == "true");
    }

    private void OnClickGoals()
    {
        // Without a connection or a current location no popup opens, but the menu still closes.
        if (
            GameController.AssetLoader.CheckInternetAvailability()
            && LocationData.instance.currentLocInMap is { } location
        )
            PopupStack.Open("GoalsPopup", ("levelName", location.uid));
        HideSubMenu();
    }

    private void OnClickStamps()
    {
        if (GameController.AssetLoader.CheckInternetAvailability())
            PopupStack.Open("CollectionsPopup", ("levelNumber", levNumber));
        HideSubMenu();
    }

    private void OnClickQuest()
    {
        // With no quest to show, the tap does nothing and even the menu stays open.
        if (!GameSystemContext.instance.isDailyQuestActive || !DailyQuestHandler.IsEnabled)
            return;
        if (GameController.AssetLoader.CheckInternetAvailability())
            PopupStack.Open("DailyQuestPopup");
        HideSubMenu();
    }

    private void OnClickDailyBonus()
    {
        DailyBonusPopupManager.Instance.OpenPopup();
        HideSubMenu();
    }

    private void OnClickRank()
    {
        PopupStack.Open("LeaderboardPopup");
        HideSubMenu();
    }
}
