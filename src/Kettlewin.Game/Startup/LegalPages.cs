/*
 * Opens the privacy policy or the terms, through the platform's link service when the content has
 * a row for the address key, and as an in-game dialog otherwise. Each public method builds its
 * dialog from translated text and hands it to Open, which makes that choice.
 */
namespace Kettlewin.Startup;

/// <summary>The privacy policy and the terms: the page that the content names, or else our own text, shown in the game.</summary>
public static class LegalPages
{
    public const string AddressKey = "c_gdpr_policy_url";

    // Made when opened, so that they speak the player's language once the texts have loaded.
    private static SystemDialog PrivacyPolicy =>
        Page(
            Tr("s_tos_privacy", "Privacy Policy"),
            Tr(
                "s_privacy_policy_page",
                "Kettlewin keeps your progress, your settings and a record of how the game is played in its data folder on "
                    + "this computer. Nothing is sent anywhere else, unless you choose to play on another server.\n\n"
                    + "Your birth month and year only decide which features suit your age. "
                    + "Players old enough for every feature can ask for their account to be deleted at any time in Settings."
            )
        );

    private static SystemDialog TermsOfService =>
        Page(
            Tr("s_tos_tos", "Terms Of Service"),
            Tr(
                "s_terms_of_service_page",
                "Kettlewin is yours to play for fun. Coins, cash and everything else you earn or buy exist only inside the "
                    + "game and cannot be exchanged for money. Its store charges nothing.\n\n"
                    + "Any name you choose, for yourself or a club, should be kind. The game comes as it is, without any warranty."
            )
        );

    private static SystemDialog Page(string title, string text) => new(title, text, Tr("s_close", "Close"));

    public static void OpenPrivacyPolicy() => Open(PrivacyPolicy);

    /// <summary>
    /// Open looks up the same key for both pages, so when that row exists the terms lead to the
    /// same address as the policy.
    /// </summary>
    public static void OpenTermsOfService() => Open(TermsOfService);

    /// <summary>
    /// The dialog is already built when this is called, and is dropped unshown if the content names
    /// an address.
    /// </summary>
    private static void Open(SystemDialog ownText)
    {
        // Looked up at each opening, so a row that loads later takes effect the next time. The
        // dialog's answer is ignored, as its one button just closes it.
        if (MetaDataFacade.GetRowData<Constants>(AddressKey) is { } address)
            PlatformServices.Current.Links.Open(address.value);
        else
            PlatformServices.Current.Dialogs.Show(ownText, _ => { });
    }
}
