namespace Kettlewin.Files;

/// <summary>
/// The refusal of a start in a folder that the system does not let the game write to, nor make files in: what the player
/// must change is the folder, whatever file the game was opening when it was refused.
/// </summary>
public static class FolderRefusal
{
    public static StartText Of(string folder) =>
        new(
            "s_start_folder_refused",
            "The system does not let the game change its data folder |path|: let the game write to it and to what it "
                + "holds, then start the game again.",
            ("path", folder)
        );
}
