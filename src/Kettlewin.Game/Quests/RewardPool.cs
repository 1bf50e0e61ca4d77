namespace Kettlewin.Quests;

internal static class RewardPool
{
    /// <summary>A table of whole entries, each of which begins "id|amount|weight".</summary>
    public static WeightedTable Weigh(IEnumerable<string> entries)
    {
        var table = new WeightedTable();
        foreach (var entry in entries)
            table.AddItem(entry, ConvertHelper.ToFloat32(entry.Split('|')[2]));
        return table;
    }
}
