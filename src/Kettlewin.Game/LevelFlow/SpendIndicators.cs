/*
 * Picks one of two embedded animations by currency key and plays it with the spent amount. Build
 * creates both and fills the fields, so it has to run before an amount can float up.
 */
namespace Kettlewin.LevelFlow;

/// <summary>The amounts that float up from a popup when cash or coins are spent.</summary>
public sealed class SpendIndicators : Component
{
    private ItemFadeAwayAnimation hardCashFadeAwayAnim = null!;
    private ItemFadeAwayAnimation softCashFadeAwayAnim = null!;

    public void ShowFadeAwayAnimation(string currency, string amount)
    {
        // Any other currency maps to null, and the call below then shows nothing.
        var animation = currency switch
        {
            KetlConst.PS_HARD_CURRENCY => hardCashFadeAwayAnim,
            KetlConst.PS_SOFT_CURRENCY => softCashFadeAwayAnim,
            _ => null,
        };
        animation?.ShowItemFadeAwayAnimation(currency, amount, 0.5f, 100);
    }

    protected override void Build() =>
        Object.At(Anchor.Center, -30).Append(Embed(out hardCashFadeAwayAnim), Embed(out softCashFadeAwayAnim));
}
