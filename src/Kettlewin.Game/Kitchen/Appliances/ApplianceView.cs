/*
 * Holds what a placed appliance is and connects it with the level, the player's taps and the
 * tutorial. Init has to run before the appliance is used: it stores the level's data, finds the
 * row and protos, settles which kind of appliance it is, places the pieces and ends in the Idle
 * state. Taps go out through the public callbacks, which receive the appliance's own scene object.
 * While the component is enabled, a tutorial event can also set it straight to Burnt.
 */
namespace Kettlewin.Kitchen.Appliances;

public abstract class ApplianceParentView : Component;

/// <summary>An appliance in a level: a cooker, a dispenser, an add-on station or a holding plate.</summary>
public sealed partial class ApplianceView : ApplianceParentView
{
    /// <summary>
    /// The constants below take their numbers from this order, so inserting a stage renumbers the
    /// ones after it.
    /// </summary>
    public enum ApplianceStage
    {
        Idle,
        Cooking,
        RecipeReady,
        Burnt,
    }

    // The values of currentState.
    public const int Idle = (int)ApplianceStage.Idle;
    public const int Cooking = (int)ApplianceStage.Cooking;
    public const int Ready = (int)ApplianceStage.RecipeReady;
    public const int Burnt = (int)ApplianceStage.Burnt;

    public const string CoffeeMakerType = "typ_coffee_maker";

    /// <summary>
    /// All four callbacks are optional; a tap with none assigned calls nothing.
    /// </summary>
    public Action<SceneObject>? onApplianceClick;
    public Action<SceneObject>? onOutputRecipeClick;
    public Action<SceneObject>? onOutputBurnedClick;
    public Action<SceneObject>? onInputAppClick;

    /// <summary>
    /// The row of ApplianceName, not of orgApplianceName; null until Init has found it.
    /// </summary>
    public ApplianceRow appliances = null!;

    /// <summary>What is placed; it differs from what the player owns while the upgrade power-up is on.</summary>
    public string ApplianceName = "";
    public string orgApplianceName = "";

    /// <summary>
    /// Init keeps the caller's lists without copying them, so later changes to those lists show
    /// here as well. The two item lists may contain null entries.
    /// </summary>
    public List<Recipe_Steps> RecipeSteps = [];
    public List<Items?> AcceptableInputItems = [];
    public List<Items?> AcceptableOutputItems = [];

    // Exactly one of these is set.
    public bool isBene;
    public bool isAddOn;
    public bool isHold;
    public bool isNormal;

    public bool clickedOnInputItemOnAppliance;

    private KitchenView kitchenView = null!;
    private string applianceImageId = "";

    /// <summary>
    /// Goes through kitchenView, so it can only be used once Init has stored that.
    /// </summary>
    private LevelModel Rows => kitchenView.currentLevelModel;

    /// <summary>
    /// Needs the pieces made by Build. An unknown appliance name throws, and by then the names and
    /// lists have already been assigned.
    /// </summary>
    public void Init(
        KitchenView kitchenView,
        string applainceName,
        string orgApplainceName,
        List<Recipe_Steps> recipeSteps,
        List<Items?> InputItems,
        List<Items?> OutputItems,
        string applianceImageId
    )
    {
        (this.kitchenView, this.applianceImageId) = (kitchenView, applianceImageId);
        (ApplianceName, orgApplianceName) = (applainceName, orgApplainceName);
        (RecipeSteps, AcceptableInputItems, AcceptableOutputItems) = (recipeSteps, InputItems, OutputItems);
        appliances =
            Rows.getAppliancesById(applainceName)
            ?? throw new KeyNotFoundException($"There is no appliance \"{applainceName}\".");
        // The burning proto is named after the cooking one: "pan" would go with "pan_burn". Either
        // is null when the script has no such proto, and both are if the script has not been
        // parsed yet.
        protoXML = kitchenView.protosController.GetProtoByName(appliances.gas);
        protoXMLBurn = kitchenView.protosController.GetProtoByName(appliances.gas + "_burn");
        stopAnimationFromPatch = Rows.CheckIfAnimationShouldStop(appliances.uid);

        // The tests run in order of precedence, so an appliance tagged both as add-on and as
        // holder counts as an add-on only. Without any of the three tags it is normal.
        isBene = HasTag(KetlConst.TAG_APPLIANCE_TYPE_BEN);
        isAddOn = !isBene && HasTag(KetlConst.TAG_APPLIANCE_TYPE_ADD);
        isHold = !isBene && !isAddOn && HasTag(KetlConst.TAG_APPLIANCE_TYPE_HOLD);
        isNormal = !isBene && !isAddOn && !isHold;
        // Becomes null when the list of steps is empty.
        if (isBene)
            currentRecipeSteps = recipeSteps.FirstOrDefault();
        // Add-ons and holders do not glow, even while the power-up is on.
        if (KitchenView.isPowAppUpGradeEnabled && (isNormal || isBene))
            PlayPowerUpAnimation();

        ChangeApplianceImage(applianceImageId);
        // Placing needs the row and isHold from above, and the bars need the body to be placed
        // first.
        PlaceBody();
        PlaceBarsAndDish();
        SetState(Idle);
    }

    public int GetState() => currentState;

    public bool IsBene() => isBene;

    public bool IsNormal() => isNormal;

    public bool IsAddOn() => isAddOn;

    public bool IsHold() => isHold;

    public SceneObject GetAppliance() => appliance;

    public ApplianceRow GetAppliancesObject() => appliances;

    public List<Items?> GetOutputRecipes() => AcceptableOutputItems;

    /// <summary>The chef's stand point, with y still pointing down.</summary>
    public Vector2 GetAvatarPositionOfAppliance() => Utils.SplitDashStringToVector3(appliances.avatar_loc);

    public void ClearClickedOnInputItem() => clickedOnInputItemOnAppliance = false;

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private bool HasTag(string tag) => appliances.tags.Contains(tag);

    private void OnApplianceTapped(SceneObject body)
    {
        // Taps are dropped without a sound while an instant dish or a booster animation is active.
        if (KitchenView.isInstantDishActive || KitchenView.InGameBoosterAnimationActive)
            return;
        onApplianceClick?.Invoke(Object);
        KitchenStage.PlaySound(KitchenAction.ClickSound);
    }

    private void watchTutEvents(string key, object? data)
    {
        // Both the event and the equip type must match, so each enabled appliance of that type
        // burns, whatever state it is in; the key plays no part.
        if (TutorialCommands.Split(data) == (KetlConst.EVT_BURN_APP, appliances.equip_type))
            SetState(Burnt);
    }
}
