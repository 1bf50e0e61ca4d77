/*
 * Builds a mailto link from configured constants and has the platform open it, falling back to a
 * popup when that fails. The body comes from Details, which lists the player, device and version.
 */
using static Kettlewin.Content.MetaDataFacade;

namespace Kettlewin.Popups.Settings;

/// <summary>Starts an e-mail to support that says who and what is asking.</summary>
public static class SupportMail
{
    public static void OpenSupport()
    {
        var mailbox = getConstantsString("c_support_email_id", "support");
        var domain = getConstantsString("c_support_email_address", SystemConfiguration.HomePage);
        var subject = Uri.EscapeDataString(getConstantsString("c_support_subject"));
        // Subject and body are escaped because an ampersand or a line break in them would
        // otherwise cut the link's fields short.
        var link = $"mailto:{mailbox}@{domain}?subject={subject}&body={Uri.EscapeDataString(Details())}";
        if (!PlatformServices.Current.Links.Open(link))
            SystemFeedbackPopup.Show(Tr("s_support_no_mail"));
    }

    private static string Details()
    {
        var (server, device, rule) = (ServerInitialiser.instance, PlatformServices.Current.Device, new string('-', 54));
        // The interpolated space keeps the blank after the last colon from being trimmed in the
        // source, and ReplaceLineEndings gives the text the platform's own line breaks.
        return $"""


            {rule}
            Server Timestamp: {server.getCurrentServerTime()}
            Client Timestamp: {server.getCurrentClientTime()}
            User Id: {server.GetPlayerID()}
            Device Id: {server.getDeviceIdentifier()}
            Language: {Localization.Locale}
            Client Version: {device.ApplicationVersion}
            Device Model: {device.Model}
            Device OS: {device.OSName} {device.OSVersion}
            {rule}
            Enter your message here:{" "}

            """.ReplaceLineEndings();
    }
}
