/*
 * Checks that the locations, read in table order, form one unbroken road through the campaign's
 * levels, and that the constants about its ends and events agree with it. Check first sorts the
 * levels by level_seq and walks the locations beside that list, counting the levels passed so far.
 * It then tests each location's look through CheckLook, the constants for the first and last level
 * and for the two currencies, and finally the special world and cook-off through CheckEvents. The
 * sorted list serves both the walk and the level constants, so a wrong level_seq can show up in
 * several reports.
 */
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>The locations form one road that a player can follow to its end.</summary>
public sealed class WorldMapRule : CampaignRule
{
    protected override void Check()
    {
        var inPlayOrder = Tables
            .levelsDict.Values.OrderBy(level => level.level_seq)
            .Select(level => level.uid)
            .ToList();
        // The order of the rows is the order of the road here, so moving a row changes which goal
        // and levels are expected of it and its neighbours.
        var locations = Tables.locationsDict.Values.ToList();
        var passed = 0;
        foreach (var (index, location) in locations.Index())
        {
            // The last location has no successor and must have an empty goal.
            var next = locations.ElementAtOrDefault(index + 1)?.uid ?? "";
            Require(
                location.goal == next,
                location,
                nameof(location.goal),
                $"must be \"{next}\": each row leads to the next."
            );
            // If the first location lists 10 levels and this one 12, these must be the 11th to the
            // 22nd in play order. Too few levels left in the play order also fails, as the two
            // sequences then differ in length.
            Require(
                location.levels.SequenceEqual(inPlayOrder.Skip(passed).Take(location.levels.Count)),
                location,
                nameof(location.levels),
                "must continue the previous location's, by level_seq."
            );
            // The first location is exempt, since no other comes before it.
            if (index > 0)
                Require(
                    GatesBefore(location.levels.FirstOrDefault()) == 1,
                    location,
                    nameof(location.levels),
                    "exactly one gate must stand before the first level."
                );
            // Advances by what the row lists, even after a mismatch, so a fault may be reported
            // further on. A first location that lists 9 of its 10 levels passes, and the second,
            // which starts at the 11th, is reported instead.
            passed += location.levels.Count;
        }

        foreach (var location in AllLocations)
            CheckLook(location);

        RequireConstant(
            "c_first_level",
            value => value == inPlayOrder.FirstOrDefault(),
            "must be the level with level_seq 1."
        );
        // The limit must equal the number of campaign levels, so adding or removing a level means
        // changing this constant too.
        RequireConstant(
            "c_level_limit",
            value => Numbers(value) is [var limit] && limit == inPlayOrder.Count,
            $"must be {inPlayOrder.Count}, the last level."
        );
        // Joins two currencies with three endings into six constants, from c_supplies_max to
        // c_candy_default, each of which must hold a single number.
        foreach (
            var uid in new[] { "c_supplies_", "c_candy_" }.SelectMany(currency =>
                new[] { currency + "max", currency + "refresh", currency + "default" }
            )
        )
            RequireConstant(uid, value => Numbers(value) is [> 0], "must be above 0, or the balance is lost.");
        CheckEvents();
    }

    /// <summary>
    /// Star gates name the level behind them in level_after, staff gates in level_blocked. The sum
    /// covers both kinds, so one of each before the same level makes 2 and fails the test for
    /// exactly one.
    /// </summary>
    private int GatesBefore(string? level) =>
        Tables.starGatesDict.Values.Count(gate => gate.level_after == level)
        + Tables.staffGatesDict.Values.Count(gate => gate.level_blocked == level);

    private void CheckLook(Locations location)
    {
        RequirePosition(location, nameof(location.pos), location.pos);
        Require(
            Content.HasRow<Strings>(location.descr + "_map"),
            location,
            nameof(location.descr),
            $"needs the sign text {location.descr}_map."
        );
        Require(location.kitchen_image.Length > 0, location, nameof(location.kitchen_image), "is missing.");
        // The digits stand without a leading #: a1B2c3 passes, #a1b2c does not. A fault in either
        // patch is placed at the left one's column.
        Require(
            new[] { location.kitchen_patch_left, location.kitchen_patch_right }.All(colour =>
                colour.Length == 6 && colour.All(char.IsAsciiHexDigit)
            ),
            location,
            nameof(location.kitchen_patch_left),
            "both patches must be six hexadecimal digits."
        );
    }

    /// <summary>
    /// Both events are optional: an empty constant passes its check.
    /// </summary>
    private void CheckEvents()
    {
        // Read first because the cook-off check below compares its level's world with this one;
        // the two events may not share a world.
        var specialWorld = Constant("c_special_loc");
        RequireConstant(
            "c_special_loc",
            world =>
                world.Length == 0 || Tables.specialLocationsDict.Values.Count(location => location.world == world) == 1,
            "must be the world of exactly one location."
        );
        RequireConstant(
            "c_cook_off_event_lev",
            stem =>
                stem.Length == 0
                || (Tables.specialLevelsDict.TryGetValue(CookOffLevel, out var level) && level.world != specialWorld),
            $"needs the level {CookOffLevel}, in a world of its own."
        );
    }
}
