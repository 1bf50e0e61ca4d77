using Kettlewin.Backend;
using Kettlewin.Files;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// The refusal of a start whose saved game is damaged or missing with no sound backup. The game keeps its player in
/// the device's files as well as in the saved game, and never plays a new player over one that has played here, so
/// only the whole data folder moved away starts a new game: the saved game and its backups moved out would only stop
/// the next start again.
/// </summary>
internal static class LostSavedGame
{
    private const string Advice =
        "Every file has been kept: put the data folder |root| back from a copy of your own, or move it away to start "
        + "a new game.";

    public static StartText Refusal(DataFolder folder)
    {
        var file = Path.Combine(folder.Backend, BackendHost.DatabaseFileName);
        (string, object)[] values = [("file", file), ("root", folder.Root)];
        return File.Exists(file)
            ? new(
                "s_start_lost_saved_game_damaged",
                $"The saved game |file| is damaged, and there is no sound backup of it. {Advice}",
                values
            )
            : new(
                "s_start_lost_saved_game_missing",
                $"The saved game |file| is missing, and there is no sound backup of it. {Advice}",
                values
            );
    }
}
