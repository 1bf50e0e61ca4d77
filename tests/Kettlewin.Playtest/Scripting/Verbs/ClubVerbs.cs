using Kettlewin.Clubs.Events;
using Kettlewin.Platform;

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
        if (!Directory.Exists(other))
            StartEmptyStore(other, game.Clock);
        Directory.Move(device, aside);
        Directory.Move(other, device);
        Directory.Move(aside, other);
        game.Start();
    }

    // The second device has never had a player. A folder without any store would instead look like this device's
    // store lost, and the game would take its player back from the backend that both share.
    private static void StartEmptyStore(string folder, TimeProvider clock)
    {
        using var device = PlatformServices.CreateLocal(folder, clock);
        device.DeviceStore.DeleteAll();
    }
}
