using Kettlewin.Clubs.Events;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class ClubVerbs
{
    /// <summary>Event points, as any action would award them.</summary>
    [Verb("score points")]
    private static void ScorePoints(Journey journey, ScriptLine args) =>
        journey.Game.Run(() =>
            EventLeaderBoardController.instance!.SetEventLeaderBoardScore(ConvertHelper.ToLong(args[0]))
        );

    /// <summary>Quits, and starts the game on a second device with the same backend; the next swap returns to the first.</summary>
    [Verb("swap device")]
    private static void SwapDevice(Journey journey, ScriptLine args)
    {
        var game = journey.Game;
        game.Quit();
        var (device, other, aside) = (game.Folder.Device, game.Folder.Device + "-other", game.Folder.Device + "-aside");
        Directory.CreateDirectory(other);
        Directory.Move(device, aside);
        Directory.Move(other, device);
        Directory.Move(aside, other);
        game.Start();
    }
}
