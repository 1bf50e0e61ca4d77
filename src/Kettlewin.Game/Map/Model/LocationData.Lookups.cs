/*
 * Finds levels, locations and gates in the content tables by id, by sequence number, or along the
 * chain in which a location names the next. The choice of table matters: FindLevelInWorld follows
 * the current world, and so does getLevelSeqById, while findLevelById, findLevelBySeq and the
 * location chain read the normal tables. Going from a level to its location runs through Holding,
 * which searches the level lists of the locations.
 */
namespace Kettlewin.Map.Model;

// Lookups read the current content, so they also work before the model is initialised. A miss gives null or -1.
public sealed partial class LocationData
{
    /// <summary>
    /// Each read of these lists builds a new one, and the two level lists are sorted as well. Keep
    /// the result when it is needed repeatedly; adding to it or removing from it does not change
    /// the table.
    /// </summary>
    public List<Levels> levelsList => [.. Tables.levelsDict.Values.OrderBy(level => level.level_seq)];
    public List<SpecialLevels> spLevelsList => [.. Tables.specialLevelsDict.Values.OrderBy(level => level.level_seq)];
    public List<Locations> locationsList => [.. Tables.locationsDict.Values];
    public List<SpecialLocations> spLocationsList => [.. Tables.specialLocationsDict.Values];
    public List<StarGates> starGatesList => [.. Tables.starGatesDict.Values];
    public List<StaffGates> staffGatesList => [.. Tables.staffGatesDict.Values];
    public List<GrindableGoals> grindableGoalsList => [.. Tables.grindableDict.Values];

    private static MarketDataContext Tables => MarketDataContext.Current;

    private Levels? LevelAfterMax => findNextLevelRowData(maxLevel);

    public static int getLevelSeq(Levels? levelRow)
    {
        if (levelRow == null)
            GameController.instance.Log(".getLevelSeq: no row data");
        return levelRow?.level_seq ?? -1;
    }

    public static int getSpecialLevelSeq(SpecialLevels? levelRow) => getLevelSeq(levelRow);

    public Levels? findLevelBySeq(long seq) => Tables.levelsDict.Values.FirstOrDefault(level => level.level_seq == seq);

    public Levels? findLevelById(string? levelId) => Tables.GetRowData<Levels>(levelId);

    /// <summary>
    /// Relies on sequence numbers without gaps: after level 7 it looks for number 8 and gives null
    /// if no row has it. An unknown id counts as -1, so the search is then for number 0.
    /// </summary>
    public Levels? findNextLevelRowData(string? levelId) => findLevelBySeq(getLevelSeqById(levelId) + 1);

    /// <summary>The level's row in the table of the current world.</summary>
    public Levels? FindLevelInWorld(string? levelId) =>
        worlds.isNormalWorld() ? findLevelById(levelId) : Tables.GetRowData<SpecialLevels>(levelId);

    /// <summary>The row of the level being played: a cook-off is a special level, though entered from the normal world.</summary>
    public Levels? FindPlayedLevel(string? levelId) =>
        isCookOFFLevel ? Tables.GetRowData<SpecialLevels>(levelId) : FindLevelInWorld(levelId);

    public int getLevelSeqById(string? levelId, int def = 0, bool useCurrentLocation = false) =>
        FindLevelInWorld(levelId)?.level_seq ?? -1;

    public Locations? findLocation(string? levelId) => Holding(Tables.locationsDict.Values, levelId);

    public Locations? LocationOfHighestLevel => findLocation(findLevelBySeq(highestLevel)?.uid);

    public Locations? findLocationFromLevel(string? levelId) => findLocation(levelId);

    public SpecialLocations? findSpecialLocation(string? levelId) =>
        Holding(Tables.specialLocationsDict.Values, levelId);

    public Locations? getLocationById(string? locationId) => Tables.GetRowData<Locations>(locationId);

    /// <summary>
    /// The goal column holds the id of the next location, so this follows the chain, unlike
    /// findPrevLocation, which goes by row order.
    /// </summary>
    public Locations? findLocationAfter(Locations? location) => getLocationById(location?.goal);

    public Locations? findNextLocation(Locations? currentLocation) => findLocationAfter(currentLocation);

    public Locations? findNextLocationToHighestLevel() => findLocationAfter(LocationOfSeq(highestLevel));

    /// <summary>Goes by the order of the sheet, not by the chain.</summary>
    public Locations? findPrevLocation(long levelSeqId) =>
        LocationOfSeq(levelSeqId) is { } location
            ? Tables.locationsDict.Values.TakeWhile(row => row != location).LastOrDefault()
            : null;

    /// <summary>
    /// Takes the last id in the previous location's level list, so the order of that list matters.
    /// Gives -1 for a level in the first location of the sheet, which has none before it.
    /// </summary>
    public long findPrevLocationHighestLevelSeqId(long levelSeqId) =>
        findLevelById(findPrevLocation(levelSeqId)?.levels.LastOrDefault())?.level_seq ?? -1;

    /// <summary>The play order: each location names the next as its goal.</summary>
    public List<Locations> GetAllLocationsInOrder()
    {
        var chain = new List<Locations>();
        // Starts at the location that holds level number 1; without one the list is empty. The
        // Contains test ends the walk if a goal points back: A to B to A gives A and B instead of
        // looping for ever.
        for (var next = LocationOfSeq(1); next != null && !chain.Contains(next); next = findLocationAfter(next))
            chain.Add(next);
        return chain;
    }

    /// <summary>The whole chain when the level is not on it.</summary>
    public List<Locations> getAvailableLocationsUpTo(string? levelId)
    {
        var chain = GetAllLocationsInOrder();
        // The index is -1 both when no location holds the level and when its location is off the
        // chain. Otherwise the target is included: index 2 returns the first three locations.
        var index = findLocation(levelId) is { } target ? chain.IndexOf(target) : -1;
        return index < 0 ? chain : chain[..(index + 1)];
    }

    public Levels? findLastLevel() => LastWithinLimit(Tables.levelsDict.Values);

    public SpecialLevels? findLastSpecialLevel() => LastWithinLimit(Tables.specialLevelsDict.Values);

    /// <summary>The first level after that sequence number which a staff gate blocks.</summary>
    public Levels? findNextStaffingLevel(int idx) =>
        Tables
            .staffGatesDict.Values.Select(gate => findLevelById(gate.level_blocked))
            .Where(level => level?.level_seq > idx)
            .MinBy(level => level!.level_seq);

    /// <summary>
    /// A level belongs to the first location whose list contains its id; a null id belongs to none.
    /// </summary>
    private static T? Holding<T>(IEnumerable<T> locations, string? levelId)
        where T : Locations =>
        levelId == null ? null : locations.FirstOrDefault(location => location.levels.Contains(levelId));

    private static T? LastWithinLimit<T>(IEnumerable<T> levels)
        where T : Levels
    {
        // The limit is inclusive: with a limit of 120 and levels 119, 120 and 121, the answer is
        // 120. Without the constant no level is cut off, and if none remains the result is null.
        var limit = IntConstant("c_level_limit", int.MaxValue);
        return levels.Where(level => level.level_seq <= limit).MaxBy(level => level.level_seq);
    }

    private Locations? LocationOfSeq(long seq) => findLocation(findLevelBySeq(seq)?.uid);

    /// <summary>
    /// Matches the world as well as the number, so that a level with the same number in another
    /// special location is not taken.
    /// </summary>
    private SpecialLevels? FindSpecialLevelBySeq(long seq) =>
        Tables.specialLevelsDict.Values.FirstOrDefault(level =>
            level.level_seq == seq && level.world == _specialLocation.currentSpecialLocation
        );
}
