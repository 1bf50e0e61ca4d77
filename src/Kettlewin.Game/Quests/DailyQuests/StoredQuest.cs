/*
 * Splits a stored quest into its parts, which the properties then read by position, with '*'
 * between the fields of a part.
 */
namespace Kettlewin.Quests.DailyQuests;

/// <summary>The status string, read: "head|goal|goal|goal|final reward", and sometimes "|skilledCookOff*index*amount".</summary>
internal sealed class StoredQuest(string text)
{
    public const string SkilledCookOffTag = "skilledCookOff";

    private const int PlainLength = 5;
    private const int SkilledLength = 6;

    /// <summary>
    /// Repeated parts are dropped before counting, so the lengths below are counts of distinct
    /// parts.
    /// </summary>
    private readonly string[] items = [.. text.Split('|').Distinct()];

    public string QuestId => items[0].Split('*')[0];

    public string? FinalReward => items.Length is PlainLength or SkilledLength ? items[PlainLength - 1] : null;

    public (int Index, int Amount)? SkilledCookOff =>
        items.Length == SkilledLength && items[^1].Split('*') is [SkilledCookOffTag, var index, var amount, ..]
            ? (ConvertHelper.ToInt32(index), ConvertHelper.ToInt32(amount))
            : null;

    /// <summary>
    /// Skips the head and what follows the goals. A part "g1*12*1-0-0" gives id g1, progress 12 and
    /// paid flags 1, 0, 0. It is read lazily, so a part with too few fields fails only on
    /// enumeration.
    /// </summary>
    public IEnumerable<(string Id, int Progress, int[] Paid)> Goals =>
        items
            .Take(items.Length == SkilledLength ? PlainLength - 1 : items.Length - 1)
            .Skip(1)
            .Select(item => item.Split('*'))
            .Select(fields =>
                (
                    fields[0],
                    ConvertHelper.ToInt32(fields[1]),
                    fields[2].Split('-').Select(paid => ConvertHelper.ToInt32(paid)).ToArray()
                )
            );
}
