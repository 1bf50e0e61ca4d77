namespace Kettlewin.Playtest.Kills;

/// <summary>A data folder whose player has come some way into the game, made by the harness for the real program.</summary>
internal static class ReturningPlayer
{
    public const string Progress = """
        given ps_softCash 20000
        given ps_hardCash 300
        given ps_star_tokens 30
        begin map 12
        """;

    public static void PrepareIn(DirectoryInfo folder)
    {
        using var game = new TestGame();
        // The real program runs on the real clock.
        game.Clock.AdjustTime(DateTimeOffset.UtcNow);
        game.Play(Progress);
        game.Quit();
        Copy(new DirectoryInfo(game.Folder.Root), folder);
    }

    /// <summary>Copies a game's folder, all but its lock, which is held by the one who made it.</summary>
    public static void Copy(DirectoryInfo from, DirectoryInfo to)
    {
        to.Create();
        foreach (var file in from.EnumerateFiles().Where(file => file.Name != ".lock"))
            file.CopyTo(Path.Combine(to.FullName, file.Name));
        foreach (var folder in from.EnumerateDirectories())
            Copy(folder, new DirectoryInfo(Path.Combine(to.FullName, folder.Name)));
    }
}
