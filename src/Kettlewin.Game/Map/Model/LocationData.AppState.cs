namespace Kettlewin.Map.Model;

// What the features tell each other for as long as the program runs.
public sealed partial class LocationData
{
    // The map's gacha.
    public int gachaState;
    public long gachaTimeLeft;
    public long gachaStartedTime;
    public bool showgachaRewardOnTruckMove;

    /// <summary>Stars by level uid.</summary>
    public Dictionary<string, int> currentSessionPlayedLevels = [];

    // Friends passed at a level end.
    public Dictionary<string, string> friendsPassedSent = [];
    public bool showPassedFriendPopup;
    public string? passedFriendId;

    // Prompts that are due, or spent.
    public bool levelEnd_AR_Triggered;
    public bool levelStart_AR_Triggered;
    public bool dqReward_AR_Triggered;
    public bool canShowNoAdsPopupThisSession = true;

    /// <summary>The level just played had been passed before.</summary>
    public bool isRepeatLevel;
    public static int PlayedLevelInSession;
    public static bool isDuelShownInSession;
    public static bool ForceUpdateEnabled;
    public static int GiftTab = 1;
    public static string DebugLog = "";

    // The event leaderboard.
    public static float ClubViewLoadTime;
    public static bool IsEventLeaderboardActive;
    public static bool IsEventLeaderboardExpired;
    public static string? EventGlobalLeaderboardName;
    public static string? EventCountryLeaderboardName;
    public static string? EventGroupLeaderboardName;
    public static string? EventClubLeaderboardName;
    public static long EventGlobalLeaderboardScore;
    public static long EventCountryLeaderboardScore;
    public static long EventGroupLeaderboardScore;
    public static long EventGlobalLeaderboardRank;
    public static long EventCountryLeaderboardRank;
    public static long EventGroupLeaderboardRank;
    public static long EventClubLeaderboardRank;
    public static string? SocialLeaderboardText;
    public static bool SocialLeaderboardAvailable;

    // The actions that score points in the running event.
    public static bool StarGainEventActive;
    public static bool CookOFFCompleteEventActive;
    public static bool SpecialLevelPlayEventActive;
    public static bool PiUsedEventActive;
    public static bool PowUsedEventActive;
    public static bool SingleQuestCompleteEventActive;
    public static bool AllQuestCompleteEventActive;
    public static bool CustomerServeEventActive;
    public static bool DishServeEventActive;
    public static bool LocationGoalCompleteEventActive;
    public static bool WatchAdsEventActive;
    public static bool SuppliesUseEventActive;
    public static bool SpecialLocationEventActive;
}
