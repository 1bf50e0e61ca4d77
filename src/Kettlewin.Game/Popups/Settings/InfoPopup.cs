using static Kettlewin.Content.MetaDataFacade;

namespace Kettlewin.Popups.Settings;

/// <summary>The credits, with the version, the player id and the legal links.</summary>
public sealed class InfoPopup : UIBasePopup
{
    private const string SecondCredits = "s_credits_hmw_body_text";

    private Label infoText = null!;
    private Button termsButton = null!;
    private Button privacyButton = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var (body, link) = GetRowData<Strings>(SecondCredits) is null
            ? ("s_credits_body_text", "s_Hallmere_link")
            : (SecondCredits, "s_hmw_link");
        infoText.Text = Tr(body)
            .Replace($"|{link}|", Tr(link, SystemConfiguration.HomePage))
            .Replace("|version_num|", PlatformServices.Current.Device.ApplicationVersion)
            .Replace("|player_id|", Markup.Escape(ServerInitialiser.instance.GetPlayerID()))
            .Replace("|space|", "\n")
            .Replace("|double_space|", "\n\n");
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
                    .Secondary(out privacyButton, Tr("s_credits_privacy_button"), LegalPages.OpenPrivacyPolicy)
                    .Compact(),
                Button
                    .Secondary(out termsButton, Tr("s_credits_terms_button"), LegalPages.OpenTermsOfService)
                    .Compact(),
                Button
                    .Primary(out _, Tr("s_credits_support_button"), SupportMail.OpenSupport)
                    .Compact()
                    .Named("supportButton")
            )
        );
}
