using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Payments;

/// <summary>The coins that lie at one seat.</summary>
public sealed class CoinPlacement : Component
{
    public int coinIndex;

    /// <summary>The pick-up of these coins has started.</summary>
    public bool AnimCalled;
    public float EarnCoins;
    public float EarnTips;
    public float EarnedPremiumTips;
    public SceneObject premium = null!;

    public void Earn(double coins, double tips, double premiumTips, bool secretOrder)
    {
        (EarnCoins, EarnTips, EarnedPremiumTips) = ((float)coins, (float)tips, (float)premiumTips);
        premium.SetActive(EarnedPremiumTips > 0);
        Object.Renderer().Sprite = Art(EarnedPremiumTips > 0 || secretOrder ? "coins_premium" : "coins");
    }

    protected override void Build()
    {
        // In front of the chef, whose hat reaches the counter when she serves.
        var renderer = Object.Add<SpriteRenderer>();
        (renderer.SortingLayer, renderer.SortingOrder) = (EffectLayer, 0);
        Object.Tappable(72, 56).PopsIn();
        premium = Object.AddSprite(nameof(premium), null, EffectLayer, order: 1).Loops("sparkle", 6, 0.9f).Hidden();
    }
}
