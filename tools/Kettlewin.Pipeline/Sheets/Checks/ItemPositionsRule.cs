/*
 * Checks both halves of each item position entry: the uid, which must be a fixed prefix followed
 * by an Items uid, and the keys of its places, which must name locations.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;

namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>A row is named after an item, and places it only in locations that exist.</summary>
public sealed class ItemPositionsRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        foreach (var (uid, places) in check.Tables.itemPositionsDict)
        {
            // A uid without the prefix yields an empty item, so both a wrong prefix and an unknown
            // item end in the one report below. Case counts in the prefix.
            var item = uid.StartsWith(KetlConst.PREFIX_IPOS, StringComparison.Ordinal)
                ? uid[KetlConst.PREFIX_IPOS.Length..]
                : "";
            if (!check.HasRow<Items>(item))
                check.Report(
                    typeof(ItemPositions),
                    uid,
                    nameof(Row.uid),
                    $"must be {KetlConst.PREFIX_IPOS} and an Items uid."
                );

            // HasRow also accepts rows of types derived from Locations. Each unknown location is
            // reported separately, even when the item itself was wrong.
            foreach (var location in places.Keys.Where(location => !check.HasRow<Locations>(location)))
                check.Report(
                    typeof(ItemPositions),
                    uid,
                    nameof(ItemPositions.items),
                    $"there is no Locations row \"{location}\"."
                );
        }
    }
}
