/*
 * Runs the hub's life cycle, its tabs, the event boards and the loading overlays. init takes the
 * board names and the starting tab from the bundle, sets up each level of tabs and ends in
 * PopupInitialized, which opens the popup and loads the global board. MainTab, LeaderBoardType1Tab
 * and LeaderBoardType2Tab hold the current choice and serve as indexes into arrays of buttons,
 * panels and boards, so the order of those arrays must match the constants. While the hub is
 * enabled it listens for EventChanged and either refreshes its rows or moves on to the next event.
 * Overlays are switched through SetOverlay, which also locks and unlocks the tabs.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Dialogs;

namespace Kettlewin.Clubs.Hub;

/// <summary>The hub: the event's boards and everything about clubs.</summary>
public sealed partial class EventLeaderBoardPopup : UIBasePopup
{
    /// <summary>
    /// The bundle's "TAB" entry uses these numbers, and SelectMainTab uses them as indexes into its
    /// panels.
    /// </summary>
    public const int MainLeaderBoardTab = 0,
        MainClubsTab = 1,
        MainGiftsTab = 2,
        MainEventsTab = 3;

    /// <summary>
    /// Team comes before Player here, although the buttons are declared the other way round;
    /// ViewTabs and the panels in ShowView follow this order.
    /// </summary>
    private const int LeaderBoardType1TeamTab = 0,
        LeaderBoardType1PlayerTab = 1,
        LeaderBoardType1InfoTab = 2;
    private const int LeaderBoardType2GlobalTab = 0,
        LeaderBoardType2CountryTab = 1,
        LeaderBoardType2GroupTab = 2;

    /// <summary>Seconds that pictures get to arrive before a list is shown.</summary>
    private const float PictureWait = 2;

    private int MainTab;
    private int LeaderBoardType1Tab = LeaderBoardType1PlayerTab;
    private int LeaderBoardType2Tab;

    /// <summary>
    /// Looked up on each use rather than stored, so a replaced instance is picked up.
    /// </summary>
    private static ServerInitialiser Server => ServerInitialiser.instance;

    /// <summary>
    /// May be null, so callers use ?. and carry on without event data.
    /// </summary>
    private static EventLeaderBoardController? Controller => EventLeaderBoardController.instance;

    // Each is in the order of its tab numbers.
    private Button[] MainTabs => [LeaderBoardButton, ClubsButton, GiftButton, EventButton];
    private Button[] ViewTabs => [TeamButton, PlayerButton, InfoButton];
    private Button[] ScopeTabs => [GlobalButton, CountryButton, GroupButton];
    /// <summary>
    /// LeaderBoardType2Tab indexes this array. The club board belongs to the Teams view and is left
    /// out.
    /// </summary>
    private EventBoard[] PlayerBoards => [GlobalPanel, CountryPanel, GroupPanel];

    /// <summary>The group board's tab bears the name of the event's group.</summary>
    private static string GroupTabLabel =>
        Controller?.EventGroupName is { Length: > 0 } group ? group : Tr("s_board_group", "Group");

    /// <summary>
    /// A popup without a bundle has no boards to show, so it closes itself before any state is
    /// touched.
    /// </summary>
    public override void init(ArgBundle bundle)
    {
        if (bundle is null)
        {
            close();
            return;
        }
        argBundle = bundle;
        // The names also record which event the boards belong to: OnEventChanged compares the
        // global one with the current event's name.
        GlobalPanel.BoardName = bundle.GetString("GlobalLeaderBoardName");
        CountryPanel.BoardName = bundle.GetString("CountryLeaderBoardName");
        GroupPanel.BoardName = bundle.GetString("GroupLeaderBoardName");
        // The controller must hold the label before ShowEventStatus asks it to update the timer.
        EventLeaderBoardController.Leaderboard_Timer_Text = Leaderboard_Timer_Text;
        Controller?.RewardContentObject = RewardAnimGameObject;
        // These flags are static and may still be set from an earlier hub.
        ClubController.IsEditClub = ClubController.IsViewClubInfo = false;

        ShowEventStatus();
        ShowView(LeaderBoardType1PlayerTab);
        // This goes before SelectScope and the overlay. Any club reload comes after them, and if
        // its answer arrives during the opening animation, ClubOnCallBack notes an owed redraw.
        SelectMainTab(bundle.GetInt("TAB"));
        SelectScope(LeaderBoardType2GlobalTab);
        // Picks its icon from LeaderBoardType2Tab, so the scope must have been selected first.
        EnableLoadingPanel(club: false);
        if (MainTab == MainClubsTab)
            OpenClubCreate();
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        autoPreloadScreen = new AutoPreloadScreen("<EventLeaderBoardPopup>");
        OpenPopup();
        Controller?.LoadRequiredRewardAssets();
        // Only the global board is loaded on opening, as it is the scope that init selects.
        if (!GlobalPanel.IsLoaded)
            Load(GlobalPanel);
    }

    public override void onAnimCompleted()
    {
        // IsOpened must be true by now, or ClubOnCallBack would only note the redraw again.
        if (isRedrawOwed)
            ClubOnCallBack();
    }

    /// <summary>
    /// Also handed as a callback to the club controller and to member rows, which raise the panel
    /// when they start work.
    /// </summary>
    public void EnableClubLoadingPanel() => SetOverlay(ClubLoadingPanel, true);

    public void DisableClubLoadingPanel() => SetOverlay(ClubLoadingPanel, false);

    public void EnableInsideClubLoadingPanel() => SetOverlay(InsideClubLoadingPanel, true);

    public void DisableInsideClubLoadingPanel() => SetOverlay(InsideClubLoadingPanel, false);

    protected override void OnEnable()
    {
        // Each subscription here is undone in OnDisable. EventChanged is static, so a handler left
        // behind would keep the hub referenced and be called after it is gone.
        closeButton?.Clicked += DestroyClubDialogs;
        EventLeaderBoardController.EventChanged += OnEventChanged;
    }

    protected override void OnDisable()
    {
        closeButton?.Clicked -= DestroyClubDialogs;
        EventLeaderBoardController.EventChanged -= OnEventChanged;
    }

    /// <summary>
    /// Closing the hub with its button also removes the two club dialogs that may have been opened
    /// over it.
    /// </summary>
    private static void DestroyClubDialogs()
    {
        UIPopupManager.instance.DestroyPopup<KickOutPopup>();
        UIPopupManager.instance.DestroyPopup<ChefHatPopup>();
    }

    private static void OfferTutorial(string key) => TutorialsController.instance.Alive()?.checkForTutorial(key);

    /// <summary>
    /// Each tab needs a child named "highlight". An index that matches no tab leaves them all
    /// unmarked.
    /// </summary>
    private static void MarkTab(Button[] tabs, int chosen)
    {
        foreach (var (index, tab) in tabs.Index())
            tab.Object.Find("highlight")!.SetActive(index == chosen);
    }

    /// <summary>
    /// Compares by equality, so a null choice hides all the panels.
    /// </summary>
    private static void ShowOnly(SceneObject? chosen, params IEnumerable<SceneObject> panels)
    {
        foreach (var panel in panels)
            panel.SetActive(panel == chosen);
    }

    /// <summary>
    /// A running event gets its timer and an expired one a fixed text. With neither, the method
    /// returns early and leaves the label and the list of actions as they were.
    /// </summary>
    private void ShowEventStatus()
    {
        SOCIAL_AVAILABLE_TEXT.Text = LocationData.SocialLeaderboardText ?? "";
        SOCIAL_AVAILABLE_TEXT.SetActive(LocationData.SocialLeaderboardAvailable);
        Leaderboard_Timer_Panel.SetActive(!LocationData.SocialLeaderboardAvailable);
        if (LocationData.IsEventLeaderboardActive)
            Controller?.updateTimer();
        else if (LocationData.IsEventLeaderboardExpired)
            Leaderboard_Timer_Text.Text = Tr("s_expired", "Expired");
        else
            return;
        ListActions();
    }

    private void ListActions()
    {
        InfoContentPanel.Content.DestroyChildren();
        // The old rows are already gone at this point, so without a running or expired event the
        // list stays empty.
        if (!LocationData.IsEventLeaderboardActive && !LocationData.IsEventLeaderboardExpired)
            return;
        // The ids of actions that count at present. After expiry the set is empty, so each action
        // is still listed but marked as not counting.
        var counting = LocationData.IsEventLeaderboardActive ? Controller?.CurrentActiveLBEvents?.events ?? [] : [];
        foreach (var action in Controller?.LeaderBoardEvents ?? [])
            InfoContentPanel.Content.AddChild<LBEventItem>().SetLBEventData(action, counting.Contains(action.uid));
    }

    // The boards that were read while the event ran offer its prizes once it has ended, and no more once the next one
    // has begun, as a claim is always for the current event; the actions listed are those that earn now. Once the next
    // event has begun, the boards rank it instead.
    private void OnEventChanged()
    {
        // An equal name means the same event has merely changed state, for example ended. A
        // missing name counts as empty text on this side, as it does in FollowNextEvent, so the
        // two stay comparable.
        if (GlobalPanel.BoardName != (LocationData.EventGlobalLeaderboardName ?? ""))
            FollowNextEvent();
        ListActions();
        // Includes inactive objects, because boards of the scopes and views not on show hold rows
        // as well.
        foreach (var row in Object.GetAllInChildren<EventLeaderBoardRowItem>(includeInactive: true))
            row.ShowClaim();
    }

    private void FollowNextEvent()
    {
        // The new names must be set before any board loads, and they keep the next EventChanged
        // for this event from starting the switch again.
        GlobalPanel.BoardName = LocationData.EventGlobalLeaderboardName ?? "";
        CountryPanel.BoardName = LocationData.EventCountryLeaderboardName ?? "";
        GroupPanel.BoardName = LocationData.EventGroupLeaderboardName ?? "";
        GroupButton.Object.Find("text")?.Get<Label>()?.Text = GroupTabLabel;
        ShowEventStatus();
        // Lowering IsLoaded marks the rows as outdated, so a board that is not on show is read
        // again instead of appearing empty.
        foreach (var board in PlayerBoards)
        {
            board.Clear();
            board.IsLoaded = false;
        }
        clubBoard.Clear();
        // The other scopes load when they are chosen and the club board each time the Teams view is; the club's own
        // screen loads again now when it is shown, else when its tab is next chosen.
        EnableLoadingPanel(club: false);
        Load(PlayerBoards[LeaderBoardType2Tab]);
        if (LeaderBoardType1Tab == LeaderBoardType1TeamTab)
            OnTeamButtonClick();
        // Cleared before the call below, since OpenClubCreate sets it again; the other way round,
        // the next click on Clubs would reload needlessly.
        hasReloadedClub = false;
        if (MainTab == MainClubsTab)
            OpenClubCreate();
    }

    private void SelectMainTab(int tab)
    {
        SceneObject[] panels = [LeaderboardMainPanel, ClubMainPanel, GiftPanel, EventPanel];
        MainTab = tab;
        // A number outside 0 to 3 is remembered in MainTab but leaves the visible page and the
        // marked tab alone.
        if (panels.ElementAtOrDefault(tab) is not { } panel)
            return;
        MarkTab(MainTabs, tab);
        ShowOnly(panel, panels);

        if (tab == MainLeaderBoardTab)
            LogTabChange();
    }

    /// <summary>
    /// Switches the view without logging, which lets init set the starting view silently;
    /// SelectView is the logged form. The tab must be 0 to 2, as it indexes the array directly.
    /// </summary>
    private void ShowView(int tab)
    {
        SceneObject[] panels = [TeamPanel, PlayerPanel, InfoPanel];
        LeaderBoardType1Tab = tab;
        MarkTab(ViewTabs, tab);
        ShowOnly(panels[tab], panels);
    }

    private void SelectView(int tab)
    {
        ShowView(tab);
        LogTabChange();
    }

    /// <summary>
    /// Shows the board of the scope but does not load it.
    /// </summary>
    private void SelectScope(int tab)
    {
        LeaderBoardType2Tab = tab;
        MarkTab(ScopeTabs, tab);
        ShowOnly(PlayerBoards[tab].Object, PlayerBoards.Select(board => board.Object));
        LogTabChange();
    }

    private void OnLeaderBoardClick()
    {
        // InitialiseClubScreens hides the close button while another club is viewed, so leaving by
        // this tab has to bring it back.
        IsCloseButtonShown = true;
        SelectMainTab(MainLeaderBoardTab);
        SelectScope(LeaderBoardType2GlobalTab);
    }

    private void OnPlayersClick()
    {
        SelectView(LeaderBoardType1PlayerTab);
        SelectScope(LeaderBoardType2Tab);
    }

    /// <summary>
    /// The scope is reported even for views that do not use it: the Info view with the country
    /// board last chosen gives type "help" and the country scope.
    /// </summary>
    private void LogTabChange() =>
        AmplitudeLogger.LogEventLeaderboardClick(
            new()
            {
                ["type"] = LeaderBoardType1Tab switch
                {
                    LeaderBoardType1PlayerTab => "player",
                    LeaderBoardType1TeamTab => "team",
                    _ => "help",
                },
                ["subtype"] = PlayerBoards[LeaderBoardType2Tab].Scope,
            }
        );

    private void EnableLoadingPanel(bool club)
    {
        // A club load shows the club icon; any other shows that of the selected scope. If no icon
        // matches, all are hidden and only the picture is missing.
        var scope = club ? EventScope.Club : PlayerBoards[LeaderBoardType2Tab].Scope;
        ShowOnly(scopeIcons.Find(scope), scopeIcons.Children);
        SetOverlay(LoadingScreenPanel, true);
    }

    private void DisableLoadingPanel() => SetOverlay(LoadingScreenPanel, false);

    // Rows and the club controller may call back after the hub has gone.
    private void SetOverlay(SceneObject overlay, bool shown)
    {
        if (IsDestroyed)
            return;
        // All three overlays are examined after the change, so lowering one while another is still
        // up keeps the tabs locked.
        overlay.SetActive(shown);
        if (LoadingScreenPanel.ActiveSelf || ClubLoadingPanel.ActiveSelf || InsideClubLoadingPanel.ActiveSelf)
            DisableEventLeaderboardButtons();
        else
            EnableEventLeaderboardButtons();
    }

    private void DisableEventLeaderboardButtons() => SwitchTabs(false);

    private void EnableEventLeaderboardButtons()
    {
        SwitchTabs(true);
        // Must follow SwitchTabs, which goes by listeners alone and would enable both club
        // entrances even when clubs are switched off.
        ClubsButton.Interactable = TeamButton.Interactable = ClubController.ClubsEnabled;
    }

    // The Gifts and Events tabs have no action, so they never take a tap.
    private void SwitchTabs(bool on)
    {
        // Unlocking depends on HasListeners, so a button gets its taps back only if something
        // handles them.
        foreach (var tab in MainTabs.Concat(ViewTabs).Concat(ScopeTabs).Concat(ClubTabs))
            tab.Interactable = on && tab.HasListeners;
    }

    /// <summary>The end of any request that failed: the hub is usable again, and says so.</summary>
    private void Fail(int status)
    {
        if (IsDestroyed)
            return;
        // The failed request may have raised any of the overlays, and one left up would keep the
        // tabs locked, so all three are lowered.
        DisableLoadingPanel();
        DisableClubLoadingPanel();
        DisableInsideClubLoadingPanel();
        ClubLevelRequiredAnimationPopup.ShowFailure();
    }

    /// <summary>A handler of the reply's result that runs only while the hub exists.</summary>
    private Action<JsonNode> WhileOpen(Action<JsonNode?> handler) =>
        reply => (IsDestroyed ? null : reply).Handle(handler);
}
