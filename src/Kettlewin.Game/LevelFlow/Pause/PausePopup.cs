/*
 * Runs the pause menu with mute buttons and four booster slots, and turns a tap on a slot into
 * using or buying that booster. Build creates the slots and collects them in boosters;
 * LoadPopupData then sets the title, refreshes the mute marks and unlocks the slots the player has
 * reached, so it relies on Build having run. A tap passes through its own handler, which works out
 * which active boosters block it, and then through Use. The isBuying flag feeds IsBusy, so Use
 * turns down further taps while a purchase is open.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>The pause menu of the web mode, with the four in-level boosters on its face.</summary>
public sealed class PausePopup : PauseMenu
{
    private readonly List<PauseBoosterSlot> boosters = [];
    private SceneObject muteMark = null!;
    private SceneObject bgmMuteMark = null!;

    // A booster being bought over the menu keeps the level paused until its purchase popup has gone.
    private bool isBuying;

    public void Mute()
    {
        // Without an Audio the right side is not evaluated and nothing is assigned; the marks are
        // then simply refreshed as unmuted.
        Audio?.Mute = !Audio.Mute;
        GetCurrentMuteStatus();
    }

    public void BGMMute()
    {
        Audio?.BGMute = !Audio.BGMute;
        GetCurrentMuteStatus();
    }

    protected override void LoadPopupData()
    {
        levelTitleText.Text = LevelTexts.Title(Model.FindLevelInWorld(levelId)) ?? Tr("s_pause_title");
        GetCurrentMuteStatus();
        InitiateBoosters();
    }

    protected override void Build() =>
        Frame(
            out levelTitleText,
            520,
            Panel(
                Caption(Tr("s_pause_boosters")),
                Row(
                    Slot("pow_instant_dish", InstaDishSelected),
                    Slot("pow_insta_cook", InstaCookSelected),
                    Slot("pow_hearts", HeartBlastSelected),
                    Slot("pow_insta_revive", InstaReviveSelected)
                )
            ),
            Row(
                Button
                    .Round(out var muteButton, "sound", Mute)
                    .Append(muteMark = Icon("levelflow/muted", 48).At(Anchor.Center)),
                Button
                    .Round(out var bgmButton, "music", BGMMute)
                    .Append(bgmMuteMark = Icon("levelflow/muted", 48).At(Anchor.Center)),
                Button.Round(out var fullScreenButton, "levelflow/full_screen", gotoFullScreen)
            ),
            Row(
                Button.Secondary(out var quitToMap, Tr("s_pause_quit_to_map"), ShowQuitToMapPopup).Colored(Hue.Red),
                Button.Primary(out var resume, Tr("s_pause_resume"), Resume)
            )
        );

    protected override bool IsBusy => base.IsBusy || isBuying;

    private static bool IsAnyBoosterActive =>
        KitchenView.isInstantDishActive
        || KitchenView.isInstantCookActive
        || KitchenView.isInstantReviveActive
        || KitchenView.isHeartBlasActive;

    /// <summary>
    /// The uid becomes the slot's name, which InitiateBoosters uses as the key of its PowerUps row,
    /// so a slot with a name not in that table never unlocks.
    /// </summary>
    private SceneObject Slot(string uid, Action<PauseBoosterSlot> onTap) =>
        Embed<PauseBoosterSlot>(slot =>
            {
                boosters.Add(slot);
                slot.Tapped = onTap;
            })
            .Named(uid);

    /// <summary>
    /// Both marks are read back from Audio rather than tracked here, so call this after each change
    /// of a mute setting.
    /// </summary>
    private void GetCurrentMuteStatus()
    {
        muteMark.SetActive(Audio?.Mute == true);
        bgmMuteMark.SetActive(Audio?.BGMute == true);
        SetMusicMuted(bgmMuteMark.ActiveSelf);
    }

    private void InitiateBoosters()
    {
        foreach (var slot in boosters)
        {
            if (MetaDataFacade.GetRowData<PowerUps>(slot.Name) is not { level_start: false } row)
                continue;
            // A special world unlocks the slot whatever the progress. Elsewhere, with highestLevel
            // 12, a booster whose first level has level_seq 12 unlocks and one with 13 does not;
            // an unknown first level compares as null and stays locked.
            if (Model.worlds.isSpecialWorld() || Model.findLevelById(row.first_level)?.level_seq <= Model.highestLevel)
            {
                KitchenView.MarkBoosterAvailable(row.uid);
                slot.Unlock(row);
            }
        }
    }

    /// <summary>
    /// An active instant cook does not block the instant dish, while an active instant dish does
    /// block the instant cook.
    /// </summary>
    private void InstaDishSelected(PauseBoosterSlot slot) =>
        Use(slot, isBlocked: KitchenView.isInstantDishActive || KitchenView.isHeartBlasActive);

    private void InstaCookSelected(PauseBoosterSlot slot) =>
        Use(
            slot,
            isBlocked: KitchenView.isInstantDishActive
                || KitchenView.isInstantCookActive
                || KitchenView.isHeartBlasActive
        );

    private void HeartBlastSelected(PauseBoosterSlot slot) => Use(slot, IsAnyBoosterActive);

    private void InstaReviveSelected(PauseBoosterSlot slot) => Use(slot, IsAnyBoosterActive);

    private void Use(PauseBoosterSlot slot, bool isBlocked)
    {
        if (isBlocked || IsBusy)
            return;
        if (PlayerDataQuorra.getPlayerScalar(slot.Row.uid) > 0)
        {
            KitchenView.SelectBooster(slot.Row.uid, isTutorial: false);
            Resume();
        }
        else
        {
            // Set before the call, so that a closed callback run during it is not overwritten and
            // the menu left busy.
            isBuying = true;
            KitchenView.PurchaseBooster(slot.Row, slot.Button, isGamePaused: true, closed: () => isBuying = false);
        }
    }
}
