/*
 * Judges a finished level by its score, keeps the best score, pays the rewards and unlocks what
 * follows. StarGoals turns a score into stars, while StarsOf gives the stars already stored, and
 * most decisions compare the two. CheckLevelEnd pays nothing: it leaves goalCount, or the goal
 * that was missed, in the shared run fields. CalculateReward takes the stars to pay from goalCount
 * and reports the result to the server.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

public sealed partial class LocationData
{
    /// <summary>The tokens for the stars after <paramref name="previousStars"/> up to <paramref name="stars"/>.</summary>
    public static int TokensForNewStars(int previousStars, int stars) =>
        Enumerable
            .Range(previousStars + 1, Math.Max(0, stars - previousStars))
            .Sum(star => IntConstant($"c_tokens_for_{star}star", 0));

    /// <summary>Whether the score meets the goal for the level's next star, or for the first when it has all three.</summary>
    public bool CheckLevelEnd(string levelId, int score)
    {
        var stars = StarsOf(levelId);
        if (stars is < 0 or > 3)
            return false;
        isRepeatLevel = stars > 0;
        var goals = StarGoals.Of(FindPlayedLevel(levelId));
        // The next star to win: 0, 1 and 2 stored stars ask for star 1, 2 and 3, and 3 wraps round
        // to star 1, so a replay of a full level only has to meet the lowest goal.
        var wanted = stars % 3 + 1;
        var earned = goals.StarsFor(score);
        // The second test makes a first win need at least 1 point, even where the level's goal
        // would let a score of 0 earn a star.
        if (earned < wanted || (stars == 0 && score < 1))
        {
            OrgerGoalScoreRequired = goals.ScoreFor(wanted);
            OrgerGoalStarRequired = wanted;
            return false;
        }
        if (stars == 0 || (stars == 1 && earned == 2))
            goalCount = earned;
        return true;
    }

    public void CheckForHighestLevelComplete() => UnlockNextIfPassed(findLevelBySeq(highestLevel));

    public void CheckForSpecialHighestLevelComplete() => UnlockNextIfPassed(FindSpecialLevelBySeq(highestLevel));

    /// <summary>Books the score when it is a new best, and says so.</summary>
    public bool checkHighScore(int newScore, string levelId)
    {
        var best = isCookOFFLevel
            ? getPlayerScalar(ProgressKeys.CookOffScore(levelId))
            : highScores.getUserHighScore(levelId);
        if (newScore <= best)
            return false;
        if (worlds.isNormalWorld())
            highScores.setUserHighScore(newScore, levelId);
        else
            highScores.setUserHighScoreSpecialLocation(newScore, levelId);
        return true;
    }

    /// <summary>The whole payout of a level that the tutorial clears; the level-end popups pay ordinary runs.</summary>
    public void CalculateReward(int score, string levelId)
    {
        if (score <= 0 || findLevelById(levelId) is not { } level)
            return;
        var earned = StarGoals.Of(FindLevelInWorld(levelId)).StarsFor(score);
        if (earned > 0)
            goalCount = earned;
        if (goalCount <= 0)
            return;

        // Read before the new stars are stored below, because the token sum, the first-win reward
        // and the log need the old count. Going from 1 star to 3 pays the tokens of stars 2 and 3;
        // with no new star the sum is 0.
        var previousStars = StarsOf(levelId);
        var tokens = TokensForNewStars(previousStars, goalCount);
        if (previousStars < goalCount)
        {
            MapPlayerData.AddReward(getGateTollType(), tokens, "<GoalTokenReward>", Sync.None);

            // Stored with the rewards, so that a lost reply cannot make the level pay twice.
            setPlayerScalar(ProgressKeys.Stars(levelId), goalCount);
        }
        var (item, quantity) = GrantLevelReward(level, isFirstWin: previousStars == 0);
        LevelAnalytics.LogEnd(levelId, score, "pass", isFirstTime: previousStars == 0);
        MapPlayerData.AddReward(KetlConst.PS_SOFT_CURRENCY, score, "<Score>", Sync.None);
        ServerInitialiser.instance.EndLevel(levelId, score, tokens, item, quantity, isCookOFFLevel);
    }

    /// <summary>Practice mode's ingredients, with what the products among them are made of.</summary>
    public string[] GetItemsForProduct(string[] practiceIngredients, Recipe_Steps? prod = null)
    {
        var products = practiceIngredients.Where(item => item.StartsWith("prod_", StringComparison.Ordinal)).ToList();
        if (products.Count == 0)
            return practiceIngredients;
        // Goes two steps down and no further. If prod_a is made of prod_b and x, and prod_b of y,
        // then prod_a alone gives prod_a, y, prod_b and x; y stays as it is even if it is a
        // product too. Union drops duplicates.
        return [.. practiceIngredients.Union(products.SelectMany(InputsOf).SelectMany(WithItsInputs))];

        static IEnumerable<string> WithItsInputs(string item) =>
            item.StartsWith("prod", StringComparison.Ordinal) ? InputsOf(item).Append(item) : [item];

        // The first recipe step with this product decides; a product without a step has no inputs.
        static IEnumerable<string> InputsOf(string product) =>
            Tables.recipeSheetsDict.Values.FirstOrDefault(step => step.product == product)?.items ?? [];
    }

    /// <returns>The reward to report to the server.</returns>
    private static (string Item, int Quantity) GrantLevelReward(Levels level, bool isFirstWin)
    {
        // A first win adds the level's own reward, if it names one. A replay takes its item and
        // quantity from two constants and needs both rows.
        if (isFirstWin)
        {
            if (level.first_time_reward.Length > 0)
                MapPlayerData.AddReward(level.first_time_reward, level.first_time_qty, "<GoalFirst>", Sync.None);
        }
        else if (
            Tables.GetRowData<Constants>("c_replay_reward") is { } item
            && Tables.GetRowData<Constants>("c_replay_qty") is { } count
        )
        {
            var quantity = ConvertHelper.ToInt32(count.value);
            MapPlayerData.AddReward(item.value, quantity, "<Rerward-Replay>", Sync.None);
            return (item.value, quantity);
        }
        return (level.first_time_reward, level.first_time_qty);
    }

    /// <summary>
    /// A level counts as passed when it has a star and a high score of at least the one-star goal,
    /// or when it is the level stored as skipped. Null, from a highest level without a row, unlocks
    /// nothing.
    /// </summary>
    private void UnlockNextIfPassed(Levels? level)
    {
        if (level == null)
            return;
        var isWon = StarsOf(level.uid) > 0 && highScores.getUserHighScore(level.uid) >= StarGoals.Of(level).One;
        if (isWon || getPlayerString(ProgressKeys.SkippedLevel) == level.uid)
            unlockNextLevel();
    }
}
