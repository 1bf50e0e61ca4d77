namespace Kettlewin.Kitchen.Customers;

// The customer's own animation: a few frames, a pause, the next few frames.
public sealed partial class CustomerView
{
    private const float FrameSeconds = 0.067f;
    private const int MAX_DELAY = 30;

    // This sheet's own frame lists do not fit its pictures.
    private const string PatchedAnim = "an_cust_chileanwom_angry";

    private Look normalLook = null!;
    private Look angryLook = null!;
    private Look currentLook = null!;
    private bool playCustomerAnims;
    private int animWaitCounter;
    private int currentFrame;
    private int currentAnim;

    public static List<int[]> CreateSpriteAnimsArray(IEnumerable<string> anims) =>
        [.. anims.Select(anim => anim.Split('|').Select(frame => ConvertHelper.ToInt32(frame)).ToArray())];

    private void LoadLooks()
    {
        playCustomerAnims = false;
        tentacleAnimator.Stop();
        tentacleAnimator.Object.Renderer().Sprite = null;
        Tween.CancelAll(figure);
        figure.Transform.LocalPosition = Vector2.Zero;
        // The level loads its customers' pictures without making them ready; hers are made ready now, while she is on
        // her way, and let go as she goes.
        AssetLoader.Want(Pictures);
        normalLook = LoadLook(customersData.image);
        angryLook = LoadLook(customersData.image + "_angry");
        Wear(normalLook);
    }

    private List<string> Pictures => Rows.getCustomersImagePathById(customersData.uid);

    /// <summary>Hides her, and lets her pictures go until somebody of her looks is seated again.</summary>
    private void LeaveSight()
    {
        customerContainer.SetActive(false);
        AssetLoader.LetGo(Pictures);
    }

    private Look LoadLook(string image)
    {
        var anim = Rows.FindCustomerAnim(image) ?? throw new KeyNotFoundException($"{image} has no animation.");
        var sheet =
            Rows.getSheetById(anim.sheet) ?? throw new KeyNotFoundException($"There is no sheet \"{anim.sheet}\".");
        var look = new Look(
            anim.sheet,
            [],
            anim.uid == PatchedAnim
                ?
                [
                    [.. Enumerable.Repeat(2, 32), 1, 0],
                ]
                : CreateSpriteAnimsArray(anim.anims)
        );
        // A tutorial may seat somebody whom the level did not preload.
        AssetLoader.GetAssetAsync<Texture>(
            Rows.AssetPath(sheet._base),
            (_, texture, _) =>
            {
                look.Sprites.AddRange(Utils.CreateAnimSprites(texture, sheet.rows, sheet.cols));
                if (!IsDestroyed && ReferenceEquals(look, currentLook))
                    Wear(look);
            }
        );
        return look;
    }

    private void Wear(Look look)
    {
        currentLook = look;
        currentFrame = currentAnim = animWaitCounter = 0;
        ShowFrame(0);
        AdjustCustomerPosition(look.SheetId);
    }

    private void ShowFrame(int index)
    {
        if (index < currentLook.Sprites.Count)
            customerRoot.Renderer().Sprite = currentLook.Sprites[index];
    }

    private void AdjustCustomerPosition(string key) =>
        customerRoot.Transform.LocalPosition = MarketDataContext.Current.GetCustomerAnimPosition(key);

    private void RunCustomerLoop()
    {
        if (!playCustomerAnims || !IsWaiting || KitchenView.IsHeldByBooster || PauseController.IsGamePaused)
            return;
        if (animWaitCounter > 0)
        {
            animWaitCounter--;
            return;
        }
        if (currentLook.Anims.ElementAtOrDefault(currentAnim) is not { Length: > 0 } frames)
            return;
        if (currentFrame >= frames.Length)
            (currentFrame, currentAnim, animWaitCounter) = (0, (currentAnim + 1) % currentLook.Anims.Count, MAX_DELAY);
        ShowFrame(frames[currentFrame++]);
    }

    /// <param name="briefly">The customer goes on waiting after a second.</param>
    private void showCelebrationPose(bool briefly)
    {
        // The loop would draw over the pose at its next frame; it stops for the pose and puts the customer back after.
        playCustomerAnims = false;
        if (briefly)
            Invoke(PlayCustomerAnimsMethod, 1);
        var key = customersData.image + "_celebration";
        if (Rows.GetAssetsById(key) is not { } picture)
            return;
        AssetLoader.GetAssetAsync<Sprite>(
            picture.value,
            (_, sprite, _) => customerRoot.Alive()?.Renderer().Sprite = sprite
        );
        AdjustCustomerPosition(key);
    }

    private void PlayCustomerAnimsMethod()
    {
        if (!IsWaiting)
            return;
        playCustomerAnims = true;
        Wear(currentLook);
    }

    private sealed record Look(string SheetId, List<Sprite> Sprites, List<int[]> Anims);
}
