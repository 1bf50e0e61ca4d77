/*
 * Answers questions about gachas from the market tables and the player's location data: which one
 * applies, its timer and levels, its place on the map and its random rewards. Lookups accept a
 * null or unknown id and give null, zero or an empty result. The only state kept is the weighted
 * table built for each gacha on its first draw.
 */
namespace Kettlewin.Quests.Gachas;

/// <summary>Which gacha applies to the player's progress, where its node stands and what it yields.</summary>
public sealed class GachaController
{
    private const float NodeOffset = 10;

    private readonly Dictionary<Gacha, WeightedTable> _finalRewards = [];

    private static MarketDataContext Tables => MarketDataContext.Current;

    private static LocationData Model => LocationData.instance;

    /// <summary>
    /// Takes the first active row at the current or next location whose level range holds the
    /// highest level. The target is excluded: with sequences 12 and 18, levels 12 to 17 match.
    /// </summary>
    public string? CheckForGacha()
    {
        string?[] nearby = [Model.currentLocation?.uid, Model.findNextLocation(Model.currentLocation)?.uid];
        return Tables
            .gachaDict.Values.Where(row => row.active && nearby.Contains(row.location))
            .FirstOrDefault(row =>
                SeqOf(row.show_level) <= Model.highestLevel && Model.highestLevel < SeqOf(row.level_target)
            )
            ?.uid;
    }

    public Gacha? GetGachaNodeRowData(string? id) => Tables.gachaDict.GetValueOrDefault(id ?? "");

    /// <summary>The length of the countdown in seconds.</summary>
    public long GetGachaTime(string? id) => (GetGachaNodeRowData(id)?.timer ?? 0) * TimeSpan.SecondsPerHour;

    public string? GetGachaShowLevel(string? id) => GetGachaNodeRowData(id)?.show_level;

    public string? GetGachaTargetLevel(string? id) => GetGachaNodeRowData(id)?.level_target;

    /// <summary>
    /// The y axis is flipped: a pos of "30|50" gives (40, -40). Vector2.Zero means that there is no
    /// place to show.
    /// </summary>
    public Vector2 GetGachaLevelDot(string? id)
    {
        var level = Model.findLevelById(GetGachaNodeRowData(id)?.level_after);
        return
            Model.worlds.isInCurrentWorld(level?.uid)
            && Model.isLevelAvailableOnMobile(level)
            && level?.pos.Split('|') is [var x, var y, ..]
            ? new Vector2(ConvertHelper.ToFloat32(x) + NodeOffset, NodeOffset - ConvertHelper.ToFloat32(y))
            : Vector2.Zero;
    }

    /// <summary>Whole pool entries. A draw that repeats an earlier one is lost.</summary>
    public string[] GetGachaRewards(string? id) =>
        GetGachaNodeRowData(id) is { } row
            ?
            [
                .. Enumerable
                    .Range(0, row.reward_count)
                    .Select(_ => GetRandomFinalReward(row))
                    .OfType<string>()
                    .Distinct(),
            ]
            : [];

    public string? GetRandomFinalReward(Gacha rowData)
    {
        // Weights are computed once per row, and later draws reuse the table.
        if (!_finalRewards.TryGetValue(rowData, out var table))
            _finalRewards[rowData] = table = InitWeights(rowData);
        return table.GetRandomItem();
    }

    public WeightedTable InitWeights(Gacha rowData) => RewardPool.Weigh(rowData.reward);

    /// <summary>
    /// An unknown level counts as 0, so as level_target it rules the row out for a highest level of
    /// 0 or more.
    /// </summary>
    private static int SeqOf(string levelId) => Model.findLevelById(levelId)?.level_seq ?? 0;
}
