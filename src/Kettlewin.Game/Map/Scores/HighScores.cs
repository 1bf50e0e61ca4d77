/*
 * Keeps the player's best scores in one list for the normal world and one for special locations,
 * each stored as a string joined with '|'. initUserHighScores fills both from stored strings. The
 * setters turn a level id into an index for updateUserHighScore, which changes the list, stores
 * the whole of it and sends it. Reading a level's score picks the list by the current world, while
 * writing picks it by the setter called.
 */
namespace Kettlewin.Map.Scores;

/// <summary>The player's best scores: one list for each world, indexed by the level's sequence number less one.</summary>
public sealed partial class HighScores
{
    private readonly List<int> _usersHighScores = [];
    private readonly List<int> _usersHighScoresLocation = [];

    private static LocationData Model => LocationData.instance;

    private List<int> ScoresOfCurrentWorld =>
        Model.worlds.isNormalWorld() ? _usersHighScores : _usersHighScoresLocation;

    /// <summary>
    /// Appends, so a list to be replaced must be cleared first, as initUserHighScores does.
    /// "50||70" adds 50, 0 and 70; null adds nothing.
    /// </summary>
    public static void processHighScoreData(string? highScoreString, List<int> highScoreArray) =>
        highScoreArray.AddRange(
            highScoreString?.Split('|').Select(piece => piece.Length == 0 ? 0 : ConvertHelper.ToInt32(piece)) ?? []
        );

    public void initUserHighScores(string? csv, string? specialLocationCSV)
    {
        resetHighScores();
        processHighScoreData(csv, _usersHighScores);
        processHighScoreData(specialLocationCSV, _usersHighScoresLocation);
    }

    public void resetHighScores()
    {
        _usersHighScores.Clear();
        _usersHighScoresLocation.Clear();
    }

    public void setUserHighScore(int value, string levelId)
    {
        // An id without a row changes nothing.
        if (MetaDataFacade.GetRowData<Levels>(levelId) is { } level)
            updateUserHighScore(value, level.level_seq - 1, isSpecialLocation: false);
    }

    public void setUserHighScoreSpecialLocation(int value, string levelId)
    {
        if (MetaDataFacade.GetRowData<SpecialLevels>(levelId) is { } level)
            updateUserHighScore(value, level.level_seq - 1, isSpecialLocation: true);
    }

    /// <summary>
    /// Stores the value even if it is lower than the old one, so the comparison is up to the
    /// caller.
    /// </summary>
    public void updateUserHighScore(int value, int index, bool isSpecialLocation)
    {
        if (index < 0)
            return;
        var scores = isSpecialLocation ? _usersHighScoresLocation : _usersHighScores;
        // Fills skipped levels with 0 to keep each score at its level's index: writing index 3 to
        // a list of two first adds two zeros.
        while (scores.Count <= index)
            scores.Add(0);
        scores[index] = value;
        var stored = string.Join('|', scores);
        PlayerDataQuorra.setPlayerString(
            isSpecialLocation ? KetlConst.PS_HIGH_SCORES_SPECIAL : KetlConst.PS_HIGH_SCORES,
            stored
        );
        LogUpdate(index, stored);
        ServerInitialiser.instance.sendStrings();
    }

    public int getUserHighScore(string? levelId)
    {
        var seq = Model.getLevelSeqById(levelId);
        // In the normal world a level above highestLevel reads as 0 whatever the list holds.
        // Elsewhere, a number outside the list gives 0 too.
        return Model.worlds.isNormalWorld() && Model.highestLevel < seq
            ? 0
            : ScoresOfCurrentWorld.ElementAtOrDefault(seq - 1);
    }

    /// <summary>
    /// Sums the normal world only, whichever world is current.
    /// </summary>
    public int getUserHighScoreTotal() => _usersHighScores.Sum();

    private static void LogUpdate(int index, string stored) =>
        AmplitudeLogger.Log3StarIssueCheck(
            new Dictionary<string, object?>
            {
                ["location"] = Model.isCookOFFLevel ? "" : Model.currentLocationId,
                ["level_num"] = index + 1,
                ["star_rating"] = Model.goalCount,
                ["score"] = stored,
                ["high_score"] = KitchenView.instance?.RecordedHighScore ?? 0,
                ["type"] = "updatehighscore",
            }
        );
}
