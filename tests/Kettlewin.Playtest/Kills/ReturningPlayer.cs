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
        game.QuitAndCopyTo(folder);
    }
}
