/*
 * Turns the lists of required appliances and products into pictures to load, and then into
 * clickable objects. Each appliance list is gone through twice: a Load method asks for the
 * pictures, and LoadAppliancesCallback runs the matching Place method once they are in. Both
 * passes turn an entry into an appliance uid through the same helper, ApplianceFor or
 * CookOffApplianceFor, so that what is placed is what was loaded. Ingredients follow the same
 * pattern from LoadProductsCallback.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Kitchen.Level;

// Puts the appliances and the ingredients in their places.
public sealed partial class KitchenView
{
    public readonly List<ApplianceView> PlacedAppliances = [];
    public readonly List<SceneObject> lstIngredients = [];

    /// <summary>The appliance that stands in for <paramref name="uid"/> while the upgrade power-up is on.</summary>
    public string Upgraded(string uid) =>
        isPowAppUpGradeEnabled && currentLevelModel.getAppliancesById(uid) is { pow_next_level: not "" and var next }
            ? next
            : uid;

    /// <param name="entries">A parent appliance's type is replaced in this list by the types of its children.</param>
    public void LoadAppliances(List<string> entries) =>
        LoadAppliancePictures(Needs.ShownAppliances(entries, ApplianceFor));

    /// <param name="entries">Appliance uids, and the type of the player's own holding plate.</param>
    public void LoadCookOffAppliances(List<string> entries) =>
        LoadAppliancePictures(entries.Select(CookOffApplianceFor));

    /// <summary>
    /// LoadAppliances swaps a parent's type for its children's types in this same list, so placing
    /// has to come after it.
    /// </summary>
    public void PlaceAppliancesInKitchen() =>
        appliancesRequired.ForEach(type => PlaceAppliance(type, ApplianceFor(type)));

    public void PlaceCookOffAppliancesInKitchen() =>
        appliancesRequired.ForEach(entry => PlaceAppliance(entry, CookOffApplianceFor(entry)));

    public void placeIngrediantsToStorage(string[] ingredients)
    {
        // The list also holds dishes and half-made dishes, which have no place in storage; the
        // "item" in the uid picks out the ingredients.
        foreach (var uid in ingredients.Where(uid => uid.Contains("item")))
        {
            // An ingredient without a storage row, or without a position row for this location, is
            // passed over.
            if (
                currentLevelModel.getStorageForItemUid(uid) is { } storage
                && currentLevelModel.getItemPositionsById("ipos_" + uid, LocationRow!.uid) is { } position
            )
                PlaceIngredient(uid, storage.uid == "stor_fridge" ? FridgeTransform : ShelfTransform, position);
        }
    }

    public static void SetImage(Image img, byte[] bytes)
    {
        // Bytes that give no sprite leave the image showing what it had.
        if (Utils.GetSpriteFromBytes(bytes) is { } sprite)
            img.Sprite = sprite;
    }

    private string ApplianceFor(string type)
    {
        var name = Upgraded(getPlayerString(type));
        // In practice the player may own nothing of this type, so its base appliance stands in, or
        // "" if there is none. Outside practice the blank name is handed on as it is.
        return name == "" && practiceMode ? currentLevelModel.FindBaseAppliance(type)?.uid ?? "" : name;
    }

    /// <summary>
    /// An entry whose own row has an image is used as a uid; any other is taken as a type and
    /// looked up among the player's appliances. The upgrade power-up applies to both.
    /// </summary>
    private string CookOffApplianceFor(string entry) =>
        Upgraded(currentLevelModel.getAppliancesById(entry) is { image: not "" } ? entry : getPlayerString(entry));

    private void LoadAppliancePictures(IEnumerable<string> uids) =>
        LoadPictures(Needs.OfAppliances(uids), LoadAppliancesCallback);

    private void PlaceAppliance(string entry, string name)
    {
        var model = currentLevelModel;
        if (model.getAppliancesById(name) is not { } row)
            return;
        // recipesRequired includes the add-on recipes that ListRequirements appended, so their
        // steps count here too.
        var steps = model.FindRecipeStepsForAppliance(recipesRequired, row.equip_type);
        var outputs = model.GetOutputItemsForAppliance(steps);
        // An appliance that makes nothing for these recipes is left out, unless it is a holding
        // one, which has no output of its own to show.
        if (outputs.Count == 0 && !row.equip_type.Contains(HoldingType))
            return;
        var view = ApplianceParentTransform.AddChild<ApplianceView>(
            entry,
            placed =>
                placed.Init(
                    this,
                    name,
                    getPlayerString(entry),
                    steps,
                    model.GetInputItemsForAppliance(steps),
                    outputs,
                    model.getAppliancePathByUid(name)
                )
        );
        view.onApplianceClick =
            view.onOutputRecipeClick =
            view.onOutputBurnedClick =
            view.onInputAppClick =
                OnClickOnAppliance;
        PlacedAppliances.Add(view);
    }

    private void PlaceIngredient(string uid, SceneObject storage, string position)
    {
        var view = storage.AddChild<IngredientView>(uid);
        var ingredient = view.Object;
        view.Init(this, ingredient, uid);
        if (Model.premiumItems.ContainsKey(uid))
            view.ShowSparkleAnimation();
        else
            view.HideSparkleAnimation();
        ingredient.Pointer().onClickOfObject += OnClickOnIngrediant;
        lstIngredients.Add(ingredient);
        // A blank position still leaves a clickable object in lstIngredients, but one without a
        // picture or a set place.
        if (position == "")
            return;
        ingredient.ShowPicture(currentLevelModel.getItemsPathByUid(uid));
        var corner = Utils.SplitDashStringToVector3(position);
        // The data's y has the opposite sign to the scene's: 120 becomes -120.
        ingredient.Transform.LocalPosition = corner.WithY(-corner.Y);
        ingredient.MoveToTopLeft(setting.RatioStorage);
    }

    private void ShowOrderGoalIcon()
    {
        // Init sets the order goal before it starts loading, so the goal is known by the time the
        // products' callback gets here.
        if (!practiceMode && !string.IsNullOrEmpty(Model.orderBasedGoal))
            kitchenHudView.OrderGoalImage.Sprite = AssetLoader.GetLoadedAsset<Sprite>(
                currentLevelModel.getItemsPathByUid(Model.orderBasedGoal)
            );
    }
}
