/*
 * Asks through two buttons whether to quit: one closes the popup and then ends the application,
 * the other only closes it. Build creates the buttons with their handlers, and init then shows the
 * popup if it was given a bundle.
 */
namespace Kettlewin.Popups.Messages;

/// <summary>Asks whether to leave the game.</summary>
public sealed class CloseApplicationPopup : UIBasePopup
{
    private Button yesButton = null!;
    private Button noButton = null!;

    public static UIBasePopup? Open() => PopupStack.Open(nameof(CloseApplicationPopup));

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Nothing is read from the bundle, so an empty one passes too. Only null closes the popup,
        // and PopupInitialized is then skipped.
        if (validateBundle(bundle))
            PopupInitialized();
        else
            close();
    }

    public bool validateBundle(ArgBundle? bundle) => bundle is not null;

    public bool invalidBundle() => false;

    public void YesButtonTrigger()
    {
        blockerImage?.SetActive(true);
        close();
        App.Quit();
    }

    public void NoButtonTrigger() => close();

    protected override void Build() =>
        Frame(
            Tr("s_quit_game_title", "Leaving already?"),
            480,
            Row(
                Icon("chef/think", 170).Width(124),
                Body(Tr("s_quit_game_message", "Do you want to hang up your apron and quit the game?"))
                    .FontSize(20)
                    .Grow()
            ),
            Row(
                16,
                Button.Secondary(out yesButton, Tr("s_quit_game_yes", "Quit"), YesButtonTrigger),
                Button.Primary(out noButton, Tr("s_quit_game_no", "Stay"), NoButtonTrigger)
            )
        );
}
