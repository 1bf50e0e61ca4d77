namespace Kettlewin.Startup.Menu;

/// <summary>The start-up step that shows the start menu, once, to a player who is not logged in to the social network.</summary>
public sealed class StartMenuHandler : BaseController
{
    public const string ShownKey = "start_menu_shown";

    private StartMenuController? menuController;

    public override void init()
    {
        LogProgress("startMenuHandler_init_start");
        CheckAndShowStartMenu();
    }

    public void CheckAndShowStartMenu()
    {
        if (FacebookManager.Instance.IsLoggedIn || PlayerDataQuorra.getPlayerString(ShownKey) == "true")
            InitCompleted();
        else
            ShowStartMenu();
    }

    public void ShowStartMenu()
    {
        menuController = SceneObject.Create<StartMenuController>("StartMenu", UIPopupManager.instance.parentTransfrom);
        menuController.MenuHandler = this;
        PreloadController.Instance.Hide();
    }

    public void InitCompleted()
    {
        menuController?.Object.Destroy();
        LogProgress("startMenuHandler_init_complete");
        initializationCompleted(true);
    }
}
