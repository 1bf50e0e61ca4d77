using Kettlewin.Platform;

namespace Kettlewin.Server.Saving;

/// <summary>Whether what the player does is being saved: by the server, and by the device for its own values.</summary>
public static class SaveHealth
{
    /// <summary>What the server said when it last could not store a batch; none once it has stored one since.</summary>
    public static SaveProblem Server { get; private set; }

    /// <summary>Why the device's own values could not be saved at the last try, if they could not.</summary>
    public static SaveProblem Device =>
        PlatformServices.Current.DeviceStoreFailure switch
        {
            null => SaveProblem.None,
            { IsDiskFull: true } => SaveProblem.DiskFull,
            _ => SaveProblem.WriteRefused,
        };

    /// <summary>The worse of the two.</summary>
    public static SaveProblem Now => Server > Device ? Server : Device;

    /// <summary>The server could not write the batch, and kept none of it.</summary>
    public static void ServerRefused(bool isDiskFull) =>
        Server = isDiskFull ? SaveProblem.DiskFull : SaveProblem.WriteRefused;

    /// <summary>The server answered a batch, so it has stored it.</summary>
    public static void ServerStored() => Server = SaveProblem.None;

    /// <summary>The title of every notice that what the player does is not being saved.</summary>
    public static string NotSavedTitle => Tr("s_save_failed_title", "Progress not saved");

    /// <summary>
    /// What a player who waits for the server is told when it is the saving that fails, rather than the connection:
    /// the reason and what to do; null while saving works.
    /// </summary>
    public static (string Title, string Message)? RetryNotice =>
        Now is var problem and not SaveProblem.None
            ? (NotSavedTitle, $"{Reason(problem)} {Tr("s_save_mend_then_retry", "Once this is mended, try again.")}")
            : null;

    /// <summary>The reason, in the player's words.</summary>
    public static string Reason(SaveProblem problem) =>
        problem switch
        {
            SaveProblem.DiskFull => Tr("s_save_reason_disk_full", "The disk is full: make room on it."),
            SaveProblem.WriteRefused => Tr("s_save_reason_write", "The game cannot write to its folder."),
            _ => Tr("s_save_reason_no_answer", "The game server did not answer."),
        };
}
