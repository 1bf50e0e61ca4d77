/*
 * Lists words that start cheat commands, which the table in Commands matches against the typed
 * line and which some failure messages repeat. The line is lower-cased and trimmed before
 * matching, so a word with a capital could never match. Whether a word must be the whole line or
 * just its beginning is decided in the table, not here.
 */
namespace Kettlewin.DebugTools.Cheats;

public sealed partial class CheatCodeCommands
{
    public const string CURRENCY_REFILL = "rich";
    public const string CURRENCY_HARDCASH = "hardcash";
    public const string CURRENCY_SOFTCASH = "softcash";
    public const string CURRENCY_SUPPLIES = "setsupplies";
    public const string CURRENCY_ZERO = "poor";
    /// <summary>
    /// Matched as a beginning, so a score can follow. A new word that starts with "end" must stand
    /// earlier in the table.
    /// </summary>
    public const string LEVEL_END = "end";
    public const string LEVEL_FAIL = "fail";
    /// <summary>
    /// Matched as the whole line, which leaves "reset patchlist" to its own command.
    /// </summary>
    public const string RESET_ACCOUNT = "reset";
    public const string UNLOCK_LEVELS = "unlock until";
    public const string LEADERBOARD_CHECK = "check leaderboard";
    public const string REGION_CHECK = "check region";
    public const string PATCH_LIST = "patchlist";
    public const string PATCH_LIST_RESET = "reset patchlist";
    public const string LEVEL_START = "start level";
    public const string GO_TO_LEVEL = "go to";
    public const string STORY = "story";
    public const string SKIP_STORY = "skip story";
    public const string SKIP_ALL = "skip all";
    public const string SKIP_FIRST_LOC = "skip fl";
    public const string SKIP_TUT = "skip tut";
    /// <summary>
    /// The underscores keep this from beginning with "skip tut", so the two commands do not compete
    /// whatever their order.
    /// </summary>
    public const string SKIP_TUT_SESSION = "skip_tut_session";
    public const string DAILYQUEST_COMPLETE = "dq";
    public const string SKIP_GACHA_TIMER = "skip gacha timer";
    /// <summary>
    /// Looked for anywhere in the line, not only at its start.
    /// </summary>
    public const string SKIP_STAFFING_GATE_TIMER = "skip sg timer";
    public const string CASH_SALE = "cashsale";
    public const string SPECIAL_SALE = "specialsale";
    public const string SPECIAL_LOCATION = "speciallocation";
    public const string COOKOFF_EVENT = "cookoff";
    public const string LIVEOPS_SPECIAL = "liveops special";
    public const string LOAD_PATCH = "patch";
    public const string LOCALE = "locale";
    public const string LEVEL_SEQ = "levelseq";
    public const string ADS = "ads";
    public const string SKIP_AD_TIMER = "skip ad timer";
    public const string SHOW_APP_REVIEW_STATUS = "ar stat";
    public const string CLEAR_APP_REVIEW_STATUS = "clear ar";
    public const string CRASH_LOG_TEST = "clt";
    public const string SHOW_NEW_BOOSTER_UI = "new booster ui";
    public const string CHEAT_CODE_HELP = "help";
    public const string SHOW_COPY_PLAYER_ID = "player id";
    public const string COPY_CONSOLE_LOG = "copy log";
    public const string INIFINITE_SUPPLIES = "infinite supplies";
    public const string CORVANA_EVENT_LOG = "corvana data log";
}
