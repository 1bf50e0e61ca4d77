namespace Kettlewin.Popups.Legacy;

/// <summary>Announces a newer version. Start-up has an update view of its own, so nothing opens this at present.</summary>
public sealed class MobileUpdatePopup : UIBasePopup
{
    private Label titleText = null!;
    private Label versionInfoText = null!;
    private Button downloadButton = null!;
    private Button supportButton = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (!MarketDataContext.Current.versionsDict.TryGetValue("gp", out var version))
        {
            close();
            return;
        }
        var forceUpdate = bundle.GetBool("force", true);
        titleText.Text = Tr(version.message_title);
        versionInfoText.Text = Tr(version.message_copy);
        downloadButton.Clicked += () => PlatformServices.Current.Links.Open(version.app_store_url);
        supportButton.Label!.Text = Tr(forceUpdate ? "s_credits_support_button" : "s_rate_prompt_no_button");
        supportButton.Clicked += forceUpdate ? SupportMail.OpenSupport : close;
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            out titleText,
            480,
            Icon("startup/emblem", 130),
            Body(out versionInfoText),
            Row(Button.Secondary(out supportButton), Button.Primary(out downloadButton, Tr("s_update_popup_button")))
        );
}
