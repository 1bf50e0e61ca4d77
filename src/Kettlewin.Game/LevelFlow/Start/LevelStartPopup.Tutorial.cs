/*
 * Lets a tutorial step act on the popup as a player would: open the appliance offer, start the
 * level or a practice, or pick a gift. The popup listens only while enabled, and watchTutEvents
 * splits the data into a command and an argument and passes it to the popup's ordinary methods,
 * whose own checks still apply.
 */
namespace Kettlewin.LevelFlow.Start;

// The commands with which a tutorial step drives the popup.
public sealed partial class LevelStartPopup
{
    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private void watchTutEvents(string key, object? data)
    {
        var (command, argument) = TutorialCommands.Split(data);
        switch (command)
        {
            // An argument that names no appliance row fails the pattern, and the command is
            // ignored.
            case KetlConst.EVT_NEED_AN_APP when MetaDataFacade.GetRowData<ApplianceRow>(argument) is { } appliance:
                ShowRequiredAppliancePopup(appliance.equip_type);
                break;
            case KetlConst.EVT_KITCHEN_GAME:
                LoadLevel();
                break;
            case KetlConst.EVT_START_PRACTICE:
                // The mode and recipe are set before the popup slides out, because the end of that
                // slide enters the kitchen.
                KitchenView.practiceMode = true;
                KitchenView.practiseRecipieId = argument;
                LoadPractiseLevel();
                break;
            case KetlConst.EVT_SELECT_PREM:
                SelectAsGift(selections.premiumIngredientPanel, argument, ref Model.SelectedPremiumIngredientsTutorial);
                break;
            case KetlConst.EVT_SELECT_POWERUP:
                SelectAsGift(selections.powerupItemPanel, argument, ref Model.SelectedPowerupsTutorial);
                break;
        }
    }

    private static void SelectAsGift(SceneObject panel, string id, ref string selection)
    {
        // Tiles are found by name among the panel's direct children; without one, neither the tile
        // nor the recorded selection changes.
        if (panel.Children.FirstOrDefault(child => child.Name == id)?.Get<SelectionTile>() is not { } tile)
            return;
        tile.ToggleItemSelection(true);
        // Gifts are collected in one comma-separated string: "a" followed by "b" gives "a,b".
        selection = selection.Length == 0 ? id : $"{selection},{id}";
    }
}
