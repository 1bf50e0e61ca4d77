/*
 * Stores each event text sent through a session as one row, and the same command trims the oldest
 * rows, so the table stays bounded without a separate upkeep pass.
 */
namespace Kettlewin.Backend.Accounts;

/// <summary>Keeps the latest analytics events that clients send through their session.</summary>
internal sealed class AnalyticsRelay : ICommands, ISchema
{
    private const int KeptEvents = 2000;

    public string Feature => "analytics";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE analytics_events (
                    id INTEGER PRIMARY KEY,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    at INTEGER NOT NULL,
                    data TEXT NOT NULL)
                """,
        ];

    /// <summary>
    /// The limit spans all players together, not each one: the insert that gets id 2500 deletes ids
    /// up to 500. Gaps left by deleted players count too, so fewer than KeptEvents rows may remain.
    /// </summary>
    [Command("player.corvanaAnalytics")]
    public void LogEvent(CommandContext context) =>
        context.Store.Db.Execute(
            """
            INSERT INTO analytics_events (player_id, at, data) VALUES (@PlayerId, @Seconds, @data);
            DELETE FROM analytics_events WHERE id <= last_insert_rowid() - @KeptEvents
            """,
            new
            {
                context.PlayerId,
                context.Store.Seconds,
                data = context.Args.Text("eventData", Arguments.MaxNoteLength),
                KeptEvents,
            }
        );
}
