namespace Kettlewin.Quests.Gachas;

public sealed class GachaReward(string id, int count)
{
    public readonly string id = id;
    public readonly int count = count;

    /// <summary>The file of its icon.</summary>
    public string? imgId;

    /// <summary>Reads entries that begin with an id and a quantity.</summary>
    internal static List<GachaReward> Parse(IEnumerable<string> entries, char separator) =>
        [
            .. from entry in entries
            let fields = entry.Split(separator)
            where fields.Length >= 2
            select new GachaReward(fields[0], ConvertHelper.ToInt32(fields[1])),
        ];
}
