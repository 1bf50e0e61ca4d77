/*
 * Lays out the start menu once, fully transparent, so that the fade in OnStart can bring it up.
 * The buttons for both modes are built here without click handlers; OnStart chooses which to show
 * by kidSafe and attaches the actions behind the consent check. The two legal links get their
 * handlers here instead, so they open even while the box is not ticked.
 */
namespace Kettlewin.Startup.Menu;

public sealed partial class StartMenuController
{
    private const float ButtonWidth = 290;

    private CanvasGroup canvasGroup = null!;
    private Button faceBookButton = null!;
    private Button guestButton = null!;
    private Button startButton = null!;
    private Button infoButton = null!;
    /// <summary>
    /// Read afresh at each click by CheckforTCPopup, so clearing the box blocks the buttons until
    /// it is ticked again.
    /// </summary>
    private Toggle tcToggleButton = null!;

    /// <summary>
    /// The backdrop follows the seasonal choice of the loading screen, so both screens show the
    /// same look. The tick is set without notice, so it does not count as a change made by the
    /// player.
    /// </summary>
    protected override void Build()
    {
        Object
            .Stretch()
            .With(out canvasGroup, group => group.Alpha = 0)
            .Append(
                StartupArt.Backdrop(PreloadController.Instance.seasonalAvailble),
                StartupArt.TitleLogo(),
                Column(
                        12,
                        Button.Primary(out guestButton, Tr("s_start_menu_guest", "Play as Guest")).Width(ButtonWidth),
                        Button
                            .Primary(out faceBookButton, Tr("s_start_menu_connect", "Play with Friends"))
                            .Colored(Hue.Blue)
                            .Width(ButtonWidth),
                        Button.Primary(out startButton, Tr("s_start_menu_start", "Start")).Width(ButtonWidth)
                    )
                    .Over(Anchor.Center, y: -110),
                Button.Round(out infoButton, "info", hue: Hue.Blue).At(Anchor.TopRight, -16, -16),
                Pill(
                        Checkbox(out tcToggleButton, Tr("s_start_menu_agree", "I agree to the")).FillWidth(false),
                        Button
                            .Link(out _, Tr("s_tos_tos", "Terms Of Service"), OpenTermsOfService, "termsLink")
                            .FontSize(18),
                        Body(Tr("s_tos_and", "and")),
                        Button
                            .Link(out _, Tr("s_tos_privacy", "Privacy Policy"), OpenPrivacyPolicy, "privacyLink")
                            .FontSize(18)
                    )
                    .Spacing(0)
                    .Height(52)
                    .At(Anchor.Bottom, y: 26)
            );
        // The player has just accepted them on the loading screen.
        tcToggleButton.SetWithoutNotice(true);
    }
}
