/*
 * Holds the player's position on the map: the furthest unlocked level, the current level and the
 * current location, for whichever world is active. initialiseLocationData rebuilds all of it in a
 * fixed order: the special location's constants first, then the stored level number, then the
 * level and location looked up from that number. The level number is kept both in a field and in
 * the player's data, under a key that depends on the world, so reads and writes of it follow the
 * state of worlds.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

/// <summary>The progression model: where the player stands, and what a level run leaves for the rest of the game.</summary>
public sealed partial class LocationData : Component
{
    public const int STATUS_LOCKED = 0;
    public const int STATUS_JUST_UNLOCKED = 1;
    public const int STATUS_UNLOCKED = 2;
    public const int STATUS_NEED_RESOURCES = 3;
    public const int STATUS_NEED_CASH = 4;

    private static LocationData? live;

    public readonly SpecialLocation _specialLocation = new();
    public readonly Worlds worlds = new();
    public readonly HighScores highScores = new();

    public readonly GachaController gachaNode = new();

    /// <summary>Null until the map has started.</summary>
    public GachaHandler? gachaNodeHandler;

    public Levels? currentLevel;
    public SpecialLevels? currentSpecialLevel;
    public string currentLevelId = "";
    public Locations? currentLocation;
    public SpecialLocations? currentSpecialLocation;

    /// <summary>The furthest level made current.</summary>
    public string maxLevel = "";

    public string lastPlayedLevelId = "";
    public Levels? truckStoppedLevel;
    public SpecialLevels? truckStoppedSpecialLevel;
    public bool StaffGateJustUnlocked;

    private long highest;

    public event Action<Locations?>? locationChange;

    /// <summary>Made on first use and kept for the whole run.</summary>
    public static LocationData instance =>
        live != null
            ? live
            : live = SceneObject.Create<LocationData>(configure: model => model.Object.KeepAcrossScenes());

    /// <summary>The sequence number of the furthest unlocked level of the current world.</summary>
    public long highestLevel
    {
        get => highest;
        // Writes through to the player's data at once, under the current world's key. The current
        // level and location are not touched here; ReadPosition derives them from the number.
        set
        {
            highest = value;
            setPlayerScalar(HighestLevelKey, value);
        }
    }

    /// <summary>The location in view on the map.</summary>
    public Locations? currentLocInMap
    {
        get;
        set
        {
            // Setting an equal location again raises no event, so listeners run only when the view
            // moves to a different one.
            if (field == value)
                return;
            field = value;
            locationChange?.Invoke(value);
        }
    }

    public string currentLocationId => (worlds.isNormalWorld() ? currentLocation : currentSpecialLocation)?.uid ?? "";

    private string HighestLevelKey =>
        worlds.isNormalWorld() ? KetlConst.PS_HIGHEST_LEVEL : KetlConst.SPECIAL_HIGHEST_LEVEL;

    /// <summary>The row of the furthest unlocked level of the current world.</summary>
    private Levels? HighestLevelRow =>
        worlds.isNormalWorld() ? findLevelBySeq(highestLevel) : FindSpecialLevelBySeq(highestLevel);

    /// <summary>Rebuilds the position from the content and the player's data; runs whenever the map starts.</summary>
    public void initialiseLocationData()
    {
        _specialLocation.init();
        // Needs the init call above, which loads the id and the expiry that these two checks read.
        specialLocationActive =
            _specialLocation.isSpecialLocationActivated() && !_specialLocation.isSpecialLocationExpired();
        UpdateHighestLevel();
        RecoverPaidStarGate();
        initSpecialLocation();
        // Must follow UpdateHighestLevel, because the level row is looked up by the number loaded
        // there.
        ReadPosition();
        highScores.initUserHighScores(
            getPlayerString(KetlConst.PS_HIGH_SCORES),
            getPlayerString(KetlConst.PS_HIGH_SCORES_SPECIAL)
        );
        gachaNodeHandler = new GachaHandler();
        gachaNodeHandler.init();
    }

    public void UpdateHighestLevel()
    {
        // A stored 0 in the normal world counts as no progress yet, so level 1 is written and sent
        // before the number is read back below.
        if (worlds.isNormalWorld() && getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL) == 0)
        {
            setPlayerScalar(KetlConst.PS_HIGHEST_LEVEL, 1);
            Push();
        }
        // The stored number is held between 1 and the last level in the table: with a last level
        // of 50, a stored 60 gives 50. An empty table gives 1 instead of making Max throw. Only
        // the field is set, so the stored value stays as it was.
        var last = Tables.levelsDict.Values.Select(level => level.level_seq).DefaultIfEmpty(1).Max();
        highest = Math.Min(Math.Max(1, getPlayerScalar(HighestLevelKey)), last);
    }

    public bool isLevelAvailableOnMobile(Levels? levelData) => true;

    public bool isLevelCompleted(string uid)
    {
        // The staff gate counts only when the level after the furthest one is the next staffing
        // level and a wait time is stored. Neither gate check looks at uid, so while a gate waits
        // the answer is true for whichever level is asked about.
        var waitsAtStaffGate =
            LevelAfterMax is { } next
            && next == nextStaffingLevel
            && getPlayerScalar(KetlConst.PLAYER_WAIT_TIME_TIMED_STAFF_GATE) > 0;
        var waitsAtStarGate = starGateRowData != null && StatusOf(starGateRowData) == GateStatus.Waiting;
        return StarsOf(uid) > 0 || waitsAtStaffGate || waitsAtStarGate;
    }

    public static int StarsOf(string? levelId) => (int)getPlayerScalar(ProgressKeys.Stars(levelId));

    internal static int IntConstant(string key, int whenMissing) =>
        MetaDataFacade.GetRowData<Constants>(key) is { } constant ? ConvertHelper.ToInt32(constant.value) : whenMissing;

    private static void Push() => ServerInitialiser.instance.sendStrings();

    private void ReadPosition()
    {
        var level = HighestLevelRow;
        // When no row matches the number, the previous id is kept, and the location below is then
        // looked up from that id.
        currentLevelId = level?.uid ?? currentLevelId;
        if (worlds.isNormalWorld())
        {
            currentLevel = level;
            nextStaffingLevel = findNextStaffingLevel((int)highestLevel);
            currentLocation = findLocation(currentLevelId);
        }
        else
        {
            currentSpecialLevel = level as SpecialLevels ?? currentSpecialLevel;
            currentSpecialLocation = findSpecialLocation(currentLevelId);
        }
        maxLevel = findLevelBySeq(highestLevel)?.uid ?? "";
    }
}
