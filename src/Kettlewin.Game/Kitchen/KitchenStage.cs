namespace Kettlewin.Kitchen;

/// <summary>The floor plan of docs/kitchen-stage.md, and builders for what stands on it. Places are in stage units, y down.</summary>
public static class KitchenStage
{
    public const int SeatCount = 5;
    public const float Height = 590;
    public const float CounterY = 214;

    /// <summary>Nothing of a foreground picture lies above this.</summary>
    public const float IslandTop = 490;

    public const string BackdropLayer = "Background";
    public const string CustomerLayer = "Customers";
    public const string RoomLayer = "Foreground";
    public const string BackApplianceLayer = "BackAppliances";
    public const string IngredientLayer = "Ingrediants";
    public const string ChefLayer = "Chef";
    public const string IslandLayer = "Counter";
    public const string FrontApplianceLayer = "Appliances";
    public const string EffectLayer = "Effects";

    /// <summary>In front of the HUD, for what flies to it.</summary>
    public const string FlightLayer = "UI";

    public static Vector2 Centre => Point(380, 295);

    public static Vector2 Point(float x, float y) => new(x / 100, -y / 100);

    public static float SeatX(int seat) => 56 + 148 * seat;

    public static Sprite Art(string name) => Resources.Sprite("kitchen/" + name);

    /// <summary>The pictures name_0, name_1 and so on.</summary>
    public static Sprite[] ArtSeries(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Art($"{name}_{i}"))];

    public static SceneObject At(this SceneObject target, float x, float y)
    {
        target.Transform.LocalPosition = Point(x, y);
        return target;
    }

    public static SceneObject AddSprite(
        this SceneObject parent,
        string name,
        Sprite? sprite,
        string layer,
        int order = 0
    ) =>
        parent
            .AddChild<SpriteRenderer>(
                name,
                renderer => (renderer.Sprite, renderer.SortingLayer, renderer.SortingOrder) = (sprite, layer, order)
            )
            .Object;

    public static SpriteRenderer Renderer(this SceneObject target) => target.Require<SpriteRenderer>();

    public static MouseActions Pointer(this SceneObject target) => target.Require<MouseActions>();

    /// <summary>Makes a box around the object take the pointer. The size is in stage units at scale 1.</summary>
    public static SceneObject Tappable(this SceneObject target, float width, float height)
    {
        target.Add<BoxCollider>().Size = new Vector2(width, height) / 100;
        target.Add<MouseActions>();
        return target;
    }

    /// <summary>Sets the scale, and the one that hovering restores.</summary>
    public static SceneObject Scaled(this SceneObject target, Vector2 scale)
    {
        target.Transform.LocalScale = scale;
        target.Get<MouseActions>()?.restoreScale = scale;
        return target;
    }

    /// <summary>Shows a content picture, at once when it is cached. An empty path clears the sprite.</summary>
    public static void ShowPicture(this SceneObject target, string path) =>
        target.GetOrAdd<ContentPicture>().Show(path);

    /// <summary>Makes the object swell into view each time it is shown.</summary>
    public static SceneObject PopsIn(this SceneObject target) => target.Add<PopIn>().Object;

    public static void PlaySound(string name) => AudioController.instance?.PlaySound(name);
}
