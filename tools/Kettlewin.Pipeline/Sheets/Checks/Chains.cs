/*
 * Follows the links between rows from each starting row, reporting the row at which a chain closes
 * on itself, and afterwards the rows that no chain reached.
 */
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks;

internal static class Chains
{
    /// <summary>Reports the rows that link back into their own chain, and those that no chain reaches.</summary>
    public static void Check<TRow>(
        ContentCheck check,
        IEnumerable<TRow> rows,
        Func<TRow, bool> starts,
        Func<TRow, string> next,
        string linkColumn
    )
        where TRow : Row
    {
        // Throws on a duplicate uid, so the rows must come with unique ones.
        var byUid = rows.ToDictionary(row => row.uid);
        HashSet<TRow> reached = [];
        foreach (var first in byUid.Values.Where(starts))
        {
            // A fresh set for each start lets two chains run into the same ending without being
            // taken for a circle.
            HashSet<TRow> chain = [];
            var row = first;
            while (row is not null && chain.Add(row))
                row = byUid.GetValueOrDefault(next(row));
            // A chain that ends, or links to an unknown uid, leaves null here. With A to B to C to
            // B, the walk stops at B, and B is reported.
            if (row is not null)
                check.Report(row, linkColumn, "leads round in a circle.");
            reached.UnionWith(chain);
        }
        // A circle that no starting row leads into is never walked, so its rows are reported here.
        foreach (var row in byUid.Values.Except(reached))
            check.Report(row, nameof(Row.uid), "has no trigger, and no row leads to it.");
    }
}
