/*
 * Takes the monkey from wherever it is into a level and through to an end or an interruption.
 * FinishALevel clears the way, lets HeadForALevel tap towards a kitchen if the map is open, then
 * neglects the level or hands it to the bot.
 */
using Kettlewin.Kitchen.Level;
using Kettlewin.Playtest.Bot;
using Kettlewin.Popups;

namespace Kettlewin.Playtest.Monkeys;

// Random taps seldom start a level and never win one, so now and then the monkey does it on purpose.
internal sealed partial class Monkey
{
    private const int MostTapsIntoALevel = 8;
    private const int LongestNeglectSeconds = 400;

    /// <summary>
    /// The cookie choice is left out, so the bot keeps playing through that popup.
    /// </summary>
    private static bool IsInterrupted =>
        LessonFollower.IsShowing || (PopupStack.IsAnyOpen && !KitchenBot.IsChoosingCookie);

    private void FinishALevel()
    {
        GetClear();
        if (IsOnOpenMap)
            HeadForALevel();
        // HeadForALevel may give up without a level, in which case the move ends here.
        if (KitchenView.instance == null || !game.TryWaitUntil(() => IsInOpenKitchen, seconds: 8))
            return;

        if (dice.OneIn(4))
        {
            trail.Note($"neglect {game.Kitchen.levelUid}");
            game.TryWaitUntil(() => KitchenBot.HasEnded || IsInterrupted, LongestNeglectSeconds);
        }
        else
        {
            trail.Note($"the bot plays {game.Kitchen.levelUid}");
            new KitchenBot(game).Play(until: () => IsInterrupted);
        }
        if (dice.OneIn(3))
            weather.Worsen();
    }

    private void HeadForALevel()
    {
        var stops = Locator
            .FindAll("strip/*")
            .Where(Reach.TakesTaps)
            .OrderByDescending(stop => stop.Transform.Position.X);
        // The first target in reach wins, so the level stops serve as fallback when the cook-off
        // button cannot be tapped.
        hands.TryTap(dice.OneIn(4) ? Locator.FindAll("CookOffHudButton").Concat(stops) : stops);
        for (var taps = 0; taps < MostTapsIntoALevel; taps++)
        {
            if (game.TryWaitUntil(() => KitchenView.instance != null, seconds: 1.2))
                return;
            if (!hands.TryTap(Locator.FindAll("playButton")))
                hands.Tap();
        }
    }
}
