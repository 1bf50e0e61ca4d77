using Kettlewin.Backend.Accounts;
using Kettlewin.Files;
using Kettlewin.Server.Accounts;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// Makes sure that the session never registers a new player over one that has played here. A damaged identity is
/// taken back from the backend of this data folder, which holds that player; with a server elsewhere nothing can
/// prove whose progress it is, so the game stops and leaves every file as it is.
/// </summary>
public static class IdentityGuard
{
    private static readonly StartText Unchanged = new("s_start_unchanged", "The game has changed nothing.");

    /// <returns>What to tell the player once, or null when there is nothing to tell.</returns>
    /// <exception cref="LaunchException">The player cannot be recovered.</exception>
    public static StartText? Check(ServerLink server, DataFolder folder)
    {
        var identity = DeviceIdentity.Read();
        var backend = server.Backend;
        if (identity.IsIntact)
            return backend is null ? null : Confirm(backend, identity, folder);
        if (identity.IsEmpty && !(identity.StoreWasAbsent && backend?.HasDevicePlayers() == true))
            return null;
        if (LegacyAccountFile.HasDevicePlayer)
            return null;
        var problem = identity.IsEmpty ? DeviceIdentity.StoreMissing : DeviceIdentity.Words(identity.Problem);
        if (backend is null)
            throw Refusal(
                folder,
                new(
                    "s_start_identity_unreadable",
                    "This computer's copy of your player cannot be read: |problem|. |unchanged| Put the folder |device| "
                        + "back from a backup, or move it out of |root| to play as a new player.",
                    ("problem", problem),
                    ("unchanged", Unchanged),
                    ("device", folder.Device),
                    ("root", folder.Root)
                )
            );
        return Recover(backend, identity.PlayerId, problem, folder);
    }

    private static StartText? Confirm(Backend.BackendHost backend, IdentityReading identity, DataFolder folder) =>
        backend.CheckDevicePlayer(identity.PlayerId, identity.Secret) switch
        {
            DevicePlayerCheck.Known or DevicePlayerCheck.Erased => null,
            DevicePlayerCheck.WrongSecret => Recover(backend, identity.PlayerId, DeviceIdentity.SecretWrong, folder),
            _ => throw Refusal(
                folder,
                new(
                    "s_start_player_not_held",
                    "The saved game in |backend| does not hold your player |player|. |untouched| |advice|",
                    ("backend", folder.Backend),
                    ("player", identity.PlayerId),
                    ("untouched", Untouched(backend)),
                    ("advice", Advice(backend, identity.PlayerId, folder))
                )
            ),
        };

    private static LaunchException Refusal(DataFolder folder, StartText text) => new(folder.Words(text));

    // A damaged saved game is restored as the backend starts, before the player can be checked; no later start finds
    // the damage again, so a refusal is the only moment to tell what was restored and lost.
    private static StartText Untouched(Backend.BackendHost backend) =>
        backend.Restored is { } restore
            ? new("s_start_restored_nothing_else", "|restore| Nothing else has changed.", ("restore", restore.Text))
            : Unchanged;

    // Whatever the player does, nothing that may hold progress is deleted: the saved game that came from elsewhere
    // is moved out, or the device's files that did, and the game's own copies are copied, never moved.
    private static StartText Advice(Backend.BackendHost backend, string playerId, DataFolder folder)
    {
        if (playerId != "" && backend.NewestBackupHolding(playerId) is { } copy)
            return new(
                "s_start_advice_copy",
                "The game's own copy |copy| holds it: close the game, move |file| out of |backend|, and copy that file "
                    + "in its place under the same name.",
                ("copy", copy),
                ("file", Backend.BackendHost.DatabaseFileName),
                ("backend", folder.Backend)
            );
        if (backend.HasDevicePlayers())
            return new(
                "s_start_advice_other_player",
                "It holds the progress of another player: if the folder |device| comes from elsewhere, put your own "
                    + "back, or move it out of |root| to play on as the player of this saved game.",
                ("device", folder.Device),
                ("root", folder.Root)
            );
        return new(
            "s_start_advice_new_player",
            "Put the data folder |root| back from a copy of your own, or move the folder |device| out of it to start "
                + "again as a new player.",
            ("root", folder.Root),
            ("device", folder.Device)
        );
    }

    private static StartText Recover(Backend.BackendHost backend, string playerId, StartText problem, DataFolder folder)
    {
        var secret = AuthenticationManager.NewSecret();
        var recovered =
            backend.RecoverDevicePlayer(playerId, secret)
            ?? throw Refusal(
                folder,
                new(
                    "s_start_player_unrecoverable",
                    "Your player cannot be recovered: |problem|, and the saved game in |backend| does not hold it. "
                        + "|untouched| |advice|",
                    ("problem", problem),
                    ("backend", folder.Backend),
                    ("untouched", Untouched(backend)),
                    ("advice", Advice(backend, playerId, folder))
                )
            );
        DeviceIdentity.Restore(recovered, secret);
        return new(
            "s_start_player_recovered",
            "This computer could not read who you are: |problem|. Your player |player| was recovered from the saved "
                + "game in this folder: your progress is all there.",
            ("problem", problem),
            ("player", recovered)
        );
    }
}
