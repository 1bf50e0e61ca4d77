/*
 * Checks the staff gates one by one, then the star gates world by world in level order, because
 * what a star gate may cost depends on the gates before it. A star gate is tied to the level in
 * level_before, which decides its world, its place in the order and the level that must follow.
 * Worlds with a name get stricter rules for their number of gates and rewards. RewardsOf is the
 * common reading of a gate's three reward slots.
 */
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>Each gate can be drawn, afforded and opened.</summary>
public sealed class GatesRule : CampaignRule
{
    private const int MostStaff = 3;
    private const int SpecialGates = 2;
    private const int MostRewards = 3;

    protected override void Check()
    {
        foreach (var gate in Tables.staffGatesDict.Values)
            CheckStaffGate(gate);

        // The join drops gates whose level_before has no row. The ordering must come before the
        // grouping: GroupBy keeps the order within each world, and the running toll below depends
        // on it.
        var placed =
            from gate in Tables.starGatesDict.Values
            join level in AllLevels on gate.level_before equals level.uid
            orderby level.level_seq
            select (gate, level);
        foreach (var world in placed.GroupBy(entry => entry.level.world))
        {
            var tolls = 0;
            foreach (var (gate, level) in world)
            {
                // The toll adds up over the world's gates, since tokens spent at one are gone at
                // the next. At 6 tokens a level, gates after levels 5 and 10 that cost 20 and 35
                // pass (20 of 30, then 55 of 60); with 45 for the second, 65 is over 60 and is
                // reported.
                tolls += gate.tokens_req;
                Require(
                    tolls <= level.level_seq * TokensPerLevel(),
                    gate,
                    nameof(gate.tokens_req),
                    "is more than the levels before it can pay."
                );
                CheckStarGate(gate, level);
            }
            if (world.Key.Length > 0)
                CheckSpecialGates([.. world.Select(entry => entry.gate)]);
        }
    }

    /// <summary>
    /// A level pays for all three stars together: constants of 1, 2 and 3 make 6. A missing or
    /// unreadable constant adds 0.
    /// </summary>
    private int TokensPerLevel() =>
        Enumerable.Range(1, 3).Sum(star => Numbers(Constant($"c_tokens_for_{star}star")).Sum());

    private void CheckStaffGate(StaffGates gate)
    {
        RequirePosition(gate, nameof(gate.gate_loc), gate.gate_loc);
        RequirePosition(gate, nameof(gate.dot_loc), gate.dot_loc);
        // The gate counts itself, so 1 means that no other gate shares the place.
        Require(
            Tables.staffGatesDict.Values.Count(other => other.gate_loc == gate.gate_loc) == 1,
            gate,
            nameof(gate.gate_loc),
            "is another gate's too."
        );
        Require(gate.staff_count is > 0 and <= MostStaff, gate, nameof(gate.staff_count), "must be 1 to 3.");

        // Only the start-of-session popups notice a wait that ended while the game was closed.
        var popupsFrom = Numbers(Constant("c_show_popups_level")).FirstOrDefault(10);
        // The limit itself is too early: with the fallback of 10, used when the constant gives no
        // number, level 10 is reported and level 11 passes.
        if (Tables.levelsDict.TryGetValue(gate.level_blocked, out var level))
            Require(
                level.level_seq > popupsFrom,
                gate,
                nameof(gate.level_blocked),
                $"must come after level {popupsFrom}."
            );
    }

    private void CheckStarGate(StarGates gate, Levels before)
    {
        RequirePosition(gate, nameof(gate.gate_loc), gate.gate_loc);
        Require(
            Tables.starGatesDict.Values.Count(other => other.gate_loc == gate.gate_loc) == 1,
            gate,
            nameof(gate.gate_loc),
            "is another gate's too."
        );

        // After the last level of a world there is no next one, so next is empty and level_after
        // must be empty too.
        var next =
            AllLevels
                .FirstOrDefault(level => level.world == before.world && level.level_seq == before.level_seq + 1)
                ?.uid
            ?? "";
        Require(
            gate.level_after == next,
            gate,
            nameof(gate.level_after),
            $"must be \"{next}\", which follows level_before."
        );

        var rewards = RewardsOf(gate);
        // No reward passes, as All holds for an empty list, but exactly two are refused.
        Require(
            rewards.Count != 2 && rewards.All(IsReward),
            gate,
            nameof(gate.reward_item),
            "a gate gives none, one or three different rewards that have rows."
        );
        if (rewards is [var only])
            Require(
                Content.HasRow<Assets>(only),
                gate,
                nameof(gate.reward_item),
                $"a single reward needs the Assets row {only}."
            );
    }

    private void CheckSpecialGates(List<StarGates> gates)
    {
        foreach (var gate in gates)
        {
            // The number of gates belongs to the world but is tested for each gate, so a world
            // with three gates gets a report on all three.
            Require(
                gates.Count == SpecialGates && RewardsOf(gate).Count == MostRewards,
                gate,
                nameof(gate.reward_item),
                "a special world has two gates of three rewards."
            );
            RequirePosition(gate, nameof(gate.reward_loc), gate.reward_loc);
        }
    }

    private static List<string> RewardsOf(StarGates gate)
    {
        (string Item, int Quantity)[] rewards =
        [
            (gate.reward_item, gate.reward_quantity),
            (gate.reward_item_2, gate.reward_quantity_2),
            (gate.reward_item_3, gate.reward_quantity_3),
        ];
        // A slot with quantity 0 counts as unused, and an item named twice counts once. Slots of
        // A, A and B thus make two rewards, which CheckStarGate refuses.
        return [.. rewards.Where(reward => reward.Quantity > 0).Select(reward => reward.Item).Distinct()];
    }
}
