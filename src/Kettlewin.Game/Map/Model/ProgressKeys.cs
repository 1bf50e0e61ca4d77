namespace Kettlewin.Map.Model;

/// <summary>The player keys that are built from a level's, gate's or goal's uid.</summary>
public static class ProgressKeys
{
    /// <summary>The uid of the level that the player last paid to skip.</summary>
    public const string SkippedLevel = "skipped_level";

    public static string Stars(string? levelId) => levelId + "_stars";

    public static string CookOffScore(string? levelId) => levelId + "_score";

    public static string StarGate(string gateId) => "starGate_" + gateId;

    public static string StaffStatus(string levelId) => levelId + "_staff_status";

    public static string StaffMembers(string levelId) => "staff_" + levelId + "_members";

    public static string StaffGateStart(string levelId) => levelId + "_startTimedStaffGate";

    public static string TimeGateComplete(string gateId) => gateId + "_timeGateComplete";

    public static string GoalAwarded(string goalId) => goalId + "_awarded";
}

/// <summary>The stored values of <see cref="ProgressKeys.StarGate"/> and <see cref="ProgressKeys.StaffStatus"/>.</summary>
public static class GateStatus
{
    public const int NotReached = 0;

    /// <summary>The toll is due, or staff is being gathered.</summary>
    public const int Waiting = 1;

    public const int Passed = 2;
}
