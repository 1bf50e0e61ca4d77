/*
 * Lists what a player meets before the map: splash, loading, start menu, consent and the privacy
 * popups. Scripts lead to the start menu or a bare stage, and callbacks then drive
 * PreloadController, the consent service or GDPRPopup directly. Entries that add steps to the two
 * constants have to begin them with a newline.
 */
using Kettlewin.Platform;
using Kettlewin.Popups.Privacy;
using Kettlewin.Startup.Loading;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class StartupGallery : IGallery
{
    /// <summary>
    /// Waits until guestButton can be tapped, so callbacks and later taps find a menu that is
    /// ready.
    /// </summary>
    private const string AtStartMenu = "given start_menu_shown no \n player \n expect tappable guestButton";
    /// <summary>
    /// Has no wait of its own; the entries follow it with startButton or infoButton instead of
    /// guestButton.
    /// </summary>
    private const string AsChild = "given start_menu_shown no \n player \n constant c_kid_safe_mode_age 99";

    /// <summary>
    /// Range(0, 8) yields the statuses 0 to 7, and each lambda captures its own value. The spinner
    /// and scene_load entries differ only in showBG. The consent entry expects a form to come back:
    /// a null one would throw at Show.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("startup/splash", "start") { Delay = 1.3 },
            new("startup/loading", "network delay 2") { Delay = 9 },
            new("startup/loading_spring", "device loadingScreen special \n network delay 2") { Delay = 9 },
            new("startup/spinner", AtStartMenu, _ => PreloadController.Instance.Show(showBG: false)),
            new("startup/scene_load", AtStartMenu, _ => PreloadController.Instance.Show(showBG: true)),
            new("startup/terms", "expect ContinueButton"),
            new("startup/update", AtStartMenu, _ => ShowUpdatePanel()),
            new("startup/menu", AtStartMenu),
            new("startup/menu_child", AsChild + "\n expect startButton"),
            new("startup/menu_child_info", AsChild + "\n tap infoButton"),
            new("startup/menu_info", AtStartMenu + "\n tap infoButton"),
            new("startup/menu_guest", AtStartMenu + "\n tap guestButton"),
            new("startup/menu_warning", AtStartMenu + "\n tap tcToggleButton"),
            new("startup/terms_text", AtStartMenu + "\n tap termsLink"),
            new(
                "startup/consent",
                AtStartMenu,
                _ => PlatformServices.Current.Consent.LoadForm((form, _) => form!.Show(_ => { }))
            ),
            new("privacy/age_gate", "bare \n open AgeGatePopup"),
            new("privacy/age_confirmation", "bare \n open AgeGateConfirmationPopup"),
            new("privacy/delete_account", "bare \n open DeleteAccountPopup GDPRStatus 1"),
            new("privacy/form", "bare \n open GDPRFormPopup"),
            .. Enumerable
                .Range(0, 8)
                .Select(status => new GalleryEntry(
                    $"privacy/status_{status}",
                    "bare",
                    _ => GDPRPopup.Open(status, "KW-204817")
                )),
        ];

    /// <summary>
    /// Shows the loading screen with its background first, then the update panel. The empty
    /// callback means that accepting the update does nothing here.
    /// </summary>
    private static void ShowUpdatePanel()
    {
        PreloadController.Instance.Show(showBG: true);
        PreloadController.Instance.ShowUpdateUI(() => { });
    }
}
