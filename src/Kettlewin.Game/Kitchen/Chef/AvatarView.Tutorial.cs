/*
 * Turns tutorial commands into the same handler calls that a tap raises on ingredients, the trash,
 * appliances, customers and coin stacks. The listener is attached from OnEnable to OnDisable, and
 * splits each command into a word, a name and an index. A "get" has to come before the "goto" of a
 * fridge or shelf, because that step reads the stored item. Clearing the kitchen settles the level
 * and then returns to the map.
 */
namespace Kettlewin.Kitchen.Chef;

// While a tutorial shows, the pointer does not reach the kitchen; its commands tap for the player.
public sealed partial class AvatarView
{
    private const float ReturnToMapSeconds = 3;

    private void watchTutEvents(string key, object? data)
    {
        var (command, argument) = TutorialCommands.Split(data);
        var (name, indexText) = TutorialCommands.Split(argument);
        switch (command)
        {
            case "clear" when name == "kitchen":
                EndTutorialLevel();
                break;
            case "get":
                TutorialCommands.Controller?.storageItem = name;
                break;
            case "goto":
                GoTo(name, ConvertHelper.ToInt32(indexText));
                break;
            // An index past the last coin stack yields null, and the click then does nothing.
            case "click" when name is not ("cookie_star" or "kitchen"):
                var stack = kitchenView.customerController?.coinBunch.LoopOfCoins.ElementAtOrDefault(
                    ConvertHelper.ToInt32(indexText)
                );
                stack?.Object.Pointer().onMouseEnterObject?.Invoke(stack.Object);
                break;
        }
    }

    private void GoTo(string equipmentType, int index)
    {
        // The branch follows the value that the player's data holds under the equipment type, not
        // the type itself. The trash and pickup cases must stay above the general "app_" case,
        // which would otherwise take them.
        switch (PlayerDataQuorra.getPlayerString(equipmentType))
        {
            case "stor_fridge" or "stor_shelf":
                Tap(kitchenView.getIngredientItemGO(TutorialCommands.Controller?.storageItem));
                break;
            case "app_trash":
                Tap(kitchenView.Trash);
                break;
            case "app_pickup":
                var seat = kitchenView.getCustomerAtZeroIndex(index)?.Get<CustomerView>();
                seat?.onCustomerClick?.Invoke(seat.Object);
                seat?.SetCounterFree(true);
                break;
            case var owned when owned.StartsWith("app_", StringComparison.Ordinal):
                var appliance = kitchenView.getApplianceItemGO(equipmentType)?.Get<ApplianceView>();
                appliance?.onApplianceClick?.Invoke(appliance.Object);
                break;
        }

        static void Tap(SceneObject? target) => target?.Pointer().onClickOfObject?.Invoke(target);
    }

    private void EndTutorialLevel()
    {
        // Forced before PassScore is read below, so that anything this payment adds still counts
        // towards the high score and the reward.
        kitchenView.customerController?.ForceFinishPayment();
        // The level is paid out here, so the customers must not end it as well.
        CustomerController.EndLevelCalled = true;
        var model = LocationData.instance;
        var (collected, levelId) = (kitchenView.PassScore, model.currentLevelId);
        model.lastPlayedLevelId = levelId;
        model.checkHighScore(collected, levelId);
        if (!TutorialCommands.IsShowing)
            InGameStoryController.TryPlay(InGameStoryController.LEVEL_END_EVENT, levelId);
        model.CalculateReward(collected, levelId);
        gotoMapScene(levelId);
    }

    private static void gotoMapScene(string levelId)
    {
        var overlay = new AutoPreloadScreen("<ReturnToMap>", bg: true);
        // The overlay stays up through the wait and is disposed only after the return to the map
        // has been requested.
        GameTimer.After(
            ReturnToMapSeconds,
            () =>
            {
                UIPopupManager.instance.destroyPopup("LevelEndPopup");
                UIPopupManager.instance.destroyPopup("LevelEndSummaryPopup");
                LoadSceneController.Instance?.ReturnToMap(true, levelId);
                overlay.Dispose();
            }
        );
    }
}
