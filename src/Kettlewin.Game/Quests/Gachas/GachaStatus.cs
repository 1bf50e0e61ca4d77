/*
 * Reads and writes the one player string that holds the gacha. Stored parses it afresh on each
 * access; a changed copy of the record replaces it through Push.
 */
using System.Globalization;

namespace Kettlewin.Quests.Gachas;

/// <summary>The stored gacha: "id|state|start|id-quantity*id-quantity".</summary>
internal sealed record GachaStatus(string Id, int State, long Start, string Drawn)
{
    public static string Text => PlayerDataQuorra.getPlayerString(GachaHandler.STATUS_SCALAR);

    /// <summary>
    /// Exactly four fields are needed: "g|1|500|a-2*b-1" parses, while an empty text is a single
    /// field and gives null.
    /// </summary>
    public static GachaStatus? Stored =>
        Text.Split('|') is [var id, var state, var start, var drawn]
            ? new GachaStatus(id, ConvertHelper.ToInt32(state), ConvertHelper.ToLong(start), drawn)
            : null;

    /// <summary>
    /// Entries without a quantity are dropped by Parse, so an empty Drawn gives an empty list.
    /// </summary>
    public List<GachaReward> Rewards => GachaReward.Parse(Drawn.Split('*'), '-');

    /// <summary>The text that <see cref="Push"/> stores.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture, $"{Id}|{State}|{Start}|{Drawn}");

    public void Push()
    {
        PlayerDataQuorra.setPlayerString(GachaHandler.STATUS_SCALAR, Line);
        ServerInitialiser.instance.sendStrings();
    }
}
