/*
 * Checks the constants and rows that map features depend on: the daily quest, the quiz, the unlock
 * settings, the supplies storage and the sign boards. Most conditions read one constant through
 * RequireConstant, where a missing row arrives as empty text. Some also compare it with the levels
 * that exist.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>The features of the map that the campaign leads to can be shown and reached.</summary>
public sealed class MapFeaturesRule : CampaignRule
{
    /// <summary>The quiz never opens below this level, whatever the constant says.</summary>
    private const int QuizLeastLevel = 42;

    /// <summary>The storage raises only a cap of exactly this size.</summary>
    private const int StorageCap = 50;

    protected override void Check()
    {
        var levelCount = Tables.levelsDict.Count;
        RequireConstant(
            "c_dq_revamp_ui",
            value => value.Equals("TRUE", StringComparison.OrdinalIgnoreCase),
            "must be TRUE, or the map shows no daily quest."
        );
        // Only these two spellings pass: "True" fails here, though the constant above ignores
        // case.
        RequireConstant("c_quiz_enable", value => value is "TRUE" or "true", "must be TRUE or true.");
        // The constant is raised to the least level before the test. With 50 levels, 10 counts as
        // 42 and passes, while 60 fails.
        RequireConstant(
            "c_quiz_level_unlock",
            value => Numbers(value) is [var level] && Math.Max(level, QuizLeastLevel) <= levelCount,
            $"must be a level that exists; the quiz opens at {QuizLeastLevel} at the earliest."
        );
        foreach (var uid in new[] { "ad_interstitial_level_to_unlock", "ad_last_spent_in_days" })
            RequireConstant(uid, value => Numbers(value).Length == 1, "must be a whole number.");
        // An empty value falls back to PB_lev_03, so that level must exist when the constant is
        // not set.
        RequireConstant(
            "c_fb_connect_level",
            value => Tables.levelsDict.ContainsKey(value.Length > 0 ? value : "PB_lev_03"),
            "must name a level; without the row it is PB_lev_03."
        );
        CheckStorage();
        // Only ordinary locations need goals; special ones are not looked at.
        foreach (var location in Tables.locationsDict.Values)
            Require(
                Tables.grindableDict.Values.Any(goal => goal.location == location.uid),
                location,
                nameof(location.uid),
                "needs its goals in GrindableGoals, for the sign board."
            );
    }

    private void CheckStorage()
    {
        // While no supplies storage is on sale, the cap may have any value.
        if (
            !Tables.appliancesDict.Values.Any(model =>
                model.equip_type == KetlConst.TYP_SUPPLIES_STORAGE && model.cost > 0
            )
        )
            return;
        RequireConstant(
            "c_supplies_max",
            value => Numbers(value) is [StorageCap],
            $"must be {StorageCap} while the supplies storage is on sale, or the storage adds nothing."
        );
    }
}
