using Kettlewin.Map.Hud;

namespace Kettlewin.Popups;

/// <summary>
/// Where a press of the back key goes: to the layer on top, and to no other. The developer console lies over
/// everything. A lesson or a story that runs, a scene that loads and a popup that moves hold the key. Then come the
/// popups, and under them the level, which pauses, or the map, where the key puts the task menu away, or else asks
/// whether to quit.
/// </summary>
internal static class BackKey
{
    public static void Route(UIPopupManager popups)
    {
        if (OnScreenConsole.Current is { IsShown: true } console)
            console.HideConsole();
        else if (!IsHeld(popups))
            ToTheGame(popups);
    }

    private static void ToTheGame(UIPopupManager popups)
    {
        if (popups.CountPopUp > 0)
            popups.CloseTopOnBackKey();
        else if (KitchenView.instance != null)
            PauseController.Instance?.TakeBackKey();
        // Any key puts the task menu away by itself. What the key opened beneath the loading screen would show itself
        // only later, somewhere else.
        else if (MapTaskController.instance is not { IsVisibleTaskMenu: true } && !UIPopupManager.IsLoadingScreenUp)
            CloseApplicationPopup.Open();
    }

    private static bool IsHeld(UIPopupManager popups) =>
        popups.IsOpening
        || TutorialsController.instance.Alive() is not { InProgress: false }
        || InGameStoryController.instance is { IsStoryPlaying: true }
        || LoadSceneController.IsLoadingNow;
}
