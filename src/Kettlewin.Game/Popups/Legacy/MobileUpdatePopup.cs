/*
 * Fills its popup from the "gp" entry of the market data's version table. One button opens that
 * entry's store link; the other opens support or closes the popup. Build has to run before init,
 * which writes to the labels and buttons that Build creates.
 */
namespace Kettlewin.Popups.Legacy;

/// <summary>Announces a newer version. Start-up has an update view of its own, so nothing opens this at present.</summary>
public sealed class MobileUpdatePopup : UIBasePopup
{
    public const string LOC_TEXT_DOWNLOAD_BUTTON = "s_update_popup_button";
    public const string LOC_TEXT_SUPPORT_BUTTON = "s_credits_support_button";
    public const string LOC_LATER_BUTTON = "s_rate_prompt_no_button";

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
        // A missing "force" counts as a forced update, so the second button leads to support. Only
        // an explicit false turns it into a "later" button that closes the popup.
        var forceUpdate = bundle.GetBool("force", true);
        titleText.Text = Tr(version.message_title);
        versionInfoText.Text = Tr(version.message_copy);
        downloadButton.Clicked += () => PlatformServices.Current.Links.Open(version.app_store_url);
        supportButton.Label!.Text = Tr(forceUpdate ? LOC_TEXT_SUPPORT_BUTTON : LOC_LATER_BUTTON);
        supportButton.Clicked += forceUpdate ? SupportMail.OpenSupport : close;
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            out titleText,
            480,
            Icon("startup/emblem", 130),
            Body(out versionInfoText),
            Row(Button.Secondary(out supportButton), Button.Primary(out downloadButton, Tr(LOC_TEXT_DOWNLOAD_BUTTON)))
        );
}
