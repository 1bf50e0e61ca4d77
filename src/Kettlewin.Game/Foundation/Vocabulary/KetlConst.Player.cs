/*
 * Adds to KetlConst the texts that identify player values and entries of the device store. The
 * class is partial, so these constants share one set of names with its other groups, and a name
 * declared twice does not compile. They are compile-time constants, so an assembly that uses one
 * carries its own copy of the text until it is rebuilt. ItemFadeAwayAnimation repeats some of
 * these texts as literals, which an edit here does not reach.
 */
namespace Kettlewin.Foundation.Vocabulary;

public static partial class KetlConst
{
    // Player values
    public const string SCALAR_MOBILE_SALE_PURCHASE = "mobile_sale_purchase";
    public const string SCALAR_APPLIANCE_UPGRADE_SALE = "appliance_upgrade_sale_data";
    public const string SCALAR_GDPR_GAME_LAUNCH_POLICY_SEEN = "GamelaunchPolicyShown";
    public const string SCALAR_GDPR_DELETION_REQUEST = "GDPRDeletionRequest";
    public const string SCALAR_GDPR_DELETION_REQUEST_STATUS = "GDPRDeletionRequestStatus";
    public const string PS_CHEESE_GRATER_TUTORIAL = "ps_cheese_grater_tutorial";
    public const string PS_COFFEE_POT_TUTORIAL = "ps_coffee_pot_tutorial";
    public const string PS_HOLDING_PLATE_TUTORIAL = "ps_holding_plate_tutorial";
    public const string PS_LASSI_DISPENSER_TUTORIAL = "ps_lassi_dispenser_tutorial";
    public const string PS_OPEN_GRAPH_STORY_PUBLISHED = "ps_open_graph_story_published_";
    /// <summary>
    /// PS_ in a name does not promise ps_ in the text: this one is "installed", and
    /// PS_HIGHEST_LEVEL is "highest_level". Take the key from the value, not from the name.
    /// </summary>
    public const string PS_INSTALLED = "installed";
    public const string PS_INSTALLED_DATE_TIME = "install_date_time";
    public const string PS_DAY_2_RETENTION_LOGGED = "day_2_retention";
    public const string PS_LEVEL_MARKETING_EVENTS_LOGGED = "mark_level_events";
    public const string PS_SPECIAL_OFFER_ID = "ps_specialOfferId";
    /// <summary>
    /// Search stored data for "last_shown_bundle"; the text differs from the name.
    /// </summary>
    public const string LAST_PURCHASED_BUNDLE = "last_shown_bundle";
    public const string PLAYER_OVERALL_MONEY_SPEND = "ps_money_spend";
    public const string PLAYER_WAIT_TIME_TOLL_GATE = "ps_waiting_time_toll_gate";
    public const string PLAYER_WAIT_TIME_TIMED_STAFF_GATE = "ps_waiting_time_timed_staff_gate";
    public const string PS_DAILY_REWARD_DAY_ID = "ps_dailyRewardDayId";
    public const string PS_DAILY_REWARD_CLAIMED_FOR_THE_DAY = "ps_dailyRewardClaimedForTheDay";
    public const string PS_HIGH_SCORES = "ps_highs";
    public const string PS_HIGH_SCORES_SPECIAL = "ps_special_highs";
    public const string PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS = "ps_fails";
    public const string PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS_SPECIAL_LOCATION = "ps_fails_special_location";
    public const string PS_ORDER_BASED_PASSED_COIN_GOAL = "ps_passed_coin_goal";
    public const string PS_STAR_TOKENS = "ps_star_tokens";
    /// <summary>
    /// ItemFadeAwayAnimation looks up the reward image with the same literal, though its own target
    /// for supplies is "supply".
    /// </summary>
    public const string PS_SUPPLIES = "ps_supplies";
    public const string PS_CANDY = "ps_candy";
    /// <summary>
    /// The words stand in another order than in the name. ItemFadeAwayAnimation uses the same
    /// literal for the icon of a skilled cook-off.
    /// </summary>
    public const string PS_COOKOFF_TOKENS = "ps_tokens_cookoff";
    public const string PS_SPECIAL_TOKENS = "ps_special_tokens";
    public const string PS_INCENTIVE_AD_WATCH_COUNT = "ps_incentiveAdWatchCount";
    public const string PS_PASSED_FRIEND_VIRALS_SENT = "passed_friend_virals_sent";
    public const string PS_PASSED_FRIEND_VIRAL_DATE = "passed_friend_viral_date";
    public const string CURRENT_SPECIAL_LOCATION = "current_special_location";
    public const string SPECIAL_HIGHEST_LEVEL = "special_highest_level";
    /// <summary>
    /// ItemFadeAwayAnimation.Describe matches this text as a literal. A target that matches none of
    /// its cases gets no number, so no digits or icon are added and the rise is not scheduled.
    /// </summary>
    public const string PS_SOFT_CURRENCY = "ps_softCash";
    public const string PS_HARD_CURRENCY = "ps_hardCash";
    public const string PS_HIGHEST_LEVEL = "highest_level";
    public const string Lumo_FBCONNECT_POPUP_SHOWN = "lumo_fbconnect_popup_shown";
    public const string FB_CONNECT_REWARD_GIVEN = "ps_facebook_connect_bonus_claim";
    public const string OG_DISH_MADE = "og_dishMade";
    public const string OG_LOCATION = "og_location";
    public const string LAST_ACTIVE_DATE = "lastActiveDate";
    public const string USER_CONSENT_STATUS = "userConsentStatus";
    public const string LOOKUP_USER_PROFILE_NAME = "user_profile_name";
    public const string QUIZ_LIFETIME_RIGHT_ANSWERS = "QuizLifetimeRightAnswers";
    public const string QUIZ_LIFETIME_ASKED = "QuizLifetimeAsked";
    /// <summary>
    /// The first key has no digit and the others end in 1 to 3, so appending an index from 0 would
    /// miss it. QUIZ_STATUS follows the same pattern.
    /// </summary>
    public const string QUIZ_DATA = "QuizData";
    public const string QUIZ_DATA1 = "QuizData1";
    public const string QUIZ_DATA2 = "QuizData2";
    public const string QUIZ_DATA3 = "QuizData3";
    public const string QUIZ_STATUS = "QuizStatus";
    public const string QUIZ_STATUS1 = "QuizStatus1";
    public const string QUIZ_STATUS2 = "QuizStatus2";
    public const string QUIZ_STATUS3 = "QuizStatus3";
    public const string QUIZ_DATE = "QuizDate";
    public const string QUIZ_REWARD_SHOWN = "quiz_reward_shown";
    public const string QUIZ_LAST_RECIPES = "QuizlastRecipes";
    public const string CLUB_NAME = "club_name";
    public const string CLUB_PENDING = "club_pending";
    public const string PRIMARY_USER_ID = "primary_user_id";
    public const string GAME_FIRST_OPEN = "game_first_open";

    // Keys of the device store
    public const string SAVED_POW_ITEMS = "saved_powerups";
    public const string SAVEKEY_ENDTIME_STARTERPACK = "endtime_starter_pack";
    /// <summary>
    /// Keys are built from this stem, so a new fixed key beginning with "time_popup_" could collide
    /// with one of them.
    /// </summary>
    public const string SAVEKEY_POPUP_PREFIX = "time_popup_";
    public const string SAVEKEY_NEWSPAPER_PURCHASES = "Newpaper_purchased";
}
