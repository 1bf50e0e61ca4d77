namespace Kettlewin.Files;

/// <summary>A file that ships with the game, rather than one of its data folder.</summary>
public static class InstalledFile
{
    public static readonly StartText Damaged = new(
        "s_start_game_file_damaged",
        "The game's own file |file| is missing or damaged. Install the game again."
    );

    /// <summary>The refusal of a start for the file gone or damaged, which nothing in the data folder can mend.</summary>
    public static StartText DamagedAt(string file) => new(Damaged.Key, Damaged.English, ("file", file));
}
