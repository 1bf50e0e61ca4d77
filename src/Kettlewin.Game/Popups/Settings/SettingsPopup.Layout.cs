/*
 * Lays out the settings popup: the sound and music switches, a two-column grid of entries, and
 * below it the Facebook button with the privacy and account links. Build puts the pieces together
 * from Setting and Entry, and keeps the controls it names in fields through out parameters.
 */
namespace Kettlewin.Popups.Settings;

public sealed partial class SettingsPopup
{
    public const string LOC_TEXT_INFO = "s_pause_credits";
    public const string LOC_TEXT_USER_PROFILE = "s_pause_user";
    public const string LOC_TEXT_PRIVACY_POLICY = "s_pause_privacy_policy";
    public const string LOC_TEXT_PRIVACY_SETTINGS = "s_pause_privacy_setting";

    /// <summary>
    /// Shared by the switches and the entries, so that both line up in two columns: 2 * 230 = 460,
    /// which leaves 120 of the frame's 580 for gaps and padding.
    /// </summary>
    private const float ButtonWidth = 230;

    /// <summary>
    /// These fields are null until Build assigns them, so code that uses them has to run after it.
    /// </summary>
    private Toggle soundToggle = null!;
    private Toggle musicToggle = null!;
    /// <summary>
    /// Holds the Facebook button, the divider and the row of links, so hiding it removes them all
    /// together.
    /// </summary>
    private SceneObject buttonsPanel = null!;
    private Button facebookButtonObject = null!;
    private Button gameCenterButton = null!;
    private Button privacyPolicyButton = null!;
    private Button deleteAccountButton = null!;
    private Button consentButton = null!;

    /// <summary>
    /// The marks are swapped last because the toggles exist only once Switch has created them. The
    /// tuple assignment reads both marks before writing either, so neither is lost.
    /// </summary>
    protected override void Build()
    {
        // The label follows the login state at the moment of building; nothing in this method
        // updates it after a later login or logout.
        var connectText = FacebookManager.Instance.IsLoggedIn
            ? "s_fbconnect_logout_confirm_button"
            : "s_fbconnect_connect";
        // Both achievements entries run PressGameNetworkButton and differ in name, but only the
        // Game Center one is kept in a field. Entries with a discarded out value can still be
        // found by their names.
        Frame(
            Tr("s_settings_title"),
            // Wide enough for the links at the foot to keep one size in the language that has the longest, Italian.
            580,
            Row(
                Setting("sound", "s_settings_sound", Switch(out soundToggle, _ => ToggleSound())),
                Setting("music", "s_settings_music", Switch(out musicToggle, _ => ToggleMusic()))
            ),
            Grid(
                2,
                Entry(out _, "chef/face", LOC_TEXT_USER_PROFILE, OpenUserProfilePopup).Named("userProfileButton"),
                Entry(out _, "icons/trophy", "s_settings_achievements", PressGameNetworkButton)
                    .Named("googleGamesButton"),
                Entry(out _, "ui/glyph_info", LOC_TEXT_INFO, OpenInfoPopup).Named("infoButton"),
                Entry(out _, "icons/mail", "s_credits_support_button", SupportMail.OpenSupport).Named("supportButton"),
                Entry(out gameCenterButton, "icons/trophy", "s_settings_achievements", PressGameNetworkButton)
                    .Named("gameCenterButton")
            ),
            Column(
                    Entry(out facebookButtonObject, "icons/customer", connectText, OpenFacebookConnectPopup)
                        .Colored(Hue.Blue)
                        .Named("facebookButton"),
                    Divider(),
                    Row(
                        4,
                        Button
                            .Link(out _, Tr(LOC_TEXT_PRIVACY_SETTINGS), OpenPrivacySettingsPopup)
                            .Named("privacySettingsButton"),
                        Button.Link(out privacyPolicyButton, Tr(LOC_TEXT_PRIVACY_POLICY), LegalPages.OpenPrivacyPolicy),
                        Button.Link(out consentButton, Tr("s_settings_consent"), OpenConsentPopup),
                        Button.Link(out deleteAccountButton, Tr("s_settings_delete_account"), OpenDeleteAccountPopup)
                    )
                )
                .As(out buttonsPanel)
        );

        // A toggle is on while it mutes, but its switch shows whether there is sound.
        foreach (var toggle in (Toggle[])[soundToggle, musicToggle])
            (toggle.OnMark, toggle.OffMark) = (toggle.OffMark, toggle.OnMark);
    }

    /// <summary>
    /// The glyph is a name suffix: "sound" loads "ui/glyph_sound". The heading takes the spare
    /// width, which pushes the switch to the right edge whatever the length of the text.
    /// </summary>
    private static SceneObject Setting(string glyph, string textKey, SceneObject control) =>
        Panel(Row(8, Icon($"ui/glyph_{glyph}", 32), Heading(Tr(textKey)).OneLine().Left().Grow(), control))
            .Width(ButtonWidth);

    /// <summary>
    /// Orange is the default colour; a caller can set another on the result, as the Facebook button
    /// does with blue.
    /// </summary>
    private static SceneObject Entry(out Button button, string art, string textKey, Action onClick) =>
        Button
            .Holding(out button, onClick, Icon(art, 30), Outlined(Tr(textKey)))
            .Colored(Hue.Orange)
            .Width(ButtonWidth);
}
