/*
 * Decides whether a staff gate blocks a level and whether it may open. A gate is found by the
 * level it blocks, and it can be opened by enough staff, by a completed time gate, or by a stored
 * status that has passed or whose countdown has run out. getStaffingStatus answers for a given
 * level, while hasStaff, hasCompleteStaffBy and unlockStaffAndNextLevel look at the level after
 * maxLevel. hasStaff refuses until nextStaffingLevel is set, so that field has to be filled first.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

public sealed partial class LocationData
{
    /// <summary>The first level beyond the highest one that a staff gate blocks.</summary>
    public Levels? nextStaffingLevel;

    /// <summary>
    /// The text "null" is treated like a missing id.
    /// </summary>
    public static StaffGates? findStaffingGateForLevel(string? levelId) =>
        levelId is null or "null"
            ? null
            : Tables.staffGatesDict.Values.FirstOrDefault(gate => gate.level_blocked == levelId);

    public static bool timeGateComplete(string levelUID) =>
        findStaffingGateForLevel(levelUID) is { } gate && getPlayerScalar(ProgressKeys.TimeGateComplete(gate.uid)) == 1;

    /// <summary>True when the gate before the level is staffed, or its countdown has run out.</summary>
    public static bool CheckStaffingGateStatus(string levelUID)
    {
        // A level without a gate gives false here, whereas getStaffingStatus calls it passed.
        if (findStaffingGateForLevel(levelUID) == null)
            return false;
        var status = getPlayerScalar(ProgressKeys.StaffStatus(levelUID));
        // A countdown is honoured for nextStaffingLevel alone. The end time is divided by 1000 to
        // match the seconds of ServerTime.Now, so an end time of 5,000,000 is reached at 5,000.
        return status == GateStatus.Passed
            || (
                status == GateStatus.Waiting
                && levelUID == instance.nextStaffingLevel?.uid
                && ServerInitialiser.instance.timedGateData.getEndTime(levelUID) / 1000 <= ServerTime.Now
            );
    }

    /// <returns>One of the <see cref="GateStatus"/> values; a level without a gate counts as passed.</returns>
    public int getStaffingStatus(string levelId)
    {
        if (levelId is "" or "<null>")
            return GateStatus.Passed;
        var level = findLevelById(levelId);
        // The first level has no row before it, so nothing can hold it back.
        if (timeGateComplete(levelId) || findLevelBySeq(getLevelSeq(level) - 1) is not { } previous)
            return GateStatus.Passed;
        // Either a star on the previous level or a stored status above 0 is enough to count the
        // gate as reached.
        if (StarsOf(previous.uid) <= 0 && getPlayerScalar(ProgressKeys.StaffStatus(levelId)) <= 0)
            return GateStatus.NotReached;
        if (findStaffingGateForLevel(levelId) is not { } gate)
            return GateStatus.Passed;
        // Enough staff is not sufficient: until the level itself is stored as unlocked, the gate
        // still reports waiting.
        return IsFullyStaffed(gate) && getPlayerScalar(levelId) == STATUS_UNLOCKED
            ? GateStatus.Passed
            : GateStatus.Waiting;
    }

    public bool hasActiveStaffBy(string levelId) => getStaffingStatus(levelId) == GateStatus.Waiting;

    /// <summary>Whether a staff gate stands before the level after <see cref="maxLevel"/>.</summary>
    public bool hasStaff() =>
        nextStaffingLevel != null
        && getLevelSeqById(maxLevel) < IntConstant("c_level_limit", int.MinValue)
        && findStaffingGateForLevel(LevelAfterMaxOrLog(".hasStaff: Cannot find highest level for levelSeq ")?.uid)
            != null;

    public bool hasCompleteStaffBy() =>
        findStaffingGateForLevel(
            LevelAfterMaxOrLog(".hasCompleteStaffBy: Cannot find highest level for levelSeq ")?.uid
        )
            is { } gate
        && (
            timeGateComplete(gate.level_blocked) || CheckStaffingGateStatus(gate.level_blocked) || IsFullyStaffed(gate)
        );

    public bool unlockStaffAndNextLevel()
    {
        if (!hasStaff() || !hasCompleteStaffBy())
            return false;
        var next = LevelAfterMaxOrLog(".unlockStaffAndNextLevel: Cannot find highest level for levelSeq ");
        if (next == null || getPlayerScalar(next.uid) is not (STATUS_LOCKED or STATUS_UNLOCKED))
            return false;
        // unlockLevel stores the status and raises highestLevel; setLevel then makes the level
        // current and moves maxLevel to it, so that later gate checks look at the level beyond.
        unlockLevel(next.uid);
        setLevel(next.uid);
        InitiateGacha();
        return true;
    }

    private static bool IsFullyStaffed(StaffGates gate) =>
        Staffing.MembersOf(gate.level_blocked).Length >= gate.staff_count;

    private Levels? LevelAfterMaxOrLog(string message)
    {
        var next = LevelAfterMax;
        if (next == null)
            GameController.instance.Log(message + (getLevelSeqById(maxLevel) + 1));
        return next;
    }
}
