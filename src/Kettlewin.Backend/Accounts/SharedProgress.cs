using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Accounts;

/// <summary>
/// A social player and the device player that it began from are one person with one progress. Whichever of the two
/// logs in takes it from the other, so signing in or out, or a login that has expired, never shows an older state.
/// </summary>
internal sealed class SharedProgress(IEnumerable<IHandover> features) : ISchema, ILoginHook
{
    public string Feature => "shared progress";

    public int Order => int.MinValue;

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE shared_progress (
                    holder_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                    resting_id TEXT NOT NULL UNIQUE REFERENCES players ON DELETE CASCADE)
                """,
        ];

    /// <summary>
    /// The device player's progress goes on as the social player's. Were the device player sharing another's, that
    /// one keeps the newest of it, if it held it.
    /// </summary>
    public void Begin(CommandContext social, string deviceId)
    {
        var store = social.Store;
        var holder =
            store.Db.ExecuteScalar<string>(
                "SELECT holder_id FROM shared_progress WHERE @deviceId IN (holder_id, resting_id)",
                new { deviceId }
            ) ?? deviceId;
        store.Db.Execute(
            """
            DELETE FROM shared_progress WHERE @deviceId IN (holder_id, resting_id);
            INSERT INTO shared_progress VALUES (@deviceId, @PlayerId)
            """,
            new { deviceId, social.PlayerId }
        );
        TakeOver(social);
        if (holder == deviceId)
            Carried(store, social.PlayerId, deviceId);
        else
            Carried(store, holder, holder);
    }

    /// <summary>Played on two devices at once, the two would overwrite each other. Each keeps its values.</summary>
    public void End(CommandContext social)
    {
        TakeOver(social);
        if (
            social.Store.Db.Execute("DELETE FROM shared_progress WHERE holder_id = @PlayerId", new { social.PlayerId })
            > 0
        )
            Carried(social.Store, social.PlayerId, social.PlayerId);
    }

    // When players are joined or parted, the record names who now carries the newest progress of the person that the
    // subject belonged to, so that accounts kept of a person can follow it; the other players keep copies.
    private static void Carried(Store store, string playerId, string from) =>
        new Ledger(store, playerId).Record(Ledger.Carried, from, []);

    public void OnLogin(CommandContext context) => TakeOver(context);

    private void TakeOver(CommandContext context)
    {
        var (store, to) = (context.Store, context.PlayerId);
        var from = store.Db.ExecuteScalar<string>(
            "SELECT holder_id FROM shared_progress WHERE resting_id = @to",
            new { to }
        );
        if (from == null)
            return;

        // Values and claims are copied, as friends still read the resting player's name and scores.
        store.Db.Execute(
            """
            UPDATE shared_progress SET holder_id = @to, resting_id = @from WHERE resting_id = @to;
            DELETE FROM player_values WHERE player_id = @to;
            INSERT INTO player_values SELECT @to, key, value FROM player_values WHERE player_id = @from ORDER BY rowid;
            DELETE FROM claims WHERE player_id = @to;
            INSERT INTO claims SELECT @to, claim, at FROM claims WHERE player_id = @from;
            UPDATE ledger SET player_id = @to WHERE player_id = @from;
            UPDATE messages SET player_id = @to, delivered_in = NULL WHERE player_id = @from
            """,
            new { from, to }
        );
        foreach (var feature in features)
            store.Db.Execute(feature.Handover, new { from, to });
    }
}
