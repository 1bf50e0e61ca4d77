namespace Kettlewin.Foundation.Widgets;

/// <summary>Shows what was just spent: a minus, digits and the currency's icon, which rise and fade.</summary>
public sealed class ItemFadeAwayAnimation : Component
{
    public const int DIGIT_OFFSET = 23;
    public const int SUPPLIES_ICON_OFFSET = 46;
    public const int HARDCASH_ICON_OFFSET = 30;
    public const int SOFTCASH_ICON_OFFSET = 30;

    private const string Supply = "supply";
    private const string CookOffTokens = "cookofftokens";
    private const float IconSize = 36;

    /// <summary>The parent of the pieces: the component's own object unless set.</summary>
    public SceneObject? targetTransfrom;

    private readonly List<Image> items = [];
    private float defaultSpeed = 50;

    /// <param name="target">"ps_hardCash" or "ps_softCash", which show the amount; "supply" or "cookofftokens", which show the level's fee.</param>
    public void ShowItemFadeAwayAnimation(
        string target,
        string? amount,
        float delay,
        float speed,
        bool isSpecialLocation = false,
        bool isSkilledCookOff = false
    )
    {
        defaultSpeed = speed;
        // The previous show's rise may still be waiting for its delay; left alone, it would wake these new pieces
        // early, or an indicator that has nothing to show.
        CancelInvoke();
        items.ForEach(piece => piece.Object.Destroy());
        items.Clear();
        SetImage(AddPiece("Minus"), Resources.Sprite("digits/minus"), true);
        if (Describe(target, amount) is not ({ } number, var iconPath, var iconOffset))
            return;

        foreach (var digit in GetDigits(number).Where(char.IsAsciiDigit))
            SetImage(AddPiece("Digit"), GetDigitSprite(digit), true);

        var lastX = items[^1].Transform.AnchoredPosition.X;
        var icon = AddPiece("Icon");
        icon.Transform.Size = new Vector2(IconSize);
        icon.Transform.AnchoredPosition = new Vector2(lastX + iconOffset, 0);
        SetImage(icon, ContentIcon(target, isSpecialLocation, isSkilledCookOff) ?? Resources.Sprite(iconPath), false);
        Invoke(TriggerFadeAwayAnimation, delay);
    }

    public void TriggerFadeAwayAnimation()
    {
        foreach (var piece in items)
        {
            piece.SetActive(true);
            piece.Object.Require<FadeAwayAnimation>().FadeAway(defaultSpeed);
        }
    }

    public static char[] GetDigits(string number) => number.ToCharArray();

    public static Sprite GetDigitSprite(char dig) => Resources.Sprite($"digits/{dig}");

    public static void SetImage(Image img, Sprite? sprite, bool isNativeSize)
    {
        if (sprite is null)
            return;
        img.Sprite = sprite;
        if (isNativeSize)
            img.SetNativeSize();
    }

    private static (string? Number, string Icon, int IconOffset) Describe(string target, string? amount) =>
        target switch
        {
            Supply => (
                LocationData.instance.getLevelStartSupplyCost().ToString(),
                "icons/supplies",
                SUPPLIES_ICON_OFFSET
            ),
            CookOffTokens => (
                LocationData.instance.GetSkilledCookOffStartTokens().ToString(),
                "icons/trophy",
                SUPPLIES_ICON_OFFSET
            ),
            "ps_hardCash" => (amount, "icons/cash", HARDCASH_ICON_OFFSET),
            "ps_softCash" => (amount, "icons/coin", SOFTCASH_ICON_OFFSET),
            _ => default,
        };

    private static Sprite? ContentIcon(string target, bool isSpecialLocation, bool isSkilledCookOff)
    {
        var assetId =
            (isSkilledCookOff ? RewardImageOf("ps_tokens_cookoff") : null)
            ?? (isSpecialLocation ? "img_candy" : null)
            ?? (target == Supply ? RewardImageOf("ps_supplies") : null);
        var path = MetaDataFacade.GetRowData<Content.Rows.Assets>(assetId)?.value;
        if (path is null)
            return null;

        // The currency icons also ship with the program, so they need not have been downloaded.
        return AssetLoader.IsLoaded(path)
            ? AssetLoader.GetLoadedAsset<Sprite>(path)
            : Resources.FindSprite(Path.ChangeExtension(path, null));
    }

    private static string? RewardImageOf(string scalar) =>
        MetaDataFacade.GetRowData<PlayerScalar>(scalar)?.reward_image;

    private Image AddPiece(string name)
    {
        var piece = (targetTransfrom ?? Object).AddChild<Image>(name);
        piece.SetActive(false);
        piece.TakesPointer = false;
        piece.KeepAspect = true;
        piece.Transform.AnchoredPosition = new Vector2(items.Count * DIGIT_OFFSET, 0);
        piece.Object.Add<FadeAwayAnimation>();
        items.Add(piece);
        return piece;
    }
}
