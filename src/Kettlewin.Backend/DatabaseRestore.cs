using Kettlewin.Files;

namespace Kettlewin.Backend;

/// <summary>The saved game was damaged, missing or behind its own backups at start, and a backup took its place.</summary>
/// <param name="BackupTime">When the backup that was restored had been taken.</param>
/// <param name="DamagedFile">Where the damaged file was set aside, with its journals beside it; null if it was missing.</param>
public sealed record DatabaseRestore(DateTimeOffset BackupTime, string? DamagedFile)
{
    /// <summary>The saved game was sound, but an earlier moment of the backup that took its place.</summary>
    public bool IsBehind { get; init; }

    /// <summary>What happened and what was lost, for the player, in English.</summary>
    public string Message => Text.ToString();

    /// <summary>What happened and what was lost, as one of the game's texts.</summary>
    public StartText Text =>
        IsBehind
            ? new(
                "s_restore_behind",
                "Your saved game was older than its newest backup, so the backup from |time| has been restored. The "
                    + "older file has been kept, as |file| in the folder \"|folder|\" beside the saved game.",
                ("time", BackupTime),
                ("file", Path.GetFileName(DamagedFile) ?? ""),
                ("folder", Path.GetFileName(Path.GetDirectoryName(DamagedFile)) ?? "")
            )
        : DamagedFile is null
            ? new(
                "s_restore_missing",
                "Your saved game was missing, so the backup from |time| has been restored. Anything played after that "
                    + "time is lost.",
                ("time", BackupTime)
            )
        : new(
            "s_restore_damaged",
            "Your saved game was damaged, so the backup from |time| has been restored. Anything played after that "
                + "time is lost. The damaged file has been kept, as |file| in the folder \"|folder|\" beside the "
                + "saved game.",
            ("time", BackupTime),
            ("file", Path.GetFileName(DamagedFile)),
            ("folder", Path.GetFileName(Path.GetDirectoryName(DamagedFile)) ?? "")
        );
}
