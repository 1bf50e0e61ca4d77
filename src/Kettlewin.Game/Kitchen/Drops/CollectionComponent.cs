using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Drops;

/// <summary>
/// A collection item left at a seat. It is the player's on a tap, or after a few seconds anyway, and at once when the
/// game is put away or the level left before those seconds are up.
/// </summary>
public sealed class CollectionComponent : Component
{
    private const float WaitSeconds = 5;
    private const float PictureSize = 0.42f;

    public SceneObject collectionView = null!;
    public Action<SceneObject>? onCollectionClick;
    public bool collectionClicked;

    private SceneObject picture = null!;
    private FortuneCookieController digits = null!;
    private Prizes prize = null!;
    private Sprite? prizeSprite;

    /// <summary>Shown and not yet the player's.</summary>
    private bool isWaiting;

    /// <summary>The file asked for last; the answer for any other is dropped.</summary>
    private string prizeName = "";

    public static void LoadImage(string image) => Logs.Info("image = " + image);

    public void LoadPrize(Prizes prize)
    {
        this.prize = prize;
        var assetId = prize.image + "_small";
        Logs.Info($"collectionName :: {prize.collection_name} : {assetId}");
        prizeName = LevelArt.FileOf(assetId);
        GameController.AssetLoader.GetAsset(prizeName, (fileName, chunk, _, _, _) => LoadCollections(fileName, chunk));
    }

    public void ShowCollection()
    {
        collectionView.SetActive(true);
        collectionClicked = false;
        isWaiting = true;
        StartRoutine(AutoCollection());
    }

    protected override void Build()
    {
        collectionView = Object
            .AddSprite(nameof(collectionView), Art("drop_glow"), RoomLayer, order: 12)
            .Hidden()
            .Tappable(46, 44)
            .PopsIn();
        collectionView.Pointer().onClickOfObject = _ => onCollectionClicked();
        picture = collectionView.AddSprite("Picture", null, RoomLayer, order: 13);
        digits = Object.Add<FortuneCookieController>();
        digits.SetDigitHolder(Object.AddChild("Digits").At(-20, 0));
    }

    // Put away, the game may be closed before it comes back.
    protected override void OnPause(bool paused)
    {
        if (paused && isWaiting)
            Collect();
    }

    // Leaving the level ends the wait.
    protected override void OnDestroy()
    {
        if (isWaiting)
            Collect();
        base.OnDestroy();
    }

    // A picture that could not be downloaded is shown from the copy that ships with the game.
    private void LoadCollections(string? fileName, AssetLoader.Chunk? chunk)
    {
        if (
            IsDestroyed
            || fileName != prizeName
            || (chunk?.GetSprite(AssetLoader.PivotCenter) ?? ContentArt.Shipped(fileName)) is not { } sprite
        )
            return;
        picture.Renderer().Sprite = prizeSprite = sprite;
        picture.Transform.SetScale(PictureSize / sprite.Size.Y);
    }

    private IEnumerator AutoCollection()
    {
        yield return Wait.Seconds(WaitSeconds);
        if (isWaiting)
            Collect();
    }

    private void onCollectionClicked()
    {
        if (collectionClicked)
            return;
        Logs.Info("Collection clicked");
        collectionClicked = true;
        onCollectionClick?.Invoke(Object);
        Collect();
        digits.SetSprite(prizeSprite);
        digits.SetScore(1);
    }

    private void Collect()
    {
        isWaiting = false;
        collectionView.SetActive(false);
        CollectionsHandler.instance.updateUserCollection(
            prize.collection_name,
            prize.uid,
            ConvertHelper.ToInt32(prize.collection_order),
            1
        );
    }
}
