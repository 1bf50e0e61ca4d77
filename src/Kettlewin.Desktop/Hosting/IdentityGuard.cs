using Kettlewin.Backend.Accounts;
using Kettlewin.Server.Accounts;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// Makes sure that the session never registers a new player over one that has played here. A damaged identity is
/// taken back from the backend of this data folder, which holds that player; with a server elsewhere nothing can
/// prove whose progress it is, so the game stops and leaves every file as it is.
/// </summary>
public static class IdentityGuard
{
    private const string Unchanged = "The game has changed nothing.";

    /// <returns>What to tell the player once, or null when there is nothing to tell.</returns>
    /// <exception cref="LaunchException">The player cannot be recovered.</exception>
    public static string? Check(ServerLink server, DataFolder folder)
    {
        var identity = DeviceIdentity.Read();
        var backend = server.Backend;
        if (identity.IsIntact)
            return backend is null ? null : Confirm(backend, identity, folder);
        if (identity.IsEmpty && !(identity.StoreWasAbsent && backend?.HasDevicePlayers() == true))
            return null;
        if (LegacyAccountFile.HasDevicePlayer)
            return null;
        var problem = identity.IsEmpty ? "the device store is missing" : identity.Problem;
        if (backend is null)
            throw new LaunchException(
                $"This computer's copy of your player cannot be read: {problem}. {Unchanged} "
                    + $"Put the folder {folder.Device} back from a backup, or move it out of {folder.Root} "
                    + "to play as a new player."
            );
        return Recover(backend, identity.PlayerId, problem, folder);
    }

    private static string? Confirm(Backend.BackendHost backend, IdentityReading identity, DataFolder folder) =>
        backend.CheckDevicePlayer(identity.PlayerId, identity.Secret) switch
        {
            DevicePlayerCheck.Known or DevicePlayerCheck.Erased => null,
            DevicePlayerCheck.WrongSecret => Recover(
                backend,
                identity.PlayerId,
                "the player's secret is wrong",
                folder
            ),
            _ => throw new LaunchException(
                $"The saved game in {folder.Backend} does not hold your player {identity.PlayerId}. {Untouched(backend)} "
                    + Advice(backend, identity.PlayerId, folder)
            ),
        };

    // A damaged saved game is restored as the backend starts, before the player can be checked; no later start finds
    // the damage again, so a refusal is the only moment to tell what was restored and lost.
    private static string Untouched(Backend.BackendHost backend) =>
        backend.Restored is { } restore ? $"{restore.Message} Nothing else has changed." : Unchanged;

    // Whatever the player does, nothing that may hold progress is deleted: the saved game that came from elsewhere
    // is moved out, or the device's files that did, and the game's own copies are copied, never moved.
    private static string Advice(Backend.BackendHost backend, string playerId, DataFolder folder)
    {
        if (playerId != "" && backend.NewestBackupHolding(playerId) is { } copy)
            return $"The game's own copy {copy} holds it: close the game, move {Backend.BackendHost.DatabaseFileName} out of "
                + $"{folder.Backend}, and copy that file in its place under the same name.";
        if (backend.HasDevicePlayers())
            return $"It holds the progress of another player: if the folder {folder.Device} comes from elsewhere, put "
                + $"your own back, or move it out of {folder.Root} to play on as the player of this saved game.";
        return $"Put the data folder {folder.Root} back from a copy of your own, or move the folder {folder.Device} "
            + "out of it to start again as a new player.";
    }

    private static string Recover(Backend.BackendHost backend, string playerId, string problem, DataFolder folder)
    {
        var secret = AuthenticationManager.NewSecret();
        var recovered =
            backend.RecoverDevicePlayer(playerId, secret)
            ?? throw new LaunchException(
                $"Your player cannot be recovered: {problem}, and the saved game in {folder.Backend} does not hold it. "
                    + $"{Untouched(backend)} {Advice(backend, playerId, folder)}"
            );
        DeviceIdentity.Restore(recovered, secret);
        return $"This computer could not read who you are: {problem}. "
            + $"Your player {recovered} was recovered from the saved game in this folder: your progress is all there.";
    }
}
