namespace Kettlewin.Map.Model;

// What the level start, the kitchen, the level end and the quests leave for each other. The model resets none of it.
public sealed partial class LocationData
{
    // Chosen before the run. The selections are ids joined by commas.
    public string SelectedPremiumIngredients = "";
    public string SelectedPowerups = "";
    public string SelectedPremiumIngredientsTutorial = "";
    public string SelectedPowerupsTutorial = "";
    public Dictionary<string, double> premiumItems = [];
    public Dictionary<string, double>? powerUps;
    public static Dictionary<string, int>? CookOFFBoosters;

    public List<QuestGoals>? ActiveQuestGoals;

    // The customers' impatience.
    public double impDecay = 1;
    public double impCurrentDecay = 1;
    public double impDecayRate = 1;
    public double impCustCount;

    // Payments not yet collected, by seat; the debug values score them as if other premium ingredients were in play.
    public Dictionary<int, double> pendingPrice = [];
    public Dictionary<int, double> pendingTip = [];
    public Dictionary<int, double> debugPendingPriceSoft = [];
    public Dictionary<int, double> debugPendingPriceAll = [];
    public double debugScoreWithSoftPrems;
    public double debugScoreWithAllPrems;
    public Dictionary<string, double>? debugSoftPremItems;
    public Dictionary<string, double>? debugAllPremItems;
    public int chainCount;
    public bool lastChanceMode;
    public bool buyLevelEndChance;
    public bool isOnFireMode;
    public bool isKitchenTimerRunning;

    // Counters of the run, for location goals and daily quests.
    public long grindGoalsServeCustomer;
    public long grindGoalsTipsEarned;
    public long grindGoalsCoinsEarned;
    public Dictionary<string, int> grindGoalsItemServed = [];
    public long dqGoalsServeRecipe;
    public long dqGoalsUsePowerups;
    public int _collectionCount;
    public Dictionary<string, int> DQGoalsPIUsed = [];
    public Dictionary<string, int> DQGoalsIngredientUsed = [];

    // The order that the level asks for; the counts are -1 when there is none.
    public string? orderBasedGoal;
    public int obgGoalCount = -1;
    public int obgCurrentCount = -1;

    // The result: the stars earned, and after a failure the score and the star that were missed.
    public int goalCount;
    public int OrgerGoalScoreRequired;
    public int OrgerGoalStarRequired;
    public static int LevelEndCoins;
    public static int LevelEndTokens;
    public static int LevelEndCash;
    public static int LevelEndSupplies;
    public static Dictionary<string, int> LevelEndRewardsMap = [];
    public static int LevelEndFirstTime;

    /// <summary>First the server time in milliseconds at which loading began, then how long it took.</summary>
    public static long LevelLoadTime;
}
