/*
 * Turns a HUD button's name or a currency key into the popup, dialog or page it opens.
 * topHUDSelected is the central switch, and TopBuyHUDView calls it with the key of the tapped
 * counter.
 */
using Kettlewin.Startup.Steps;

namespace Kettlewin.Map.Hud;

/// <summary>What the HUD's buttons open.</summary>
public sealed class UIController : Component
{
    public static void topHUDSelected(string hudName)
    {
        // The check covers every name, so without a connection not even the settings open.
        if (!GameController.AssetLoader.CheckInternetAvailability())
            return;
        switch (hudName)
        {
            case "popup_system_settings":
                PopupStack.Open("SettingsPopup");
                break;
            case "message":
                Logs.Info("Clicked Message button");
                break;
            case KetlConst.PS_SUPPLIES or KetlConst.PS_CANDY:
                PopupStack.Open("PopupBuySupplies");
                break;
            // Order matters here: the sale case must stand before the plain one for the same key,
            // which catches the taps made while no sale is offered. The star token cases below
            // work the same way.
            case KetlConst.PS_HARD_CURRENCY when MapPanelController.IsCashSaleOffered:
                PopupStack.Open("CashSalePopup");
                break;
            case KetlConst.PS_HARD_CURRENCY:
                JSWrapper.instance.showMonetizationDialog("hard");
                break;
            case KetlConst.PS_SOFT_CURRENCY:
                JSWrapper.instance.showMonetizationDialog("soft");
                break;
            case KetlConst.PS_STAR_TOKENS
                when GameSystemContext.instance.isTokenSaleActive && LocationData.instance.worlds.isNormalWorld():
                PopupStack.Open("TokenSalePopup");
                break;
            case KetlConst.PS_STAR_TOKENS or KetlConst.PS_SPECIAL_TOKENS:
                PopupStack.Open("PopupBuyTokens");
                break;
            // With no current quest id no case matches and, as with an unknown name, the tap opens
            // nothing.
            case "daily_quest" when !string.IsNullOrEmpty(DailyQuestHandler.instance.currentQuestId):
                PopupStack.Open("DailyQuestPopup");
                break;
            case "mail":
                PopupStack.Open("MessagesPopup", ("maintab", 0));
                break;
            case "privacy_policy":
                LegalPages.OpenPrivacyPolicy();
                break;
            case "data_deletion_request":
                PopupStack.Open("GDPRPopup", ("GDPRStatus", 1));
                break;
        }
    }

    public static void GuessTheGame()
    {
        // The flag is static and keeps its last value, so it is cleared before the popup opens.
        GuessTheRecipeGamePopup.ShowTutorialMode = false;
        PopupStack.Open("GuessTheRecipeGamePopup");
    }

    public static void ToggleFullScreen() => ResolutionManager.instance?.ToggleFullscreen();

    /// <summary>
    /// Hides only the first descendant whose name starts this way, in any letter case; finding none
    /// is no error.
    /// </summary>
    protected override void OnWake() =>
        Object
            .Descendants()
            .FirstOrDefault(child => child.Name.StartsWith("FullScreenButton", StringComparison.OrdinalIgnoreCase))
            ?.SetActive(false);
}
