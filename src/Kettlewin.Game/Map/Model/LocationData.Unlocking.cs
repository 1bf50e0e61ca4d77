/*
 * Moves the player forward through the levels and keeps three marks: currentLevelId is the level
 * chosen, maxLevel the furthest one chosen, and highestLevel the highest sequence number unlocked.
 * setLevel moves the first two and unlockLevel the third, so maxLevel can lag behind highestLevel.
 * unlockNextLevel asks the gates first and unlocks the level after maxLevel when none holds the
 * player up. A level's status is a player scalar under its own id.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

public sealed partial class LocationData
{
    public void setLevel(string levelId)
    {
        currentLevelId = levelId;
        currentLocation = findLocation(levelId);
        // With no maxLevel yet the comparison starts from 0, so level number 1 counts as furthest.
        // An unknown level has number -1 and does not.
        var isFurthest = (maxLevel.Length == 0 ? 0 : getLevelSeqById(maxLevel)) < getLevelSeqById(levelId);
        if (isFurthest)
            maxLevel = levelId;
        if (worlds.isNormalWorld())
        {
            if (isFurthest)
                setPlayerString("max_lev", levelId);
            setPlayerString("curr_lev", levelId);
        }
        // A change of the current level alone is set but not pushed from here; only new progress
        // is.
        if (isFurthest)
            Push();
    }

    /// <returns>False when the level's stored status forbids it.</returns>
    public bool unlockLevel(string id, int newStatus = 0, bool playSound = false)
    {
        if (!CanUnlock(id))
            return false;
        var seq = getLevelSeqById(id);
        // Unlocking an earlier level stores its status but leaves highestLevel and the map as they
        // are.
        if (seq > highestLevel)
        {
            highestLevel = seq;
            AnnounceHighestLevel(seq);
        }
        StoreUnlocked(id);
        return true;
    }

    /// <summary>Opens what follows the highest level once it is passed: a staff gate, a star gate or the next level.</summary>
    public void unlockNextLevel()
    {
        if (worlds.isNormalWorld())
            UnlockNextNormalLevel();
        else
            UnlockNextSpecialLevel();
    }

    /// <summary>
    /// Any other stored status is left untouched, so unlocking cannot overwrite it.
    /// </summary>
    private static bool CanUnlock(string id) =>
        getPlayerScalar(id) is STATUS_LOCKED or STATUS_JUST_UNLOCKED or STATUS_UNLOCKED;

    private void StoreUnlocked(string id)
    {
        setPlayerScalar(id, STATUS_UNLOCKED);
        setPlayerScalar(
            worlds.isNormalWorld()
                ? KetlConst.PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS
                : KetlConst.PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS_SPECIAL_LOCATION,
            0
        );
        setPlayerScalar(KetlConst.PS_ORDER_BASED_PASSED_COIN_GOAL, 0);
        Push();
    }

    private void AnnounceHighestLevel(int seq)
    {
        var map = MapController.instance;
        map?.OnUpdatedHighestNode(seq);
        map?.MoveTruck(seq, unLock: true, initial: false);
        if (map != null && worlds.isNormalWorld())
        {
            ClubController.instance?.UpdateClubScore();
            map.mapPanelController.CheckAndMoveToNextPage();
            map.mapPanelController.CheckForSpecialLocation(true);
        }
        // Daily quests start at exactly this level, not at any later one. The steps below also run
        // without a map, whose own calls are then skipped.
        if (IntConstant("c_daily_quest_min_level", -1) != seq)
            return;
        DailyQuestHandler.instance.init();
        map?.mapPanelController.CheckForDailyQuest(false, false, false);
        ClubController.instance?.InitialiseEventLeaderboard();
    }

    private void UnlockNextNormalLevel()
    {
        currentLocation = findLocation(HighestLevelRow?.uid);
        var levels = currentLocation?.levels ?? [];
        // A staff gate that can open now has already unlocked its level in this call, so nothing
        // more may open. The second test stops when maxLevel lies outside the location of the
        // highest level.
        if (unlockStaffAndNextLevel() || !levels.Contains(maxLevel))
            return;

        nextStaffingLevel = findNextStaffingLevel((int)highestLevel);
        // With maxLevel at number 20, a staff gate that blocks 21 comes first; otherwise a star
        // gate after the current level is tried, and only without one does the next level open.
        if (nextStaffingLevel?.level_seq == getLevelSeqById(maxLevel) + 1)
            RequireStaff(nextStaffingLevel);
        else if (!activateStarGate(currentLevelId))
            UnlockLevelAfterMax(levels);
    }

    private void UnlockNextSpecialLevel()
    {
        currentSpecialLocation = findSpecialLocation(HighestLevelRow?.uid);
        if (!activateSpecialStarGate(currentLevelId))
            UnlockLevelAfterMax(currentSpecialLocation?.levels ?? []);
    }

    private void RequireStaff(Levels blocked)
    {
        GameController.instance.Log(".unlockNextLevel: last level before staff-block completed");
        // hasStaff needs nextStaffingLevel, which the caller has just set. A gate whose conditions
        // are already met is not put back to waiting.
        if (!hasStaff() || hasCompleteStaffBy())
            return;
        GameController.instance.Log(".unlockNextLevel: staff required for the new location");
        setPlayerScalar(ProgressKeys.StaffStatus(blocked.uid), GateStatus.Waiting);
        Push();
        MapController.instance?.UnlockStaffGate(true);
    }

    // Only a gate leads from a location's last level to the next location.
    private void UnlockLevelAfterMax(List<string> levels)
    {
        var index = levels.IndexOf(maxLevel);
        // In a list of ten, index 8 unlocks the tenth level and index 9 unlocks nothing; -1 means
        // that maxLevel is not in this location.
        if (index >= 0 && index < levels.Count - 1)
            unlockLevel(levels[index + 1]);
    }
}
