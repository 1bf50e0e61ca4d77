/*
 * Shows a reminder that consent is needed, with a continue button that only logs and closes.
 * Nothing here records an answer, so the opener has to check the box again afterwards.
 */
namespace Kettlewin.Startup.Menu;

/// <summary>Asks the player to tick the start menu's consent box. It never ticks it for them.</summary>
public sealed class StartMenuTCWarningPopup : UIBasePopup
{
    public override void init(ArgBundle bundle)
    {
        closeButton!.Clicked += LogCloseAmplitudeEvent;
        PopupInitialized();
    }

    /// <summary>
    /// Logs first and then closes through closePopup, so a close from code is recorded as well as
    /// one from the player.
    /// </summary>
    public override void close()
    {
        LogCloseAmplitudeEvent();
        closePopup();
    }

    protected override void Build() =>
        Frame(
            Tr("s_start_menu_warning_title", "One More Thing"),
            460,
            Body(
                    Tr(
                        "s_start_menu_warning_text",
                        "To play, please tick the box and agree to our Terms Of Service and Privacy Policy."
                    )
                )
                .FontSize(20),
            Button.Primary(out _, Tr("s_continue", "Continue"), LogAmplitudeEvents, "continueButton")
        );

    private static void LogCloseAmplitudeEvent() => AmplitudeLogger.LogStartMenuEvents(KetlConst.C_PRIVACY_CLOSE);

    private void LogAmplitudeEvents()
    {
        // Logged before close, which adds C_PRIVACY_CLOSE, so continuing leaves both events in
        // this order.
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_PRIVACY_CONTINUE);
        close();
    }
}
