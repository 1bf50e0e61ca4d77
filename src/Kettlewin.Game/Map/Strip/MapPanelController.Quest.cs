/*
 * Shows the daily quest's button with its three progress bars, and flies each goal that progressed
 * in a level into that button. CheckForDailyQuest decides what is visible; for a quest already
 * seen it goes through UpdateDailyQuestProgressButton, which loads the pictures, draws the bars
 * and then either calls back at once or plays the flights first. That callback is HandBack, which
 * lets a waiting map controller go on, so a path through CheckForDailyQuest must reach it once and
 * only once. QuestButton, QuestBars and QuestFlight fill the fields that the other methods write
 * to, so they have to run first.
 */
using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Map.Strip;

// The daily quest's button. After a level, each goal that progressed flies to it before the map goes on.
public sealed partial class MapPanelController
{
    private const float FlightSeconds = 1.2f;

    public Button DailyQuestStartButton = null!;
    public Button DailyQuestProgressButton = null!;
    public SceneObject DQTimer = null!;
    public Label DQTimerText = null!;
    public SceneObject DQButtonGlow = null!;

    /// <summary>
    /// The slots are filled by QuestBars. Goals beyond this length are cut off, and bars without a
    /// goal are hidden.
    /// </summary>
    private readonly QuestGoalBar[] goalBars = new QuestGoalBar[3];
    private SceneObject DQ_Alert = null!;
    private SceneObject DQAnimBlocker = null!;
    private Image DQIconAnimate = null!;

    private static bool HasQuest => !string.IsNullOrEmpty(DailyQuestHandler.instance.currentQuestId);
    private static bool IsQuestNew => DailyQuestHandler.NewQuestAvailable;

    /// <param name="FromKitchen">The map controller is waiting to go on, and is told when it may.</param>
    public void CheckForDailyQuest(bool levelSuccess = false, bool FromKitchen = false, bool practice = false)
    {
        CheckForNoAdsPack();
        if (FromKitchen)
        {
            AudioController.instance?.IncreaseSoundVolume();
            AudioController.instance?.StopSound(SoundNames.CoinsWin);
        }

        var isRevamped = MetaDataFacade.getConstantsBoolean("c_dq_revamp_ui");
        // Skipped only for the revamped look in the special world, where the quest is not shown
        // either.
        if (!isRevamped || IsNormalWorld)
            DailyQuestHandler.instance.init();
        var isShown = isRevamped && IsNormalWorld && HasQuest;
        DailyQuestStartButton.SetActive(isShown);
        DQTimer.SetActive(isShown);
        // The badge and the glow mark a quest that has not been opened yet; OpenDailyQuestPopup
        // clears the flag behind them.
        DQ_Alert.SetActive(isShown && IsQuestNew);
        DQButtonGlow.SetActive(isShown && IsQuestNew);
        changeDailyQuestIconState();
        if (isShown && !IsQuestNew)
        {
            // HandBack travels along as the callback, so the map waits for the pictures and the
            // flights. The return keeps the call at the end of the method from handing back a
            // second time.
            UpdateDailyQuestProgressButton(animate: FromKitchen && !practice, HandBack);
            return;
        }
        CloseDQSubMenu();
        // The arrow still opens the bars of a new quest, which start from nothing. Yesterday's quest, should it have
        // run out, is left for the quest's popup to tell of.
        if (isShown)
            UpdateDailyQuestProgressButton(animate: false, () => { }, mayBeMissed: false);
        // Reached when no quest is shown or the quest is new. Nothing is flown then, so the map
        // need not wait, and the bars above were given an empty callback.
        HandBack();

        void HandBack()
        {
            if (FromKitchen)
                MapController.instance?.ContinueToMapHUD(levelSuccess, practice);
        }
    }

    public void OpenDailyQuestPopup()
    {
        // Cleared before the popup opens, so that the check in the callback treats the quest as
        // seen and takes the badge and the glow away. That check has FromKitchen unset, so it
        // neither flies goals nor hands back.
        DailyQuestHandler.NewQuestAvailable = false;
        PopupStack.Open(
            "DailyQuestPopup",
            () =>
            {
                CloseDQSubMenu();
                CheckForDailyQuest();
            }
        );
    }

    /// <summary>The quest has run out.</summary>
    public void HideDailyQuest()
    {
        CloseDQSubMenu();
        DailyQuestStartButton.SetActive(false);
    }

    public void OpenDQSubMenu() => DailyQuestProgressButton.SetActive(true);

    public void CloseDQSubMenu() => DailyQuestProgressButton.SetActive(false);

    // The progress bars give way to a lesson that comes to the map, whose marks they would crowd, once no goal flies.
    private void GiveWayToLesson()
    {
        // Asked every frame by OnLateFrame. Between two flights the blocker goes off and on again
        // within one step of the routine, so a run of flights is not cut short here.
        if (
            DailyQuestProgressButton.Object.ActiveSelf
            && !DQAnimBlocker.ActiveSelf
            && TutorialsController.instance is { IsStepComing: true }
        )
            CloseDQSubMenu();
    }

    public void changeDailyQuestIconState() => tasks.lockIcon.Enabled = !GameSystemContext.instance.isDailyQuestActive;

    /// <param name="mayBeMissed">Shows the quest that ran out, once, when there is one.</param>
    private static List<QuestGoalProgress> ReadQuestGoals(bool mayBeMissed)
    {
        var quest = DailyQuestHandler.instance;
        // The order of the two conditions matters: with mayBeMissed false the handler is not even
        // asked, which leaves the missed quest to be told of elsewhere.
        var isLastQuestMissed = mayBeMissed && quest.isLastQuestMissed();
        var goals = (isLastQuestMissed ? quest.getPreviousQuestGoals() : quest.getQuestGoals()) ?? [];
        // The count before the level is matched by position, not by id, and is 0 when the model
        // has no entry there. The maximum is 3 for a level of the day, otherwise the largest goal
        // count: 5, 10 and 20 give 20, and an empty list gives 0.
        return
        [
            .. goals.Select(
                (goal, index) =>
                    new QuestGoalProgress(
                        goal.id,
                        ImageOf(goal),
                        goal.goalTypeImage,
                        quest.getQuestGoalCurrentValue(goal.id, isLastQuestMissed),
                        Model.ActiveQuestGoals?.ElementAtOrDefault(index)?.achievedCount ?? 0,
                        goal.IsLevelOfTheDay ? 3 : goal.goalCount.DefaultIfEmpty().Max()
                    )
            ),
        ];

        // A goal of type "earn" with an item has a picture of its own: the item "coins" looks up
        // the row "earn_coins". Other goals go by their type alone, and a missing row gives null.
        static string? ImageOf(QuestGoals goal) =>
            MetaDataFacade
                .GetRowData<QuestImages>(goal is { type: "earn", item.Length: > 0 } ? "earn_" + goal.item : goal.type)
                ?.goal_Img;
    }

    private void UpdateDailyQuestProgressButton(bool animate, Action done, bool mayBeMissed = true)
    {
        // Cut to the number of bars, because the flight later indexes goalBars by the goal's
        // position.
        var questGoals = ReadQuestGoals(mayBeMissed).Take(goalBars.Length).ToList();
        MapPictures.Load(
            this,
            questGoals.SelectMany(goal => new[] { goal.Image, goal.TypeImage }),
            () =>
            {
                // The bars are drawn before any flight, since the flying icon borrows its sprite
                // from the goal's bar.
                DQAssetsLoaded(questGoals, animate);
                if (animate)
                    DQUpdateAnimation(questGoals, done);
                else
                    done();
            }
        );
    }

    /// <summary>
    /// Sets the bars without motion. A goal that went from 2 to 5 is drawn at 2 when a flight is to
    /// follow, and DisableBlocker then fills it to 5. The smaller count is taken so that an earlier
    /// count of 4 against a present one of 1 draws 1.
    /// </summary>
    private void DQAssetsLoaded(List<QuestGoalProgress> questGoals, bool beforeLevel)
    {
        foreach (var (index, bar) in goalBars.Index())
        {
            bar.SetActive(index < questGoals.Count);
            if (questGoals.ElementAtOrDefault(index) is not { } goal)
                continue;
            MapPictures.SetImage(bar.goalImage, MapPictures.Loaded(goal.Image));

            // The map is built afresh after a level, so a bar that is to fill starts from where the goal stood before it.
            bar.DQProgressAnimation(
                beforeLevel ? Math.Min(goal.Before, goal.Value) : goal.Value,
                goal.Maximum,
                animate: false
            );
        }
    }

    private void DQUpdateAnimation(List<QuestGoalProgress> questGoals, Action done)
    {
        // The bars open only if something will fly, but the routine runs in either case, because
        // it is what calls done.
        DailyQuestProgressButton.SetActive(questGoals.Exists(goal => goal.HasProgressed));
        StartRoutine(PlayTweenAnimation(questGoals, done));
    }

    private IEnumerator PlayTweenAnimation(List<QuestGoalProgress> questGoals, Action done)
    {
        foreach (var (AnimIndex, goal) in questGoals.Index())
        {
            Logs.Info($"AnimIndex :: {AnimIndex}");
            Logs.Info($"{goal.Id}:: AnimIndex :: score :: {goal.Value} :: {goal.Before}");
            if (!goal.HasProgressed)
                continue;
            Logs.Info($"AnimIndex :: PlayAnim :: {AnimIndex}");
            DQIconAnimate.Sprite = goalBars[AnimIndex].goalImage.Sprite;
            DQAnimBlocker.SetActive(true);
            // The flight starts from the blocker's centre and not from the icon, which the flight
            // before has left on the button.
            var (startPos, target) = (
                DQAnimBlocker.Transform.WorldRect.Center,
                DailyQuestStartButton.Transform.WorldRect.Center
            );
            yield return Tween
                .Value(DQIconAnimate.Object, startPos, target, FlightSeconds, OnDQAnimObjcetSlide)
                .Eased(Ease.InBack);
            DisableBlocker(goalBars[AnimIndex], goal);
        }

        // The bars lie over the road, so they put themselves away.
        CancelInvoke(CloseDQSubMenu);
        // A close still pending was cancelled first, so that it cannot cut this showing short. The
        // map does not wait for the delay, and bars opened by hand in the meantime are closed by
        // it too.
        Invoke(CloseDQSubMenu, 4);
        done();
    }

    private void OnDQAnimObjcetSlide(Vector2 position)
    {
        Logs.Info("OnDQAnimObjcetSlide");
        DQIconAnimate.Transform.Position = position;
    }

    /// <summary>
    /// Ends one goal's flight: the icon goes out of sight with the blocker, and the bar fills from
    /// the count that DQAssetsLoaded drew.
    /// </summary>
    private void DisableBlocker(QuestGoalBar bar, QuestGoalProgress goal)
    {
        Logs.Info("diable blocker");
        DQAnimBlocker.SetActive(false);
        Logs.Info($"{goal.Id}::update AnimIndex :: score :: {goal.Value} :: {goal.Before}");
        bar.DQProgressAnimation(goal.Value, goal.Maximum, animate: true);
    }

    private SceneObject QuestButton()
    {
        var piece = Feature(out DailyQuestStartButton, "map/hud/quest", OpenDailyQuestPopup)
            .Append(
                Glow(100).As(out DQButtonGlow),
                Plate(out DQTimerText).As(out DQTimer),
                Button
                    .Round(out var DailyQuestArrowButton, "down", OpenDQSubMenu, Hue.Teal, 24)
                    .Over(Anchor.Right, -6, -4),
                Badge().As(out DQ_Alert),
                QuestBars()
            );
        // Sent behind its siblings, as it would otherwise be drawn among the button's other parts.
        DQButtonGlow.MoveToBack();
        return piece.Hidden();
    }

    /// <summary>
    /// The Select also stores each bar in goalBars while the card goes through it, so the slots are
    /// null until this has run.
    /// </summary>
    private SceneObject QuestBars() =>
        Card(goalBars.Select((_, i) => Embed(out goalBars[i], name: $"Goal{i + 1}")))
            .Padding(12, 10)
            .Width(190)
            .At(Anchor.TopLeft, y: -94)
            .OnClick(out DailyQuestProgressButton, OpenDailyQuestPopup)
            .Append(
                Button
                    .Round(out var DailyQuestProgressCloseButton, "close", CloseDQSubMenu, Hue.Red, 28)
                    .Over(Anchor.TopRight, -2, -4)
            )
            .Hidden();

    /// <summary>
    /// Wholly transparent and stretched over its parent, so only the icon is seen; its centre is
    /// where the flights begin.
    /// </summary>
    private SceneObject QuestFlight() =>
        Fill(Color.White.WithAlpha(0))
            .Stretch()
            .Append(Icon(out DQIconAnimate, 72).At(Anchor.Center))
            .As(out DQAnimBlocker)
            .Hidden();

    /// <param name="Before">The count before the last level.</param>
    private sealed record QuestGoalProgress(
        string? Id,
        string? Image,
        string? TypeImage,
        long Value,
        long Before,
        long Maximum
    )
    {
        /// <summary>
        /// Strictly less: 3 to 5 flies, while an unchanged or lowered count does not.
        /// </summary>
        public bool HasProgressed => Before < Value;
    }
}
