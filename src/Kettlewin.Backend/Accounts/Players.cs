namespace Kettlewin.Backend.Accounts;

internal sealed class Player
{
    public string Id { get; init; } = "";

    /// <summary>Null for a simulated player, whom nobody can log in as.</summary>
    public string? ProtectedSecret { get; init; }

    public long CreatedAt { get; init; }

    /// <summary>During the login hooks this is still the previous login; null before the first.</summary>
    public long? LastLoginAt { get; init; }

    /// <summary>Of a social player: the device player that was linked to it last.</summary>
    public string? LinkedDeviceId { get; init; }

    public bool IsSimulated => ProtectedSecret == null;
}

internal sealed class Players(Store store)
{
    public Player? Find(string id) =>
        store.Db.QuerySingleOrDefault<Player>("SELECT * FROM players WHERE id = @id", new { id });

    public Player Get(string id) => Find(id) ?? throw new CommandException(Status.NotFound, "There is no such player.");

    public List<string> SimulatedIds() =>
        [.. store.Db.Query<string>("SELECT id FROM players WHERE protected_secret IS NULL ORDER BY rowid")];

    public void Add(string id, string? protectedSecret) =>
        store.Db.Execute(
            "INSERT INTO players (id, protected_secret, created_at) VALUES (@id, @protectedSecret, @Seconds)",
            new
            {
                id,
                protectedSecret,
                store.Seconds,
            }
        );

    public void StampLogin(string id) =>
        store.Db.Execute("UPDATE players SET last_login_at = @Seconds WHERE id = @id", new { id, store.Seconds });

    public void Link(string socialId, string? deviceId) =>
        store.Db.Execute(
            "UPDATE players SET linked_device_id = @deviceId WHERE id = @socialId",
            new { socialId, deviceId }
        );
}
