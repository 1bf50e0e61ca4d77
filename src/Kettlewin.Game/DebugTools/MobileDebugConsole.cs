/*
 * Runs the developer actions behind the console's panel: cheats, time scale, the automatic tester,
 * popups and sales. Attach supplies the references and the built panel; OnWake then gives each
 * button the action that ActionOf finds for its name, and listens for the console being shown.
 * Actions do their work through the cheat codes or the game's managers, and several then report to
 * the console or hide it, so that the result can be seen.
 */
using Kettlewin.Analytics.Notifications;
using Kettlewin.DebugTools.Cheats;

namespace Kettlewin.DebugTools;

/// <summary>The console's panel of developer actions. Buttons and toggles are bound by their object names.</summary>
public sealed partial class MobileDebugConsole : Component
{
    /// <summary>
    /// Also the slowest scale allowed, so stepping down never reaches zero and freezes the game.
    /// </summary>
    public const float TIME_SCALE_STEP = 0.5f;

    private const float FastestTime = 5;
    private const int SuppliesAfterSpending = 69;

    /// <summary>The time scale the tester chose, which the automatic tester keeps up.</summary>
    public static float CurrentTime = 1;

    /// <summary>
    /// Set by Attach, before waking.
    /// </summary>
    public CheatCodeCommands cheatCode = null!;
    public OnScreenConsole screenConsole = null!;

    private AutoTester? currentBot;

    /// <summary>The automatic tester clicks through tutorials instead of waiting for a person.</summary>
    public bool IsAutoSkip { get; set; }

    public void TriggerCheatCode(string code) => cheatCode.TriggerCheatCode(code);

    /// <summary>
    /// From 4.5 a step gives 5, and a further one stays at 5.
    /// </summary>
    public void TimeScaleUp() => SetTimeScale(Math.Min(FastestTime, CurrentTime + TIME_SCALE_STEP));

    public void TimeScaleDown() => SetTimeScale(Math.Max(TIME_SCALE_STEP, CurrentTime - TIME_SCALE_STEP));

    public void TimeScaleReset()
    {
        SetTimeScale(1);
        screenConsole.HideConsole();
    }

    public void StartAutoBot()
    {
        // Ends the running tester first, so that two never drive the game at once. This also logs
        // the stop message and hides the console, even when none was running.
        StopAutoBot();
        currentBot = new AutoTester(this);
        screenConsole.Log("Start Auto Test");
    }

    public void StopAutoBot()
    {
        currentBot?.Stop();
        currentBot = null;
        LogAndHide("Stop Auto Test");
    }

    public void ResetQuizTutorial()
    {
        // Written before ResetQuiz, so that the sendStrings call in there comes after the change.
        PlayerDataQuorra.setPlayerString("tut_quiz_01", "0");
        ResetQuiz();
    }

    public void ResetQuiz()
    {
        GuessQuestionManager.ResetQuiz();
        ServerInitialiser.instance.sendStrings();
        MapController.instance?.CheckForQuiz();
        LogAndHide("Reseting Quiz");
    }

    protected override void OnWake()
    {
        // The area tool measures its height from this, so Attach must already have built the
        // canvas.
        canvasRect = canvasConsole.Transform;
        foreach (var button in consoleObject.GetAllInChildren<Button>(includeInactive: true))
            button.Clicked += ActionOf(button.Name);
        screenConsole.onConsoleVisible += OnVisible;
    }

    /// <summary>
    /// Called once per button on waking; the delegate it returns is what runs on each click. A
    /// button added to Buttons in the layout needs a case here under the same name.
    /// </summary>
    private Action? ActionOf(string buttonName) =>
        buttonName switch
        {
            "TimeScale Up" => TimeScaleUp,
            "TimeScale Down" => TimeScaleDown,
            "TimeScale Reset" => TimeScaleReset,
            "Start AutoBot" => StartAutoBot,
            "Stop AutoBot" => StopAutoBot,
            "Reset Quiz" => ResetQuiz,
            "Reset Quiz Tutorial" => ResetQuizTutorial,
            "End Level" => Cheat(CheatCodeCommands.LEVEL_END),
            "Skip Tutorial" => Cheat(CheatCodeCommands.SKIP_TUT),
            "Rich" => Cheat(CheatCodeCommands.CURRENCY_REFILL),
            "Story" => Cheat(CheatCodeCommands.STORY),
            "Debug Enable" => () => LocalNotificationsManager.Instance?.enableTest(),
            "GC" => GC.Collect,
            "Spend Supply" => SpendSupply,
            "Power Bundle Sale" => Showing(() =>
                BundleAndPowerSalePopup.Open("showRandom", null, "debug", false, false)
            ),
            "Cash Sale" => Showing("CashSalePopup"),
            "Token Sale" => Showing("TokenSalePopup"),
            "Multi Popup" => Showing(OpenMultiPopup),
            "Newspaper" => Showing(() => NewspaperPopup.Open(null)),
            "Starter Value" => Showing("StarterValuePopup"),
            "A/B Test" => FlipABTest,
            "LiveOps Special" => Cheat(CheatCodeCommands.LIVEOPS_SPECIAL)
                + (() => screenConsole.Log("LiveOps Special")),
            "LiveOps Sales" => TestSales,
            "Score Debug" => () => KitchenView.instance?.ToggleScoreLogger(),
            "Skip FTUE" => Cheat(CheatCodeCommands.SKIP_ALL),
            "HelpButton" => Cheat(CheatCodeCommands.CHEAT_CODE_HELP),
            "PlayerId" => Cheat(CheatCodeCommands.SHOW_COPY_PLAYER_ID),
            "CopyLog" => Cheat(CheatCodeCommands.COPY_CONSOLE_LOG),
            "InfiniteSupplies" => Cheat(CheatCodeCommands.INIFINITE_SUPPLIES),
            "CorvanaEventLog" => Cheat(CheatCodeCommands.CORVANA_EVENT_LOG),
            _ => null,
        };

    private Action Cheat(string code) => () => TriggerCheatCode(code);

    private Action Showing(string popup) => Showing(() => PopupStack.Open(popup));

    /// <summary>
    /// Opens first and hides the console second; if opening throws, the console stays up with what
    /// was logged.
    /// </summary>
    private Action Showing(Action open) => open + screenConsole.HideConsole;

    private void LogAndHide(string message)
    {
        screenConsole.Log(message);
        screenConsole.HideConsole();
    }

    private void SetTimeScale(float scale)
    {
        // Both are set, because the automatic tester copies CurrentTime into the scale every frame
        // and would otherwise undo the change.
        Time.Scale = CurrentTime = scale;
        screenConsole.Log(FormattableString.Invariant($"Time Scale : {CurrentTime}"));
    }

    private void FlipABTest()
    {
        GameController.ABTestEnable = !GameController.ABTestEnable;
        screenConsole.Log("A/B Test Enable : " + GameController.ABTestEnable);
    }

    /// <summary>Lets the cash sale end in an hour.</summary>
    private void TestSales()
    {
        // Counted from the game's client time and not the device clock.
        var end = DateUtils.ToDateTime(ServerInitialiser.instance.getCurrentClientTime()).AddHours(1);
        Sales.instance.initializeMobileSales();
        // Comes after the sales are initialised and before the map checks for them, so the check
        // sees the new end. Without a cash sale the assignment is skipped.
        Sales.instance.cashSale?.expires = $"{DateUtils.getDateFormat(end)} {DateUtils.getTimeFormat(end)}";
        MapController.instance?.mapPanelController.checkForSale();
        LogAndHide("LiveOps Sales");
    }

    /// <summary>
    /// Sets a fixed amount instead of subtracting: 100 supplies become 69. With none left it
    /// returns without touching the timer or the server.
    /// </summary>
    private static void SpendSupply()
    {
        if (PlayerDataQuorra.getPlayerScalar(KetlConst.PS_SUPPLIES) <= 0)
            return;
        PlayerDataQuorra.setPlayerScalar(KetlConst.PS_SUPPLIES, SuppliesAfterSpending);
        // The amount is stored first; then the refill time, the map's text and the server follow.
        GameController.instance.timedResources?.saveUpdateTime(KetlConst.PS_SUPPLIES);
        MapPlayerData.instance?.updateTextField(KetlConst.PS_SUPPLIES, null);
        ServerInitialiser.instance.sendStrings();
    }

    private static void OpenMultiPopup() =>
        PopupStack.Open("MultiPopup", ("event", "EVT_CONTENT_SHOW_ON_STARTUP"), ("debug", true));
}
