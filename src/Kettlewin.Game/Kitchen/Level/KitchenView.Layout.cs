/*
 * Builds the kitchen's fixed objects and keeps the references that the rest of the class works
 * through. Build adds the camera, the level model, the asset loader, the overlay strips, the
 * shutter, the parents that appliances and ingredients are later hung under, and the chef. The HUD
 * is not made there: Build only registers its type, and BindKitchenHudView spawns it when
 * InitLoader runs. The properties that read through kitchenHudView therefore work only after that
 * call.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Level;

public sealed partial class KitchenView
{
    private const string HudTemplate = nameof(KitchenHudView);

    public LevelModel currentLevelModel = null!;
    public KitchenShutter kitchenShutter = null!;
    public AvatarView avatarView = null!;
    public SceneObject customersUI = null!;
    public SceneObject Chef = null!;
    public SceneObject Trash = null!;
    public SceneObject FridgeTransform = null!;
    public SceneObject ShelfTransform = null!;
    public SceneObject ApplianceParentTransform = null!;

    /// <summary>
    /// Empty until Build fills them, so a colour set before then reaches no strip and is not
    /// remembered.
    /// </summary>
    private SpriteRenderer[] kitchenOverlayWall = [];
    private SpriteRenderer[] kitchenOverlayBar = [];
    private RecipeStepsView recipeStepsBoard = null!;

    /// <summary>Made when the level starts, before the set-up.</summary>
    public KitchenHudView kitchenHudView { get; set; } = null!;

    public KitchenTimerComponent kitchenTimerComponent => kitchenHudView.timer;
    public SceneObject TargetTimerView => kitchenHudView.timer.Object;
    public SceneObject TargetSeatView => kitchenHudView.seatCounter.Object;
    public SceneObject TargetLoseView => kitchenHudView.loseCounter.Object;

    public Color OverlayWallColor
    {
        set => Array.ForEach(kitchenOverlayWall, strip => strip.Color = value);
    }

    public Color OverlayBarColor
    {
        set => Array.ForEach(kitchenOverlayBar, strip => strip.Color = value);
    }

    public void BindKitchenHudView()
    {
        // Stands before the early return, so the board's visibility is applied on each call, even
        // when the HUD is already there.
        recipeStepsBoard.SetActive(!SystemPlatform.IsMobilePlatform);
        // A repeated call keeps the HUD it has, along with the boosterView taken from it.
        if (kitchenHudView != null)
            return;
        kitchenHudView = Object.Require<PrefabManager>().Spawn<KitchenHudView>(HudTemplate, Object)!;
        boosterView = kitchenHudView.Get<KitchenBoosterHudView>();
    }

    protected override void Build()
    {
        var camera = Object.AddChild<Camera>(CameraManager.KitchenCameraName, view => view.Priority = 1);
        camera.Transform.Position = Centre;
        camera.Object.Add<CameraInfo>();

        // Needs is created on first use around the model held at that moment, so the model has to
        // be in place before anything asks for Needs.
        currentLevelModel = Object.Add<LevelModel>();
        Object.Add<KitchenAssetsLoad>();
        // BindKitchenHudView later requires this same PrefabManager from Object, so it must be
        // added here first.
        Object.Add<PrefabManager>().m_Group_Mobile.Add<KitchenHudView>();
        Object.AddChild<PauseController>();

        kitchenOverlayWall = AddStrips("Wall", 236, 590);
        kitchenOverlayBar = AddStrips("Bar", 210, 236);
        kitchenShutter = Object.AddChild<KitchenShutter>();
        customersUI = Object.AddChild<CustomerController>("Customers").Object;
        ApplianceParentTransform = Object.AddChild("Appliances");
        FridgeTransform = Object.AddChild("Fridge");
        ShelfTransform = Object.AddChild("Shelf");
        Trash = Object
            .AddSprite("Trash", Resources.Sprite("appliances/app_trash"), IngredientLayer)
            .At(700, 468)
            .Tappable(76, 92);
        recipeStepsBoard = Object.AddChild<RecipeStepsView>("RecipeBoard", board => board.KitchenViewObj = Object);

        // The shift makes up for the chef's own offset from a stand point, which follows from the size of her frames.
        avatarView = Object.AddChild("Floor").At(-39, -32).AddChild<AvatarView>("Chef");
        // Chef is the avatar's own object, not the shifted "Floor" that it hangs under.
        Chef = avatarView.Object;
    }

    /// <summary>Carries a colour on past both ends of the pictures.</summary>
    private SpriteRenderer[] AddStrips(string name, float top, float bottom)
    {
        return [Strip(-360), Strip(1120)];

        // Centres a strip between top and bottom. Wall, 236 to 590, sits at y 413 with a height
        // factor of 3.54; Bar, 210 to 236, sits at 223 with 0.26. Dividing by the solid picture's
        // size keeps the result independent of that size.
        SpriteRenderer Strip(float x) =>
            Object
                .AddSprite(name, Image.Solid, BackdropLayer, order: 1)
                .At(x, (top + bottom) / 2)
                .Scaled(new Vector2(2.04f, (bottom - top) / 100) / Image.Solid.Size)
                .Renderer();
    }
}
