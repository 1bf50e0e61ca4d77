/*
 * Collects the delimiters, device names and numeric limits that other code refers to by name, with
 * no state or logic of its own. Utils, for one, splits content cells with a delimiter from here,
 * so a changed value alters how existing content is read.
 */
namespace Kettlewin.Foundation.Vocabulary;

/// <summary>
/// Keys shared through content, player data and events. Values are stored and sent, so their spelling is fixed;
/// one that begins or ends with an underscore is completed where it is used.
/// </summary>
public static partial class KetlConst
{
    // Delimiters and plain words
    public const string EQUALS_TO = "=";
    public const string DELIMITER = "|";
    public const string EMPTY_STRING = "";
    public const string SPACE = " ";
    public const string UNDERSCORE = "_";
    public const string KV_PAIRS = "kvPairs";
    public const string UNKNOWN = "unknown";
    /// <summary>
    /// Utils.SplitDashStringToArray cuts at this one, so "120|-40" gives "120" and "-40". DELIMITER
    /// holds the same text and has to stay equal to it.
    /// </summary>
    public const string DELEMITER = "|";

    // Device models
    public const string MOBILE_DEPLOY_IPOD_TOUCH = "deploy_iphone3GS";
    /// <summary>
    /// Equal to MOBILE_DEPLOY_IPOD_TOUCH, so the value cannot tell the two apart and a switch
    /// cannot list both.
    /// </summary>
    public const string MOBILE_DEPLOY_IPHONE3GS = "deploy_iphone3GS";
    public const string MOBILE_DEPLOY_IPHONE4 = "deploy_iphone4";
    public const string MOBILE_DEPLOY_ANDROID_HD = "deploy_s4";
    public const string MOBILE_DEPLOY_ROOT_PATH = "";
    public const string IPHONE_3GS = "iPhone2";
    /// <summary>
    /// The digit in the text is not the model's: "iPhone3" stands for the 4, and "iPhone4" for the
    /// 4S.
    /// </summary>
    public const string IPHONE_4 = "iPhone3";
    public const string IPHONE_4S = "iPhone4";
    public const string IPHONE_5PLUS = "iPhone5";
    public const string TOUCH_5PLUS = "iPod";
    public const string IPAD_1 = "iPad1";
    public const string IPAD_2 = "iPad2";
    public const string IPAD_3 = "iPad3";

    // Numbers
    public const int GOAL_NOT_RECORDED = 0;
    public const int GOAL_PENDING_REWARD = 1;
    public const int GOAL_REWARDED = 2;
    public const bool MOBILE_DISABLE_SCALING = false;
    /// <summary>
    /// 24 × 3,600,000. As an int it can be multiplied by 24 days at most; 25 days make
    /// 2,160,000,000, which overflows.
    /// </summary>
    public const int DAY_IN_MILLIS = 86400000;
    public const int HOUR_IN_MILLIS = 3600000;
    public const int MIN_IN_MILLIS = 60000;
    public const int MAX_REQUEST_PER_DAY = 200;
    public const int MOBILE_LAST_AVAILABLE_LEVEL_NUM = 1500;
    public const float MOBILE_WIDESCREEN_SCALE = 1.1851852f;
    public const float PHONE_SCALE_MULT = 1.15f;
    public const int PHONE_Y_ADJ = 35;
    public const int I_PHONE_4_WIDTH = 960;
    public const int IPAD_1_HEIGHT = 768;
    public const int MOBILE_IOS_WIDESCREEN_WIDTH_IN_PIXELS = 1136;
    public const int MOBILE_IOS_KITCHEN_WIDESCREEN_WIDTH_IN_PIXELS = 1015;
    public const float AVATAR_SIZE_450_MULT = 1.2f;
    public const float AVATAR_SIZE_768_MULT = 0.77f;
    public const int PURCHASE_ALREADY_CONSUMED = 923;
    public const int PLAYER_AGE_GATE = 16;
    public const int DEFAULT_GACHA_TIMER = 24;
    public const uint C_NO_APPLIANCE_UPGRADE_OFFER = 1;
    public const float DISPLAY_ASPECT_RATIO_NORMAL = 1.84f;
}
