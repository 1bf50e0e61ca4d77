using System.Globalization;

namespace Kettlewin.Backend;

/// <summary>The saved game was damaged or missing at start, and a backup took its place.</summary>
/// <param name="BackupTime">When the backup that was restored had been taken.</param>
/// <param name="DamagedFile">Where the damaged file was set aside, with its journals beside it; null if it was missing.</param>
public sealed record DatabaseRestore(DateTimeOffset BackupTime, string? DamagedFile)
{
    /// <summary>What happened and what was lost, for the player.</summary>
    public string Message
    {
        get
        {
            var time = BackupTime.ToLocalTime().ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture);
            var restored = $"so the backup from {time} has been restored. Anything played after that time is lost.";
            return DamagedFile is null
                ? $"Your saved game was missing, {restored}"
                : $"Your saved game was damaged, {restored} The damaged file has been kept, as "
                    + $"{Path.GetFileName(DamagedFile)} in the folder \"{Path.GetFileName(Path.GetDirectoryName(DamagedFile))}\" beside the saved game.";
        }
    }
}
