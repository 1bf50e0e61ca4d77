/*
 * Plays through the game unattended with two routines on the console. Run repeats one round: wait
 * for things to settle, click through stories, then deal with a tutorial, a level or the open
 * popups, whichever applies. TimeScaleSync runs beside it and holds the time scale at the tester's
 * choice outside tutorials. Both depend on isAlive, which Stop clears; an instance starts on
 * construction and isn't restarted.
 */
using Kettlewin.DebugTools.Cheats;
using Kettlewin.LevelFlow.End;
using Kettlewin.LevelFlow.Gates;

namespace Kettlewin.DebugTools;

public sealed partial class MobileDebugConsole
{
    /// <summary>Soaks the flow from level to level: it answers popups and ends each level by cheat. It never cooks.</summary>
    public sealed class AutoTester
    {
        private const float StoryPageSeconds = 0.2f;
        private const float PlaySeconds = 2;
        private const float RetrySeconds = 2;

        private readonly MobileDebugConsole console;
        private readonly Routine routine;
        private bool isAlive = true;

        public AutoTester(MobileDebugConsole console)
        {
            // Set before the routine starts, because Run uses it at once.
            this.console = console;
            routine = console.StartRoutine(Run());
        }

        private static bool IsInTutorial => TutorialsController.instance.InProgress;

        private static bool IsInStory => InGameStoryController.instance.Alive() is { IsStoryPlaying: true };

        private static bool IsPopupOpening => UIPopupManager.instance.IsOpening;

        private static IReadOnlyList<SceneObject> Popups => UIPopupManager.instance.parentTransfrom.Children;

        private static UIBasePopup? TopPopup => UIPopupManager.instance.TopPopup;

        public void Stop()
        {
            // TimeScaleSync isn't kept in a field, so this flag is what ends it. It is cleared
            // before the scale is reset, or the sync would set the old scale again.
            isAlive = false;
            routine.Stop();
            Time.Scale = 1;
        }

        private IEnumerator Run()
        {
            console.StartRoutine(TimeScaleSync());
            while (isAlive)
            {
                yield return WaitNext(0.1f, 1);
                while (IsInStory)
                {
                    InGameStoryController.instance!.ClickToContinue();
                    yield return Wait.Seconds(StoryPageSeconds);
                }
                // Without auto skip a person is expected to finish the tutorial, so the round
                // waits here at normal speed.
                if (!console.IsAutoSkip)
                    yield return WaitWhileTutorial();

                if (IsInTutorial)
                    TutorialsController.instance.AutoNextTo();
                else if (KitchenView.instance != null && !KitchenView.LevelEnd)
                    yield return FinishLevel();
                else
                    yield return ClosePopupRoutine();
            }
        }

        private IEnumerator FinishLevel()
        {
            // Ends on the level's start, and also when the kitchen goes away, since the pattern
            // fails on null.
            while (KitchenView.instance is { LevelStart: false })
            {
                Time.Scale = CurrentTime;
                yield return null;
            }
            yield return Wait.Seconds(PlaySeconds);
            // Repeats the cheat until the kitchen is gone, because one attempt may come while the
            // shutter is still closed. A tutorial breaks the loop and leaves the rest to the next
            // round of Run.
            while (KitchenView.instance is { } kitchen && !IsInTutorial)
            {
                Logs.Info("<color=red>Cheat End </color>");
                if (kitchen.kitchenShutter.IsOpened)
                    console.TriggerCheatCode(CheatCodeCommands.LEVEL_END);
                yield return WaitNext(0.1f, 1);
                yield return ClosePopupRoutine();
                yield return WaitNext(0.1f, 1);
            }
            yield return ClosePopupRoutine();
        }

        /// <summary>
        /// Sets the scale every frame, so a change made elsewhere in the game doesn't last.
        /// Tutorials are left out, as WaitWhileTutorial slows them to 1.
        /// </summary>
        private IEnumerator TimeScaleSync()
        {
            while (isAlive)
            {
                if (!IsInTutorial)
                    Time.Scale = CurrentTime;
                yield return null;
            }
        }

        private IEnumerator ClosePopupRoutine()
        {
            while (isAlive && Popups.Count > 0 && !IsInStory)
            {
                if (IsPopupOpening || PreloadController.Instance.IsShow)
                {
                    // Gives up at least one frame, even when only the preload screen is showing
                    // and no popup is opening.
                    do yield return null;
                    while (IsPopupOpening);
                }
                // With no top popup, or with a tutorial on, there is nothing to answer; Run looks
                // again in its next round.
                if (TopPopup is not { } popup || IsInTutorial)
                    yield break;
                // AnswerTo only picks the method, and the second pair of brackets calls it. A
                // popup still on top after RetrySeconds is answered again.
                AnswerTo(popup)();
                yield return Wait.Seconds(RetrySeconds);
            }
        }

        /// <summary>
        /// The first wait gives a popup time to start opening, the loop lasts until it has opened,
        /// and the second wait lets it settle. With 0.1 and 1, that is 1.1 seconds if nothing
        /// opens.
        /// </summary>
        private static IEnumerator WaitNext(float preTime, float postTime)
        {
            yield return Wait.Seconds(preTime);
            while (IsPopupOpening)
                yield return null;
            yield return Wait.Seconds(postTime);
        }

        private static IEnumerator WaitWhileTutorial()
        {
            if (IsInTutorial)
                Time.Scale = 1;
            while (IsInTutorial)
                yield return null;
        }

        /// <summary>
        /// Popups that need a certain button to move the flow on are named here; others are simply
        /// closed. A new popup that closing doesn't get past needs its own case.
        /// </summary>
        private static Action AnswerTo(UIBasePopup popup) =>
            popup switch
            {
                GachaFinalRewardPopup reward => reward.ContinueButtonClicked,
                LevelStartPopup start => start.LoadLevel,
                PurchasePopup purchase => purchase.PurchaseItem,
                TokenGatePopup gate => gate.OnTokenBought,
                PopupBuySupplies supplies => supplies.OnClickBuy,
                InGameMarketPopup market => market.onClickPlay,
                StaffingGatePopup gate => gate.AutoNext,
                LevelEndPopup end => end.DoneButtonClicked,
                _ => popup.close,
            };
    }
}
