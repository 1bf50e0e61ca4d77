/*
 * Holds the scales, positions and offsets for the kitchen's pictures as public fields and hands
 * them out through read-only properties. Shipped is the factory that fills the ResFields objects;
 * a plain new leaves them as constructed. The Ratio and Scale properties of one kind read the same
 * ResFields object, so a change to it shows in both at the next read. Nothing is cached here.
 */
namespace Kettlewin.Kitchen.Setup;

/// <summary>The sizes at which the kitchen draws content pictures, and a few offsets.</summary>
public sealed class KitchenViewSetting
{
    /// <summary>Every resolution class gets the same pictures, drawn at twice their size.</summary>
    public const float ArtRatio = 0.5f;

    /// <summary>
    /// Stays 0 unless set; Shipped gives 0.2 here and 0.05 for the holder.
    /// </summary>
    public float extraScaleOnHand;
    public float extraScaleInHolder;
    public readonly ResFieldsFloat IngredientResRatio = new();
    public readonly ResFieldsFloat OrderProductResRatio = new();
    public readonly ResFieldsFloat OrderRecipeResRatio = new();
    public readonly ResFieldsFloat StorageResRatio = new();
    public readonly ResFieldsFloat ApplianceResRatio = new();
    public readonly ResFieldsVector3 LocationBgPos = new();
    public readonly ResFieldsVector3 LocationBgScale = new();
    public readonly ResFieldsFloat CustomerResRatio = new();
    public Vector2 OffsetAddonRecipe = new(0, 0.11f);
    public float ScaleAddonRecipeTop = 1;
    public float ScaleAddonRecipeBottom = 1;
    public Vector2 OffsetMultipleRecipe = new(0, 0.04f);
    public float touchAssistRange = 0.5f;

    /// <summary>
    /// KitchenAssetsLoad.UpdateSprite applies this position and the scale below to the far
    /// backdrop, on mobile only.
    /// </summary>
    public Vector2 PosLocationBackGround => LocationBgPos.Current;
    public Vector2 ScaleLocationBackground => LocationBgScale.Current;
    public float RatioIngredient => IngredientResRatio.Current;
    public Vector2 ScaleIngredient => ScaleOf(IngredientResRatio);
    public float RatioOrderProduct => OrderProductResRatio.Current;
    public Vector2 ScaleOrderProduct => ScaleOf(OrderProductResRatio);
    public float RatioOrderRecipe => OrderRecipeResRatio.Current;
    public Vector2 ScaleOrderRecipe => ScaleOf(OrderRecipeResRatio);
    public float RatioApplicance => ApplianceResRatio.Current;
    public Vector2 ScaleApplicance => ScaleOf(ApplianceResRatio);
    public float RatioStorage => StorageResRatio.Current;
    public Vector2 ScaleStorage => ScaleOf(StorageResRatio);
    public float RatioCustomer => CustomerResRatio.Current;
    public Vector2 ScaleCustomer => ScaleOf(CustomerResRatio);
    public float ExtraScaleOnHand => extraScaleOnHand;
    public float ExtraScaleInHolder => extraScaleInHolder;
    public float TouchAssistRange => touchAssistRange;

    public static KitchenViewSetting Shipped()
    {
        // Offsets and the touch range are not named here, so they keep their field initialisers,
        // such as 0.5 for touchAssistRange.
        var setting = new KitchenViewSetting
        {
            extraScaleOnHand = 0.2f,
            extraScaleInHolder = 0.05f,
            ScaleAddonRecipeTop = 0.74f,
            ScaleAddonRecipeBottom = 0.85f,
        };
        // A new ratio field has to be added to this list too, or Shipped leaves it as constructed.
        ResFieldsFloat[] ratios =
        [
            setting.IngredientResRatio,
            setting.OrderProductResRatio,
            setting.OrderRecipeResRatio,
            setting.StorageResRatio,
            setting.ApplianceResRatio,
            setting.CustomerResRatio,
        ];
        foreach (var ratio in ratios)
            ratio.SetAll(ArtRatio);
        setting.LocationBgPos.SetAll(KitchenStage.Centre);
        setting.LocationBgScale.SetAll(new Vector2(ArtRatio));
        return setting;
    }

    /// <summary>
    /// Builds a fresh vector set from the ratio on each read, so a ratio changed after Shipped
    /// still takes effect.
    /// </summary>
    private static Vector2 ScaleOf(ResFieldsFloat ratio) => ResFieldsVector3.Create(ratio).Current;
}
