/*
 * Shows one raw ingredient as a picture that reports its name when tapped. Build makes the
 * renderer, the tap box and the sparkle, and Init then ties the object to a kitchen and an
 * ingredient.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen;

/// <summary>A raw ingredient in the fridge or on the shelf.</summary>
public sealed class IngredientView : Component
{
    public string IngrediantName = "";
    public KitchenView? kitchenView;
    public Action<string>? onIngrediantClickItem;

    private SceneObject sparkle = null!;

    public void Init(KitchenView kitchen, SceneObject go, string name)
    {
        (kitchenView, IngrediantName) = (kitchen, name);
        // The name serves as the uid under which the level model finds the picture's path.
        Utils.LoadSprite(go, kitchen.currentLevelModel.getItemsPathByUid(name), moveRight: true);
    }

    public void ShowSparkleAnimation() => sparkle.SetActive(true);

    public void HideSparkleAnimation() => sparkle.SetActive(false);

    public void ClickedIngrediant(SceneObject tapped)
    {
        // The tapped object is not looked at: the name from Init is what is reported. Without a
        // listener only the sound plays.
        onIngrediantClickItem?.Invoke(IngrediantName);
        PlaySound(KitchenAction.ClickSound);
    }

    protected override void Build()
    {
        Object.Add<SpriteRenderer>().SortingLayer = IngredientLayer;
        // Tappable must come before Scaled, which passes the scale to restore only to a
        // MouseActions that already exists.
        Object.Tappable(80, 80).Scaled(PlatformScale.Template);
        sparkle = Object
            .AddSprite("sparkle", null, IngredientLayer, order: 1)
            .Scaled(new Vector2(2))
            .Loops("sparkle", 6, 0.9f);
    }
}
