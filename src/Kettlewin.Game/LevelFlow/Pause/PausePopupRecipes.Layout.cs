/*
 * Lays out the recipe-book pause menu and creates the controls that the rest of the class reads
 * and sets. Build puts the dish list beside the page of steps, and below them the mute switches
 * with two alternative rows, buttonPanel and practiceContainer, of which LoadPopupData shows one.
 * It ends by making two actions that switch the booster button on or off, and LoadPopupData
 * invokes one of them.
 */
using Kettlewin.Foundation.Actions;

namespace Kettlewin.LevelFlow.Pause;

public sealed partial class PausePopupRecipes
{
    private PauseRecipesPanelController recipesPanelController = null!;
    private SceneObject buttonPanel = null!;
    private SceneObject practiceContainer = null!;
    private Button openBoosterPopup = null!;
    private Execute ActionBoosterPopupEnable = null!;
    private Execute ActionBoosterPopupDisable = null!;
    private Toggle soundToggle = null!;
    private Toggle musicToggle = null!;

    protected override void Build()
    {
        // The list is embedded before the page, so recipesPanelController is set by the time the
        // page's setup reads it. The page subscribes to that list on waking and would follow no
        // choice without it.
        Frame(
            out levelTitleText,
            700,
            Row(
                    6,
                    Embed(out recipesPanelController),
                    Embed<PauseRecipesStepsController>(page => page.listController = recipesPanelController).Grow()
                )
                .Top(),
            Row(
                8,
                MuteSwitch(out soundToggle, "sound", ToggleSound).Named(nameof(soundToggle)),
                MuteSwitch(out musicToggle, "music", ToggleMusic).Named(nameof(musicToggle)),
                Row(
                        8,
                        Button
                            .Secondary(out var quitToMap, Tr("s_pause_quit_to_map"), ShowQuitToMapPopup)
                            .Colored(Hue.Red),
                        Button
                            .Secondary(out openBoosterPopup, Tr("s_pause_boosters"), ShowBoosterPopup)
                            .Colored(Hue.Teal),
                        Button.Primary(out var resume, Tr("s_pause_resume"), Resume)
                    )
                    .As(out buttonPanel)
                    .Right(deep: false)
                    .Grow(),
                Row(
                        Body(Tr("s_practice_hint")).FontSize(16).Grow(),
                        Button.Primary(out var practiceButton, Tr("s_practice_button"), Resume)
                    )
                    .As(out practiceContainer)
                    .Grow()
            )
        );
        // This title stays when LoadPopupData finds none for the level.
        levelTitleText.Text = Tr("s_pause_title");
        (ActionBoosterPopupEnable, ActionBoosterPopupDisable) = (BoosterButtonAction(true), BoosterButtonAction(false));
    }

    /// <summary>On means muted.</summary>
    private static SceneObject MuteSwitch(out Toggle toggle, string glyph, Action onChange)
    {
        var slash = Icon("levelflow/muted", 48).At(Anchor.Center);
        var piece = Icon(out var face, 48, "ui/round_gold")
            .Append(Icon($"ui/glyph_{glyph}", 30).At(Anchor.Center, y: 1), slash)
            .With(out toggle)
            .With<UI_Sound>();
        face.TakesPointer = true;
        toggle.OnMark = slash;
        // The new value is dropped here, since ToggleSound and ToggleMusic read IsOn from the
        // toggle fields themselves.
        toggle.Changed += _ => onChange();
        return piece;
    }

    /// <summary>
    /// Each call adds its own Execute and ButtonSwitch to the popup's object. The setup copies
    /// openBoosterPopup into the node, so this has to come after Frame has assigned that button.
    /// </summary>
    private Execute BoosterButtonAction(bool isUsable) =>
        Object.Add<Execute>(action =>
            action.Node = Object.Add<ButtonSwitch>(node => (node.button, node.isUsable) = (openBoosterPopup, isUsable))
        );

    /// <summary>
    /// The value is fixed per instance, which is why enabling and disabling need a node each.
    /// </summary>
    private sealed class ButtonSwitch : InstantNode
    {
        public Button button = null!;
        public bool isUsable;

        protected override void Act() => button.Interactable = isUsable;
    }
}
