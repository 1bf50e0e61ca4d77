using Kettlewin.Kitchen.Level;
using Kettlewin.Playtest.Bot;
using Kettlewin.Popups;

namespace Kettlewin.Playtest.Monkeys;

// Whatever has happened, a player on a sound network must get back to the game without restarting it.
internal sealed partial class Monkey
{
    private const int MostTriesToGetClear = 600;

    private static bool IsInOpenKitchen =>
        KitchenView.instance != null
        && !KitchenView.LevelEnd
        && !KitchenView.IsHeldByBooster
        && IsClearDownTo("pauseButton");

    private static bool IsOnOpenMap => KitchenView.instance == null && IsClearDownTo("SettingsButton");

    private static bool IsClearDownTo(string button) =>
        UIPopupManager.Existing is { CountPopUp: 0 }
        && !LessonFollower.IsShowing
        && Reach.FirstPointOn(Locator.FindAll(button)) is not null;

    private void GetClear()
    {
        weather.Clear();
        trail.Note("look for the way out");
        for (var tries = 0; !IsOnOpenMap && !IsInOpenKitchen; tries++)
        {
            if (tries == MostTriesToGetClear)
                throw new PlaytestFailure($"there is no way out; {Obstacles()}");
            // With no popup open, Escape would offer to quit, and a restart would hide the fault.
            if (UIPopupManager.Existing is { CountPopUp: > 0 } && dice.OneIn(2))
                hands.Press(Key.Escape);
            else
                hands.Tap();
            game.Step(18);
            if (game.Runtime.QuitRequested)
                Restart(kill: false);
        }
    }

    private static string Obstacles() =>
        $"popups: {string.Join(", ", Stage.FindAll<UIBasePopup>().Select(popup => $"{popup.Name} {popup.state}"))}; "
        + $"lesson: {LessonFollower.IsShowing}; in the middle: {Runtime.Current.Pointer.HitTest(Screen.Size / 2)?.Path}";
}
