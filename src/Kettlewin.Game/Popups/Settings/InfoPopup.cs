/*
 * Fills the credits text by replacing |name| placeholders in a translated string, and sets which
 * legal buttons can be seen. Build creates the label and buttons that init then changes, so it has
 * to run first.
 */
using static Kettlewin.Content.MetaDataFacade;

namespace Kettlewin.Popups.Settings;

/// <summary>The credits, with the version, the player id and the legal links.</summary>
public sealed class InfoPopup : UIBasePopup
{
    public const string LOC_TEXT_CREDITS_BODY = "s_credits_body_text";
    public const string LOC_TEXT_HOME_URL = "s_Hallmere_link";
    public const string LOC_TEXT_TERMS_BUTTON = "s_credits_terms_button";
    public const string LOC_TEXT_PRIVACY_BUTTON = "s_credits_privacy_button";
    public const string LOC_TEXT_SUPPORT_BUTTON = "s_credits_support_button";

    private const string SecondCredits = "s_credits_hmw_body_text";

    private Label infoText = null!;
    private Button termsButton = null!;
    private Button privacyButton = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Text and link are chosen as a pair, because the text holds the link's own key as its
        // placeholder. The second pair is used as soon as its Strings row exists.
        var (body, link) = GetRowData<Strings>(SecondCredits) is null
            ? (LOC_TEXT_CREDITS_BODY, LOC_TEXT_HOME_URL)
            : (SecondCredits, "s_hmw_link");
        // Each replacement works on the result of the one before, so placeholders inside the link
        // text are filled in too. The player id is escaped so that its characters are not read as
        // markup. "|space|" does not match inside "|double_space|", where an underscore stands
        // before "space".
        infoText.Text = Tr(body)
            .Replace($"|{link}|", Tr(link, SystemConfiguration.HomePage))
            .Replace("|version_num|", PlatformServices.Current.Device.ApplicationVersion)
            .Replace("|player_id|", Markup.Escape(ServerInitialiser.instance.GetPlayerID()))
            .Replace("|space|", "\n")
            .Replace("|double_space|", "\n\n");
        // In kidSafe mode both legal buttons disappear, while the support button stays.
        privacyButton.SetActive(!SystemPlatform.kidSafe);
        termsButton.SetActive(!SystemPlatform.kidSafe);
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            Tr("s_pause_credits"),
            620,
            Picture("startup/logo").Size(300, 110).With<Image>(image => image.KeepAspect = true),
            Panel(Body(out infoText).FontSize(15)),
            Row(
                Button
                    .Secondary(out privacyButton, Tr(LOC_TEXT_PRIVACY_BUTTON), LegalPages.OpenPrivacyPolicy)
                    .Compact(),
                Button.Secondary(out termsButton, Tr(LOC_TEXT_TERMS_BUTTON), LegalPages.OpenTermsOfService).Compact(),
                Button
                    .Primary(out _, Tr(LOC_TEXT_SUPPORT_BUTTON), SupportMail.OpenSupport)
                    .Compact()
                    .Named("supportButton")
            )
        );
}
