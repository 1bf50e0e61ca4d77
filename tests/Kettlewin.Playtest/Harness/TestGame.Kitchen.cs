using Kettlewin.Content.Rows;
using Kettlewin.Kitchen.Level;
using Kettlewin.Kitchen.Setup;
using Kettlewin.Map.Model;
using Kettlewin.Server;
using Kettlewin.Startup;

namespace Kettlewin.Playtest.Harness;

public sealed partial class TestGame
{
    public KitchenView Kitchen => KitchenView.instance ?? throw new PlaytestFailure("no level is running");

    /// <summary>Goes from the map straight into a level, past its start popup. It returns with the shutter rolling up.</summary>
    public void EnterLevel(string levelId, string? practiceRecipe = null)
    {
        BeginEnteringLevel(levelId, practiceRecipe);
        WaitUntil(() => KitchenView.instance is { autoPreloadScreen: null, levelUid: not "" }, "the kitchen to load");
    }

    /// <summary>Asks for the level's kitchen as its start popup's Play does, and returns before it has loaded.</summary>
    public void BeginEnteringLevel(string levelId, string? practiceRecipe = null) =>
        Run(() =>
        {
            var model = LocationData.instance;
            model.isCookOFFLevel = LevelModel.CookOffLocation?.levels.Contains(levelId) == true;
            if (MetaDataFacade.GetRowData<SpecialLevels>(levelId) is not { } special)
                (model.currentLevelId, model.currentLocation) = (levelId, model.findLocation(levelId));
            else if (!model.isCookOFFLevel)
            {
                model.worlds.setCurrentWorld(special.world);
                (model.currentLevelId, model.currentSpecialLocation) = (levelId, model.findSpecialLocation(levelId));
            }
            (KitchenView.practiceMode, KitchenView.practiseRecipieId) = (practiceRecipe != null, practiceRecipe ?? "");
            LocationData.LevelLoadTime = ServerInitialiser.instance.getCurrentServerTime() * 1000;
            LoadSceneController.Instance.LoadKitchenScene();
        });
}
