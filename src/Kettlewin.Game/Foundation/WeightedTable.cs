namespace Kettlewin.Foundation;

/// <summary>Picks ids at random, each in proportion to its weight.</summary>
public sealed class WeightedTable
{
    private readonly OrderedDictionary<string, float> items = [];

    // The sum of the weights held now. A running sum of every weight ever added would also count the weight a
    // repeated id gave up, and hand those draws to whichever id was added last.
    public float total => items.Values.Sum();

    /// <summary>A repeated id keeps its place and takes the new weight.</summary>
    public void AddItem(string itemId, float weight) => items[itemId] = weight;

    /// <summary>Null when the table is empty.</summary>
    public string? GetRandomItem() => ItemAt(Dice.Value * total);

    public void RemoveAll() => items.Clear();

    internal string? ItemAt(float draw)
    {
        var sum = 0f;
        foreach (var (id, weight) in items)
        {
            sum += weight;
            if (sum > draw)
                return id;
        }
        return items.Keys.LastOrDefault();
    }
}
