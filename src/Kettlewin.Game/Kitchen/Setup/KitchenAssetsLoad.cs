using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Setup;

/// <summary>Loads and places the three large pictures of a kitchen, and takes the taps that hit nothing else.</summary>
public sealed class KitchenAssetsLoad : Component
{
    /// <summary>The height that the pictures are fitted to on mobile: the stage's, in pixels of the art.</summary>
    private const float SCREEN_HEIGHT = 590;

    public bool showTouchPoint = true;

    private KitchenView kitchenView = null!;
    private SpriteRenderer LocationBG = null!;
    private SpriteRenderer KitchenBG = null!;
    private SpriteRenderer KitchenFG = null!;
    private TouchPointer touchPointer = null!;
    private string? locationBgImage;
    private string? kitchenBgImage;
    private string? kitchenFgImage;

    private static Vector2 TapPosition =>
        CameraManager.Current?.ScreenToWorld(UserInput.PointerPosition) ?? Vector2.Zero;

    public void GetKitchenBGAssets()
    {
        (locationBgImage, kitchenBgImage, kitchenFgImage) = Files(kitchenView.LocationRow);
        kitchenView.LoadScenery(
            new[] { locationBgImage, kitchenBgImage, kitchenFgImage }.OfType<string>(),
            OnLoadComplete
        );
    }

    /// <summary>
    /// Starts loading the location's kitchen pictures, the largest that a level shows, so that they decode while the
    /// level's popup slides away rather than after the kitchen has been built.
    /// </summary>
    public static void LoadAhead(Locations? location)
    {
        var (far, room, front) = Files(location);
        List<string> files = [.. new[] { far, room, front }.OfType<string>()];
        if (files.Count > 0)
            GameController.AssetLoader.GetGroupAssets(files, null);
    }

    private static (string? Far, string? Room, string? Front) Files(Locations? location) =>
        (PathOf(location?.kitchen_bg_image), PathOf(location?.kitchen_image), PathOf(location?.kitchen_fg_image));

    private static string? PathOf(string? assetId) => MetaDataFacade.GetRowData<Assets>(assetId)?.value;

    public void UpdateSprite(string fileName, Sprite? sprite)
    {
        if (sprite is null)
            return;
        var mobile = SystemPlatform.IsMobilePlatform;
        if (fileName == locationBgImage)
        {
            LocationBG.Sprite = sprite;
            if (mobile)
            {
                LocationBG.Transform.Position = kitchenView.setting.PosLocationBackGround;
                LocationBG.Transform.LocalScale = kitchenView.setting.ScaleLocationBackground;
            }
        }
        if (fileName == kitchenBgImage)
        {
            KitchenBG.Sprite = sprite;
            if (mobile)
                UpdateScale(KitchenBG, SCREEN_HEIGHT);
        }
        if (fileName == kitchenFgImage)
        {
            KitchenFG.Sprite = sprite;
            if (mobile)
            {
                UpdateScale(KitchenFG, SCREEN_HEIGHT);
                KitchenFG.Transform.Position = KitchenBG.Transform.Position;
            }
        }
    }

    /// <summary>Scales the picture so that its height in pixels comes to <paramref name="height"/>.</summary>
    public static void UpdateScale(SpriteRenderer? r, float height)
    {
        if (r?.Sprite is { } sprite && height > 0)
            r.Transform.SetScale(height / sprite.Region.Height);
    }

    protected override void Build()
    {
        LocationBG = AddPicture(nameof(LocationBG), BackdropLayer);
        KitchenBG = AddPicture(nameof(KitchenBG), RoomLayer);
        KitchenFG = AddPicture(nameof(KitchenFG), IslandLayer);
        KitchenBG.Object.Tappable(2560, 1180).Pointer().allowRestoreScale = false;
        KitchenBG.Object.Require<BoxCollider>().Priority = -1;
        touchPointer = Object
            .AddSprite(nameof(TouchPointer), Art("touch"), EffectLayer, order: 30)
            .Hidden()
            .Add<TouchPointer>(ring => ring.speed = 3);
    }

    protected override void OnStart()
    {
        kitchenView = Object.Require<KitchenView>();
        GetKitchenBGAssets();
        KitchenBG.Object.Pointer().onClickOfObject += OnClickOnKitchen;
    }

    protected override void OnFrame()
    {
        if (UserInput.WasPointerPressed && !KitchenView.IsStopped)
            UpdateTouchPointer(TapPosition);
    }

    private SpriteRenderer AddPicture(string name, string layer) =>
        Object.AddSprite(name, null, layer).At(380, 295).Scaled(PlatformScale.Template).Renderer();

    private void OnLoadComplete(bool isSucess, string? requestId, List<string> requestedFileNames)
    {
        // A picture that did not arrive leaves its place empty; the level is played all the same.
        foreach (var name in requestedFileNames.Where(AssetLoader.IsLoaded))
            UpdateSprite(name, AssetLoader.GetLoadedAsset<Sprite>(name));
        KeepBand(LocationBG, 0, CounterY);
        KeepBand(KitchenFG, IslandTop, Height);
        kitchenView.MarkLoaded(KitchenView.LOAD_BG);
    }

    /// <summary>Leaves out the rows that are covered or clear, which a software renderer would paint at full price.</summary>
    private static void KeepBand(SpriteRenderer picture, float top, float bottom)
    {
        if (picture.Sprite is not { Region: var whole } sprite)
            return;
        var band = whole with
        {
            Y = whole.Height * (1 - bottom / Height),
            Height = whole.Height * (bottom - top) / Height,
        };
        picture.Sprite = sprite with { Region = band, Pivot = (whole.Center - band.Min) / band.Size };
    }

    private void OnClickOnKitchen(SceneObject floor) => kitchenView.OnClickOnKitchen(TapPosition);

    private void UpdateTouchPointer(Vector2 position)
    {
        if (!showTouchPoint)
            return;
        touchPointer.SetActive(true);
        touchPointer.OnTouched(position.X, position.Y);
    }
}
