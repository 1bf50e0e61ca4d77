using System.Globalization;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Quests;

/// <summary>
/// What a daily quest's status string says was paid: "head|goal|goal|goal|final reward", and sometimes
/// "|skilledCookOff*milestone*amount", read as the client reads it. A goal is "goalId*progress*paid-paid-paid", the
/// final reward "id*amount*status*image".
/// </summary>
internal sealed class QuestStatus
{
    private const string SkilledCookOffTag = "skilledCookOff";
    private const int PlainLength = 5;
    private const int SkilledLength = 6;

    private readonly string[] items;

    public QuestStatus(string text) => items = [.. text.Split('|').Distinct()];

    public string QuestId => items[0].Split('*')[0];

    /// <summary>Cook-off tokens were paid in place of a level of the day's reward by the update that wrote it.</summary>
    public bool PaidCookOffTokens => items.Length == SkilledLength && items[^1].Split('*')[0] == SkilledCookOffTag;

    public IEnumerable<(string Id, int[] Paid)> Goals =>
        items
            .Take(items.Length == SkilledLength ? PlainLength - 1 : items.Length - 1)
            .Skip(1)
            .Select(item => item.Split('*'))
            .Select(fields =>
                (fields[0], fields.ElementAtOrDefault(2)?.Split('-').Select(Number).ToArray() ?? Array.Empty<int>())
            );

    /// <summary>The final reward's id and amount, and whether it has been paid; null when the string has none.</summary>
    public (string Id, string Amount, bool IsPaid)? FinalReward =>
        items.Length is PlainLength or SkilledLength
        && items[PlainLength - 1].Split('*') is [var id, var amount, var state, ..]
            ? (id, amount, Number(state) > 0)
            : null;

    public int[] PaidOf(string goalId) => Goals.FirstOrDefault(goal => goal.Id == goalId).Paid ?? [];

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}

/// <summary>
/// The rewards that the client credited since the earlier reports of the same daily quest: each milestone whose paid
/// flag no earlier report set pays its goal's reward from the sheet, and the final reward pays what the status names
/// when it first turns to paid. In a skilled cook-off week the level of the day's milestones pay cook-off tokens instead; the client
/// decides that from what it has seen during its run, and its status says so only when the update that wrote it paid
/// them itself. Where it does not, the milestone's reward is uncertain.
/// </summary>
internal sealed class QuestPayout
{
    private const string GoalsSheet = "DailyQuestGoals";
    private const string LevelOfTheDay = "level_of_the_day";
    private const string CookOffTokens = "ps_tokens_cookoff";
    private const string CookOffTokensConstant = "c_skilled_cook_off_dq_reward_";
    private const int Milestones = 3;

    /// <summary>What was surely paid.</summary>
    public List<Change> Known { get; } = [];

    /// <summary>
    /// The level of the day's milestones, as "goalId:milestone" counted from 1, each with the reward that it paid unless
    /// it paid tokens.
    /// </summary>
    public List<(string Milestone, Change Reward)> Uncertain { get; } = [];

    /// <summary>The final reward, when this report paid it; it is also among <see cref="Known"/>.</summary>
    public Change? Final { get; private set; }

    /// <param name="earlier">The earlier reports of the same quest, none when this is its first.</param>
    public static QuestPayout Between(IReadOnlyList<QuestStatus> earlier, QuestStatus reported, Sheets sheets)
    {
        var payout = new QuestPayout();
        foreach (var (goalId, paid) in reported.Goals)
        {
            if (sheets.Find(GoalsSheet, goalId) is not { } row)
                continue;
            for (var milestone = 0; milestone < Math.Min(paid.Length, Milestones); milestone++)
            {
                if (
                    paid[milestone] > 0
                    && !earlier.Any(before => before.PaidOf(goalId).ElementAtOrDefault(milestone) > 0)
                )
                    payout.AddMilestone(row, milestone, reported.PaidCookOffTokens, sheets);
            }
        }
        if (
            reported.FinalReward is (var id, var amount, true)
            && !earlier.Any(before => before.FinalReward is (_, _, true))
            && Reward(id, amount) is { } gift
        )
        {
            payout.Known.Add(gift);
            payout.Final = gift;
        }
        return payout;
    }

    private void AddMilestone(Row goal, int milestone, bool paidCookOffTokens, Sheets sheets)
    {
        var reward = Reward(goal.Text($"item_reward{milestone + 1}"), goal.Text($"quantity_reward{milestone + 1}"));
        if (goal.Text("goal_type") != LevelOfTheDay)
        {
            if (reward is { } known)
                Known.Add(known);
        }
        else if (paidCookOffTokens && sheets.Find("Constants", CookOffTokensConstant + (milestone + 1)) is { } tokens)
            Known.Add(new Change(CookOffTokens, tokens.Integer("value")));
        else if (reward is { } uncertain)
            Uncertain.Add(($"{goal.Uid}:{milestone + 1}", uncertain));
    }

    private static Change? Reward(string key, string quantity) =>
        key is { Length: > 0 and <= ValueLimits.MaxKeyLength }
        && long.TryParse(quantity, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)
        && Math.Abs(amount) <= ValueLimits.MaxBalance
            ? new Change(key, amount)
            : null;
}
