namespace Kettlewin.Kitchen.Level;

/// <summary>
/// The premium ingredients or power-ups taken into a level: those the player chose, followed by those a lesson gave, as
/// the level-start popups leave them in comma lists. An empty list is one empty entry.
/// </summary>
internal sealed class EntryPicks
{
    private readonly string[] chosen;

    public EntryPicks(string chosenList, string givenList)
    {
        chosen = chosenList.Split(',');
        All = [.. chosen, .. givenList.Split(',')];
        Distinct = [.. All.Distinct()];
    }

    /// <summary>Every entry, repeated and empty ones too.</summary>
    public string[] All { get; }

    /// <summary>In the order first seen.</summary>
    public string[] Distinct { get; }

    /// <summary>Only what the lesson alone gave is free; what the player chose as well is paid for.</summary>
    public bool IsGift(string id) => !chosen.Contains(id);

    public static int CountOf(string list) => list == "" ? 0 : list.Split(',').Length;

    /// <summary>Adds an id to a list of those paid for. Only the first of the distinct entries goes without a comma.</summary>
    public static string Append(string list, string id, int index) => index == 0 ? list + id : $"{list},{id}";
}
