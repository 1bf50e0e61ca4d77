/*
 * Builds the scene objects of an appliance, shows and hides them, and places them from the rows of
 * the level. Build creates the whole tree with the bars, dishes and input slots hidden, before
 * anything is known about which appliance it is. Init then calls PlaceBody and after it
 * PlaceBarsAndDish; that order matters, because the second reads isFrontRow and the body's
 * position, which the first sets. Taps and the ends of the bars leave through callbacks wired in
 * Build, and the paired Show and Hide methods only switch what Build made.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Appliances;

public sealed partial class ApplianceView
{
    /// <summary>
    /// Build hands this flag to the looping animation and the two power-up methods set it, so both
    /// sides have to use the same string.
    /// </summary>
    private const string PowerUpFlag = "POWER_UP_PLAY";
    /// <summary>
    /// Compared with the y of app_loc while it still points down, so larger values stand nearer the
    /// front; exactly 4.18 already counts as the front row.
    /// </summary>
    private const float BackRowEndsAt = 4.18f;

    /// <summary>
    /// Added to the timer's place to get the dish, and subtracted from the bar's place to get the
    /// inputs.
    /// </summary>
    private static readonly Vector2 AboveBar = new(0, 0.3f);

    /// <summary>
    /// Moves the bars and the dish only for an appliance tagged both as child and as cook.
    /// PlaceBarsAndDish reads it, so it has to be set before Init to take effect there.
    /// </summary>
    public Vector2 OffsetProgressBar;
    public SceneObject appliance = null!;
    /// <summary>
    /// The objects that carry pb and burnProgressBar. Fill and rim are their children, so switching
    /// one of these switches the whole bar.
    /// </summary>
    public SceneObject progressBarCooking = null!;
    public SceneObject progressBarBurning = null!;
    public ProgressBar pb = null!;
    public ProgressBar burnProgressBar = null!;

    private SortingGroup sorting = null!;
    private SceneObject fx1 = null!;
    private SceneObject fx2 = null!;
    private SceneObject ingrediant = null!;
    private AppIngrediant[] inputRecipes = [];
    /// <summary>
    /// Stays false until PlaceBody has read the appliance's location.
    /// </summary>
    private bool isFrontRow;

    /// <summary>Whether it stands in the row along the island's front, in front of the chef.</summary>
    public bool IsFrontRow => isFrontRow;
    private SceneObject outputRecipe = null!;
    private SceneObject outputRecipeBackground = null!;
    private SceneObject burnedRecipe = null!;
    private SceneObject warning = null!;
    private SceneObject warningCard = null!;
    private Animator PowerUpAnimator = null!;

    public void PlayPowerUpAnimation() => PowerUpAnimator.SetFlag(PowerUpFlag, true);

    public void StopPowerUpAnimation() => PowerUpAnimator.SetFlag(PowerUpFlag, false);

    public void ShowProgressBarCooking() => progressBarCooking.SetActive(true);

    public void HideProgressBarCooking() => progressBarCooking.SetActive(false);

    public void ShowProgressBarBurning() => progressBarBurning.SetActive(true);

    public void HideProgressBarBurning() => progressBarBurning.SetActive(false);

    public void ShowOutputRecipe() => SetOutputShown(true);

    public void HideOutputRecipe() => SetOutputShown(false);

    /// <summary>
    /// Each call plays the spoil sound again, so call it once per burnt dish and not to refresh the
    /// picture.
    /// </summary>
    public void ShowBurnedRecipe()
    {
        PlaySound(SoundNames.DishSpoil);
        burnedRecipe.ShowPicture(Rows.getItemsPathByUid(KetlConst.IMAGE_BURNED_ITEM));
        burnedRecipe.SetActive(true);
    }

    public void HideBurnedRecipe() => burnedRecipe.SetActive(false);

    /// <summary>
    /// Switches all slots, filled or not; a slot without a picture still has its saucer as a child.
    /// </summary>
    public void ShowAllInputRecipe() => Array.ForEach(inputRecipes, slot => slot.SetActive(true));

    public void HideAllInputRecipe() => Array.ForEach(inputRecipes, slot => slot.SetActive(false));

    protected override void Build()
    {
        var innerWorking = Object.AddChild("Working");
        // Only the appliance itself sorts with its row: its bars, inputs and dish lie on the effect layer above the chef.
        sorting = innerWorking.Add<SortingGroup>(group => group.SortingLayer = FrontApplianceLayer);
        // The body gets no picture here, because only Init knows which one. Its tap size is
        // therefore given in numbers.
        appliance = innerWorking
            .AddSprite("Body", null, SortingLayers.Default)
            .Tappable(176, 192)
            .Scaled(PlatformScale.Template);
        appliance.Pointer().onClickOfObject = OnApplianceTapped;
        fx1 = innerWorking.AddSprite(nameof(fx1), null, SortingLayers.Default, order: 1).Scaled(PlatformScale.Template);
        fx2 = innerWorking.AddSprite(nameof(fx2), null, SortingLayers.Default, order: 2).Scaled(PlatformScale.Template);
        PowerUpAnimator = innerWorking
            .AddSprite("PowerUpAnimation", null, SortingLayers.Default, order: 3)
            .LoopsOnFlag(PowerUpFlag, "upgrade_glow", 6, 0.9f);

        outputRecipeBackground = Object.AddSprite("DishGlow", Art("dish_glow"), EffectLayer).Hidden().PopsIn();
        // The handlers are passed as lambdas because the click fields are normally still null
        // while Build runs; the field is read at the tap, so one assigned or replaced later still
        // works.
        outputRecipe = AddDish("Dish", () => onOutputRecipeClick);
        burnedRecipe = AddDish("BurnedDish", () => onOutputBurnedClick);
        ingrediant = Object.AddChild("Inputs");
        inputRecipes = [.. Enumerable.Range(0, MaxInputs).Select(AddInputSlot)];

        (pb, burnProgressBar) = (AddBar("CookingBar", "bar_cooking"), AddBar("BurningBar", "bar_burning"));
        (progressBarCooking, progressBarBurning) = (pb.Object, burnProgressBar.Object);
        // The cooking bar's end makes the dish ready. The burning bar first raises its warning
        // and, on completion, burns the dish.
        pb.onProgressComplete = OnRecipeReady;
        burnProgressBar.onWarning = StartWarning;
        burnProgressBar.onProgressComplete = StartBurning;
        // As a child of the dish's glow, this card can only be seen while the glow is active, so
        // hiding the output hides it too.
        warningCard = outputRecipeBackground
            .AddSprite("WarningGlow", null, EffectLayer, order: 1)
            .Loops("warning_glow", 4, 0.4f)
            .Hidden();
        // A child of the burning bar, so it moves and disappears with it; its order of 8 puts it
        // over the bar's rim at 7.
        warning = progressBarBurning
            .AddSprite("Warning", null, EffectLayer, order: 8)
            .At(32, -52)
            .Loops("warning", 4, 0.4f)
            .Hidden();
    }

    private SceneObject AddDish(string name, Func<Action<SceneObject>?> handler)
    {
        var dish = Object
            .AddSprite(name, null, EffectLayer, order: 2)
            .Tappable(128, 104)
            .Scaled(PlatformScale.Template)
            .Hidden();
        // Passes on the appliance's object and not the dish, so that a handler can find the
        // appliance directly.
        dish.Pointer().onClickOfObject = _ => handler()?.Invoke(Object);
        return dish;
    }

    private AppIngrediant AddInputSlot(int index)
    {
        var slot = ingrediant
            .AddSprite($"Input{index}", null, EffectLayer, order: 4)
            .Tappable(64, 64)
            .Scaled(PlatformScale.Template)
            .Hidden();
        // Dividing by the template scale cancels the scale inherited from the slot, so the saucer
        // is drawn at its own size. Order 3 keeps it behind the ingredient at 4.
        slot.AddSprite("Saucer", Art("saucer"), EffectLayer, order: 3).Scaled(Vector2.One / PlatformScale.Template);
        slot.Pointer().onClickOfObject = _ => onInputAppClick?.Invoke(Object);
        return slot.Add<AppIngrediant>();
    }

    private ProgressBar AddBar(string name, string art)
    {
        var bar = Object.AddSprite(name, Art("bar_track"), EffectLayer, order: 5).Hidden().Add<ProgressBar>();
        // With the pivot at the middle of the left edge, scaling the fill makes it grow to the
        // right only. It is then moved left by half its width: a Size.X of 0.8 gives -40, half of
        // 80 units. Without that shift the fill would start at the track's centre.
        var fill = Art(art) with { Pivot = new Vector2(0, 0.5f) };
        bar.fill = bar.Object.AddSprite("Fill", fill, EffectLayer, order: 6).At(-fill.Size.X * 50, 0);
        bar.fullScale = 1;
        bar.Object.AddSprite("Rim", Art("bar_rim"), EffectLayer, order: 7);
        return bar;
    }

    private void SetOutputShown(bool shown)
    {
        outputRecipe.SetActive(shown);
        // A holding plate shows its dish without the glow, and so without the warning card that
        // hangs under the glow.
        outputRecipeBackground.SetActive(shown && !isHold);
    }

    private void ChangeApplianceImage(string path) => appliance.ShowPicture(path);

    private void PlaceBody()
    {
        var corner = Utils.SplitDashStringToVector3(appliances.app_loc);
        // The rows store y pointing down while the scene's y points up, hence the flip. The row
        // test below uses the value before the flip.
        Transform.LocalPosition = corner.WithY(-corner.Y);
        isFrontRow = corner.Y >= BackRowEndsAt && appliances.equip_type != "typ_hobo_station";
        // Build starts on the front layer, so only the back row needs a change. A typ_hobo_station
        // goes to the back however low it stands.
        if (!isFrontRow)
            sorting.SortingLayer = BackApplianceLayer;
        // The anchor's x is mirrored: (0.3, 0.2) puts the body at (-0.3, 0.2). A missing asset row
        // or an empty anchor leaves the body where it was.
        if (Rows.GetAssetsById(appliances.image) is { anchor: not "" and var anchor })
            appliance.Transform.LocalPosition = Utils.SplitDashStringToVector3(anchor) * new Vector2(-1, 1);
        appliance.MoveToTopLeft(kitchenView.setting.RatioApplicance);
        var tuned = MarketDataContext.Current.GetAppliancePosition(appliances.uid);
        // Comes last because it replaces the position worked out above instead of adding to it. A
        // zero vector means that nothing is tuned for this appliance.
        if (SystemPlatform.IsMobilePlatform && tuned != Vector2.Zero)
            appliance.Transform.LocalPosition = tuned;
    }

    private void PlaceBarsAndDish()
    {
        var setting = kitchenView.setting;
        // For a holder the extra is a share of the normal scale: 1.2 with an extra of 0.25 gives
        // 1.5.
        outputRecipe.ScaleOnMobile(setting.ScaleOrderProduct * (isHold ? 1 + setting.extraScaleInHolder : 1));
        // Parts of the name choose special placing below: "prep" and "bowl" must be a whole part,
        // while "board" only has to begin one.
        var words = ApplianceName.Split('_');
        if (appliances.timer_loc != "")
        {
            var shift =
                HasTag(KetlConst.TAG_CHILD) && HasTag(KetlConst.TAG_APPLIANCE_TYPE_COOK)
                    ? OffsetProgressBar
                    : Vector2.Zero;
            // The shift is added after the flip, so it is given with y up. A timer_loc of (0.5,
            // 1.2) and a shift of (0.1, 0) give (0.6, -1.2).
            var timer = Utils.SplitDashStringToVector3(appliances.timer_loc) * new Vector2(1, -1) + shift;
            var tuned = MarketDataContext.Current.GetApplianceTimerOffset(appliances.uid);
            // A tuned offset replaces the timer's place for the bars but lacks the shift, which is
            // added again. Tuned to (0.2, 0.4) with the shift above, the bars go to (0.3, 0.4),
            // while the dish still follows the timer, at (0.6, -0.9).
            var bar = tuned == Vector2.Zero ? timer : tuned + shift;
            Place(bar, progressBarCooking, progressBarBurning, PowerUpAnimator.Object);
            var dish = timer + AboveBar;
            // In web mode the recipe board lies along the island's front, below the front row: what is put into a
            // front appliance lies on it instead, where its dish will come.
            Place(isFrontRow && !SystemPlatform.IsMobilePlatform ? dish : bar - AboveBar, ingrediant);
            // Dishes of a prep or bowl appliance are centred on the body instead of the timer,
            // which is why PlaceBody must have run.
            Place(
                words.Any(word => word is "prep" or "bowl") ? dish.WithX(appliance.Transform.LocalPosition.X) : dish,
                outputRecipe,
                burnedRecipe,
                outputRecipeBackground
            );
        }
        // Stands outside the timer check, so it applies without a timer_loc too, and after Place,
        // which would overwrite it.
        if (words.Any(word => word.StartsWith("board", StringComparison.Ordinal)))
            ingrediant.Transform.LocalPosition += new Vector2(0.2f, 0);

        static void Place(Vector2 position, params SceneObject[] pieces) =>
            Array.ForEach(pieces, piece => piece.Transform.LocalPosition = position);
    }
}
