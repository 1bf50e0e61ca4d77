using Kettlewin.Startup.Steps;

namespace Kettlewin.Map.Hud;

/// <summary>What the HUD's buttons open.</summary>
public sealed class UIController : Component
{
    public static void topHUDSelected(string hudName)
    {
        if (!MapPopups.IsOnline())
            return;
        switch (hudName)
        {
            case "popup_system_settings":
                MapPopups.Open("SettingsPopup");
                break;
            case "message":
                Logs.Info("Clicked Message button");
                break;
            case KetlConst.PS_SUPPLIES or KetlConst.PS_CANDY:
                MapPopups.Open("PopupBuySupplies");
                break;
            case KetlConst.PS_HARD_CURRENCY when MapPanelController.IsCashSaleOffered:
                MapPopups.Open("CashSalePopup");
                break;
            case KetlConst.PS_HARD_CURRENCY:
                JSWrapper.instance.showMonetizationDialog("hard");
                break;
            case KetlConst.PS_SOFT_CURRENCY:
                JSWrapper.instance.showMonetizationDialog("soft");
                break;
            case KetlConst.PS_STAR_TOKENS
                when GameSystemContext.instance.isTokenSaleActive && LocationData.instance.worlds.isNormalWorld():
                MapPopups.Open("TokenSalePopup");
                break;
            case KetlConst.PS_STAR_TOKENS or KetlConst.PS_SPECIAL_TOKENS:
                MapPopups.Open("PopupBuyTokens");
                break;
            case "daily_quest" when !string.IsNullOrEmpty(DailyQuestHandler.instance.currentQuestId):
                MapPopups.Open("DailyQuestPopup");
                break;
            case "mail":
                MapPopups.Open("MessagesPopup", ("maintab", 0));
                break;
            case "privacy_policy":
                LegalPages.OpenPrivacyPolicy();
                break;
            case "data_deletion_request":
                MapPopups.Open("GDPRPopup", ("GDPRStatus", 1));
                break;
        }
    }

    public static void GuessTheGame()
    {
        GuessTheRecipeGamePopup.ShowTutorialMode = false;
        MapPopups.Open("GuessTheRecipeGamePopup");
    }

    public static void ToggleFullScreen() => ResolutionManager.instance?.ToggleFullscreen();

    protected override void OnWake() =>
        Object
            .Descendants()
            .FirstOrDefault(child => child.Name.StartsWith("FullScreenButton", StringComparison.OrdinalIgnoreCase))
            ?.SetActive(false);
}
