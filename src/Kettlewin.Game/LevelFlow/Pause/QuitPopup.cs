/*
 * Asks for confirmation before quitting a level and passes the answer to a listener from the
 * argument bundle. Both buttons and the close button end in Answer, which slides the popup out,
 * restores time, calls the listener and destroys the popup.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>Asks whether to leave the level. The "yes" or "no" listener runs once it has slid out, with time running.</summary>
public sealed class QuitPopup : UIBasePopup
{
    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Cleared first, so that closing means "no" and nothing else, and a repeated init does not
        // stack handlers.
        closeButton!.ClearListeners();
        closeButton.Clicked += NoButtonTrigger;
        PopupInitialized();
    }

    public override void onAnimCompleted()
    {
        // Time stops only after the opening animation, and also when the bundle does not say
        // isGamePaused.
        if (argBundle.GetBool("isGamePaused", true))
            Time.Scale = 0;
    }

    public void YesButtonTrigger() => Answer(YesButtonAction);

    public void NoButtonTrigger() => Answer(NoButtonAction);

    protected override void Build() =>
        Frame(
            Tr("s_pause_quit_title"),
            480,
            Row(Icon("chef/think", 170).Width(125), Body(Tr("s_pause_quit_message")).FontSize(20).Grow()),
            Row(
                Button.Secondary(out var yesButton, Tr("s_pause_quit_to_map_yes"), YesButtonTrigger).Colored(Hue.Red),
                Button.Primary(out var noButton, Tr("s_pause_quit_to_map_no"), NoButtonTrigger)
            )
        );

    private void Answer(Action action)
    {
        // A second answer during the slide-out is ignored, so one listener runs, once.
        if (IsLeaving)
            return;
        AudioController.instance.Alive()?.PlaySound(SoundNames.PopupOut);
        SlideOut(() =>
        {
            Time.Scale = 1;
            action();
            RemovePopup();
        });
    }

    private void YesButtonAction() => argBundle.GetListner("yes")?.Invoke(argBundle);

    private void NoButtonAction() => argBundle.GetListner("no")?.Invoke(argBundle);

    private void RemovePopup() => UIPopupManager.instance.destroyPopup(Name);
}
