namespace Kettlewin.Backend.Accounts;

/// <summary>
/// A player's last logins, each the start of a run. The game may send a report some runs after the one that made it,
/// naming the moment at which it was made: the logins tell which run that was, and how far back a run that may still
/// owe a report began.
/// </summary>
internal sealed class LoginHistory : ISchema, ILoginHook, IHandover
{
    /// <summary>The logins kept for each player, so that a report sent some runs later still finds its own.</summary>
    private const int Kept = 20;

    /// <summary>How far the game's clock may run behind the server's, so that a moment can seem to precede its login.</summary>
    private const long ClockLag = 60;

    public string Feature => "logins";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE logins (
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    at INTEGER NOT NULL,
                    PRIMARY KEY (player_id, at))
                """,
        ];

    public string Handover => "UPDATE OR IGNORE logins SET player_id = @to WHERE player_id = @from";

    // With the one before it, for a saved game that kept no logins yet; the oldest go.
    public void OnLogin(CommandContext context)
    {
        var store = context.Store;
        store.Db.Execute(
            """
            INSERT OR IGNORE INTO logins SELECT id, last_login_at FROM players
            WHERE id = @PlayerId AND last_login_at IS NOT NULL;
            INSERT OR IGNORE INTO logins VALUES (@PlayerId, @Seconds);
            DELETE FROM logins WHERE player_id = @PlayerId AND at NOT IN
                (SELECT at FROM logins WHERE player_id = @PlayerId ORDER BY at DESC LIMIT @Kept)
            """,
            new
            {
                context.PlayerId,
                store.Seconds,
                Kept,
            }
        );
    }

    /// <summary>The login of the run under way at the moment, the last one before it; null before the first.</summary>
    public static long? RunAt(CommandContext context, long moment) =>
        context.Store.Db.ExecuteScalar<long?>(
            "SELECT max(at) FROM logins WHERE player_id = @PlayerId AND at <= @latest",
            new { context.PlayerId, latest = moment + ClockLag }
        );

    /// <summary>
    /// The earliest moment that a report still owed may name: the login of the run before this one, whose reports this
    /// run sends again, or of this one when it is the first; null before any login.
    /// </summary>
    public static long? EarliestOwed(CommandContext context) =>
        context.Store.Db.ExecuteScalar<long?>(
            "SELECT min(at) FROM (SELECT at FROM logins WHERE player_id = @PlayerId ORDER BY at DESC LIMIT 2)",
            new { context.PlayerId }
        ) - ClockLag;
}
