using System.Security.Cryptography;
using Kettlewin.Files;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Accounts;

/// <summary>How the saved game answers for a device player that the game hosting it has read.</summary>
public enum DevicePlayerCheck
{
    Known,
    WrongSecret,
    Unknown,

    /// <summary>The player asked to be forgotten and was; the device may start again under the same id.</summary>
    Erased,
}

/// <summary>
/// Lets the game that hosts this backend, over the same data folder, take back its own player when its device has
/// lost the secret. It is reached only through <see cref="BackendHost"/>, never over the network: any local process
/// may talk to the game server, but only the process that holds the data folder may reset a secret.
/// </summary>
internal sealed class DeviceRecovery(Database database, Backups backups, KeyRing protector) : IService
{
    // Simulated players have no secret, and social players are named in the social network.
    private const string DevicePlayers = """
        SELECT d.id FROM players p JOIN players d ON d.id = coalesce(p.linked_device_id, p.id)
        WHERE p.protected_secret IS NOT NULL AND d.protected_secret IS NOT NULL
          AND d.id NOT IN (SELECT id FROM social_users)
        """;

    public DevicePlayerCheck Check(string playerId, string secret) =>
        database.Transact(store =>
            store.Players.Find(playerId) switch
            {
                null when AccountDeletion.WasErased(store, playerId) => DevicePlayerCheck.Erased,
                null or { IsSimulated: true } => DevicePlayerCheck.Unknown,
                var player when Matches(player, secret) => DevicePlayerCheck.Known,
                _ => DevicePlayerCheck.WrongSecret,
            }
        );

    public bool HasDevicePlayers() =>
        database.Transact(store => store.Db.ExecuteScalar<bool>($"SELECT EXISTS ({DevicePlayers})"));

    /// <summary>Gives the player a new secret and returns its id; null when the saved game has no such player.</summary>
    /// <param name="playerId">The id that the device still holds, or empty for the player who played here last.</param>
    public string? Recover(string playerId, string newSecret) =>
        database.Transact(store =>
        {
            var id = store.Db.QueryFirstOrDefault<string>(
                $"""
                {DevicePlayers} AND (@playerId = '' OR d.id = @playerId)
                ORDER BY coalesce(p.last_login_at, p.created_at) DESC, p.rowid DESC
                """,
                new { playerId }
            );
            if (id != null)
                store.Db.Execute(
                    "UPDATE players SET protected_secret = @secret WHERE id = @id",
                    new { id, secret = protector.Protect(newSecret) }
                );
            return id;
        });

    /// <summary>The newest backup that holds the player, read without a change to any; null when none does.</summary>
    public string? NewestBackupHolding(string playerId) => backups.Newest(backup => Holds(backup, playerId))?.File;

    private static bool Holds(string backup, string playerId)
    {
        try
        {
            using var copy = DatabaseCheck.OpenReadOnly(backup);
            return copy.ExecuteScalar<bool>(
                "SELECT EXISTS (SELECT 1 FROM players WHERE id = @playerId)",
                new { playerId }
            );
        }
        catch (SqliteException)
        {
            // A backup that cannot be read holds nobody that the player could take back.
            return false;
        }
    }

    private bool Matches(Player player, string secret)
    {
        try
        {
            return protector.Unprotect(player.ProtectedSecret!) == secret;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
