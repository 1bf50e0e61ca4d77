using System.Security.Cryptography;
using System.Text;

namespace Kettlewin.Backend.Content;

/// <summary>The calendar patch, expanded for a day and a player. Each edition is published under its own hash.</summary>
internal sealed class DatedPatch(ContentLibrary content, IEnumerable<IDatedContent> contributors) : ISchema
{
    private const int KeptEditions = 50;

    public string Feature => "calendar";

    public IReadOnlyList<string> Steps =>
        ["CREATE TABLE calendar_editions (hash TEXT PRIMARY KEY, patch TEXT NOT NULL)"];

    /// <summary>All content as the player would get it at a login now.</summary>
    public Sheets SheetsFor(CommandContext context) => SheetsFor(context.Store, context.PlayerId);

    public Sheets SheetsFor(Store store, string playerId)
    {
        var sheets = new Sheets();
        sheets.Add(content.Sheets);
        sheets.Add(Expand(store, playerId));
        return sheets;
    }

    /// <summary>Returns the edition's hash.</summary>
    public string Publish(Store store, string playerId)
    {
        var patch = PatchFormat.Write(Expand(store, playerId));
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(patch)))[..16];
        store.Db.Execute(
            """
            INSERT OR REPLACE INTO calendar_editions VALUES (@hash, @patch);
            DELETE FROM calendar_editions WHERE rowid <= last_insert_rowid() - @KeptEditions
            """,
            new
            {
                hash,
                patch,
                KeptEditions,
            }
        );
        return hash;
    }

    public string? Edition(Store store, string hash) =>
        store.Db.ExecuteScalar<string>("SELECT patch FROM calendar_editions WHERE hash = @hash", new { hash });

    /// <summary>
    /// A dated row as a client may have loaded it: the game loads no new content while it runs, so it may still offer
    /// a row that today's content has dropped. Returns it from the newest kept edition that has it.
    /// </summary>
    public Row? FindServed(Store store, string sheet, string uid) => ServedRows(store, sheet, uid).FirstOrDefault();

    /// <summary>A dated row in each kept edition that has it, the newest first.</summary>
    public IEnumerable<Row> ServedRows(Store store, string sheet, string uid)
    {
        foreach (var patch in store.Db.Query<string>("SELECT patch FROM calendar_editions ORDER BY rowid DESC"))
        {
            var edition = new Sheets();
            PatchFormat.ReadInto(edition, patch);
            if (edition.Find(sheet, uid) is { } row)
                yield return row;
        }
    }

    private Sheets Expand(Store store, string playerId)
    {
        var today = new DateTimeOffset(store.Now.UtcDateTime.Date, TimeSpan.Zero);
        var calendar = new Calendar(today, content.Templates, content.Sheets, store.ValuesOf(playerId));
        var patch = new Sheets();
        foreach (var contributor in contributors)
            contributor.Expand(calendar, patch);
        return patch;
    }
}
