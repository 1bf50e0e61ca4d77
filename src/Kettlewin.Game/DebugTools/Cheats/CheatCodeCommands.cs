/*
 * Takes a typed line, finds the first command that matches it and runs that command's handler.
 * TriggerCheatCode lower-cases and trims the line, searches the ordered Commands table and passes
 * the whole line on, from which handlers pick arguments with FirstNumber or SecondWord. Most
 * outcomes come back through OnCheatCodeExecution, which plays the sound, logs the message and may
 * hide the console. The table is built on first use and then kept, so handlers look up game
 * controllers when they run.
 */
using System.Text.RegularExpressions;
using Kettlewin.Analytics.Corvana;

namespace Kettlewin.DebugTools.Cheats;

/// <summary>Runs one line of cheat code and reports the outcome on the console, with a sound.</summary>
public sealed partial class CheatCodeCommands : Component
{
    /// <summary>
    /// Assigned by DeveloperTools after this component is created, so it can be null and is read
    /// with a null check.
    /// </summary>
    public OnScreenConsole? onScreenConsole;
    public CheatCodeHelpSO? cheatCodeSO;

    /// <summary>Null unless the game was started for a developer.</summary>
    public static CheatCodeCommands? instance { get; private set; }

    /// <summary>
    /// Null while there is no map, so callers must allow for that.
    /// </summary>
    private static MapPanelController? MapPanel => MapController.instance?.mapPanelController;

    /// <summary>The first that matches wins, so "patchlist" must come before "patch".</summary>
    private Command[] Commands =>
        field ??= [
            Equal(CURRENCY_ZERO, word => SetCurrency(0, word)),
            Equal(CURRENCY_REFILL, word => SetCurrency(9_999_999, word)),
            Prefix(CURRENCY_HARDCASH, text => SetCurrencyType(KetlConst.PS_HARD_CURRENCY, text)),
            Prefix(CURRENCY_SOFTCASH, text => SetCurrencyType(KetlConst.PS_SOFT_CURRENCY, text)),
            Prefix(CURRENCY_SUPPLIES, text => SetCurrencyType(KetlConst.PS_SUPPLIES, text)),
            Prefix(GO_TO_LEVEL, GoToLevel),
            Prefix(LEVEL_START, StartLevel),
            Prefix(LEVEL_END, EndCurrentLevel),
            Equal(LEVEL_FAIL, _ => FailCurrentLevel()),
            Equal(RESET_ACCOUNT, _ => ResetAccount()),
            Equal(SKIP_STORY, _ => SkipStory()),
            Equal(STORY, _ => TriggerStory()),
            Equal(SKIP_ALL, _ => SkipAll()),
            Equal(SKIP_FIRST_LOC, _ => SkipToFirstLocationEnd()),
            Prefix(DAILYQUEST_COMPLETE, CheatDailyQuest),
            Prefix(SHOW_APP_REVIEW_STATUS, _ => ShowAppReviewStatus()),
            Prefix(CLEAR_APP_REVIEW_STATUS, _ => ClearAppReviewScalar()),
            Prefix(UNLOCK_LEVELS, UnlockMultipleLevels),
            Prefix(LEADERBOARD_CHECK, _ => CheckLeaderboard()),
            Prefix("event leaderboard", _ => OpenEventLeaderboard()),
            Prefix("club icon popup", _ => OpenClubIcons()),
            Prefix("event info", _ => PopupStack.Open("EventLeaderBoardInfoPopup")),
            Prefix("create leaderboard", _ => ServerInitialiser.instance.CreatLeaderboard("LeaderBoard-Trial1", null)),
            Prefix(REGION_CHECK, _ => Logs.Info("Current region :: " + PlatformServices.Current.Device.RegionCode)),
            Prefix(PATCH_LIST, AddPatchList),
            Prefix(PATCH_LIST_RESET, _ => ResetPatchList()),
            Prefix("loading normal", _ => PreloadController.Instance.SetLoadingString("normal")),
            Prefix("loading special", _ => PreloadController.Instance.SetLoadingString("special")),
            Prefix("loading reset", _ => PreloadController.Instance.SetLoadingString("")),
            Prefix(SKIP_TUT, _ => SkipTutorial()),
            Prefix(SKIP_TUT_SESSION, _ => TutorialsController.instance.Alive()?.skipTutorialForSession()),
            Prefix(SKIP_GACHA_TIMER, _ => SkipGachaTimer()),
            new(text => text.Contains(SKIP_STAFFING_GATE_TIMER), _ => SkipStaffGateTimer()),
            Prefix(SKIP_AD_TIMER, _ => SkipAdTimer()),
            Equal(CASH_SALE, text => RunSaleCheat(Sales.instance.cheatCashSaleOn, text)),
            Equal(SPECIAL_SALE, text => RunSaleCheat(Sales.instance.cheatSpecialSaleOn, text)),
            Equal(SPECIAL_LOCATION, text => RunSaleCheat(Sales.instance.cheatSpecialLocation, text)),
            Prefix(LOAD_PATCH, text => LoadPatch(text, null)),
            Prefix(COOKOFF_EVENT, CookOff),
            Prefix(LIVEOPS_SPECIAL, _ => LiveOpsSpecial()),
            Prefix(LOCALE, Locale),
            Prefix(ADS, Ads),
            Prefix(LEVEL_SEQ, levelSeq),
            Prefix(CRASH_LOG_TEST, _ => { }),
            Prefix(SHOW_NEW_BOOSTER_UI, _ => ShowNewBoosterUI()),
            Prefix(CHEAT_CODE_HELP, _ => ShowCheatCodeHelp()),
            Prefix(SHOW_COPY_PLAYER_ID, _ => ShowPlayerDetails()),
            Prefix(COPY_CONSOLE_LOG, _ => CopyAllText()),
            Prefix(INIFINITE_SUPPLIES, _ => ActivateInfiniteSupplies()),
            Prefix(CORVANA_EVENT_LOG, _ => SendCorvanaEvent()),
        ];

    public void TriggerCheatCode(string cheatCode)
    {
        // Handlers see this form as well: "locale en_US" reaches Locale as "locale en_us", and ids
        // have to be compared without regard to case.
        var text = cheatCode.ToLowerInvariant().Trim();
        // Find returns null when nothing matches, which leads to the failure message. A handler
        // gets the full line, command word included.
        if (Array.Find(Commands, command => command.Matches(text)) is { } found)
            found.Run(text);
        else
            Fail($"Cheat code is not valid '{text}'");
    }

    /// <summary>A failure never hides the console.</summary>
    public void OnCheatCodeExecution(bool isSucess, string msg, bool hideConsole)
    {
        // The sound and the message come before hiding, so a hidden console still has the outcome
        // in its log.
        AudioController.instance?.PlaySound(isSucess ? SoundNames.CustomerNeutral : SoundNames.ClickBad);
        onScreenConsole?.Log(msg);
        if (isSucess && hideConsole)
            onScreenConsole?.HideConsole();
    }

    public void ClearLogs() => onScreenConsole?.ClearConsole();

    /// <summary>
    /// The first component to start keeps the place; a later one does not replace it.
    /// </summary>
    protected override void OnStart() => instance ??= this;

    private void Succeed(string message) => OnCheatCodeExecution(true, message, hideConsole: false);

    private void SucceedAndHide(string message) => OnCheatCodeExecution(true, message, hideConsole: true);

    private void Fail(string message) => OnCheatCodeExecution(false, message, hideConsole: false);

    /// <summary>
    /// For commands whose session, controller or number is missing; the message names the command
    /// or repeats the line.
    /// </summary>
    private void FailToRun(string code) => Fail($"Error occured while executing Cheat code {code}!");

    private static void SendCorvanaEvent() => CorvanaDataAnalytics.Instance.LogFTUEEvent();

    /// <summary>
    /// The whole line must be the word, so "poor 5" is not a match for "poor".
    /// </summary>
    private static Command Equal(string word, Action<string> run) => new(text => text == word, run);

    /// <summary>
    /// No word boundary is checked: "ending" also runs "end". A longer word that shares a beginning
    /// must therefore come earlier in the table, unless the shorter one uses Equal.
    /// </summary>
    private static Command Prefix(string word, Action<string> run) =>
        new(text => text.StartsWith(word, StringComparison.Ordinal), run);

    /// <summary>
    /// Finds the first run of digits anywhere in the line, so "unlock until 12" gives 12. Null
    /// means no digits, which lets callers tell a missing number from 0.
    /// </summary>
    private static int? FirstNumber(string text) =>
        Digits().Match(text) is { Success: true } digits ? ConvertHelper.ToInt32(digits.Value) : null;

    /// <summary>
    /// Splits at single spaces: "cookoff on" gives "on", a lone word gives null, and two spaces in
    /// a row give an empty string, not null.
    /// </summary>
    private static string? SecondWord(string text) => text.Split(' ').ElementAtOrDefault(1);

    /// <summary>
    /// Limited to 0 to 9, because \d in .NET also matches the digits of other scripts.
    /// </summary>
    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    /// <summary>
    /// Pairs a test with an action, so a command can have its own matching rule, as the staff gate
    /// timer does with Contains.
    /// </summary>
    private sealed record Command(Func<string, bool> Matches, Action<string> Run);
}
