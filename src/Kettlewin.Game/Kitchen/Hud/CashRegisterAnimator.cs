/*
 * Clears the coin animator's "cash_register" flag when its bounce clip ends.
 */
namespace Kettlewin.Kitchen.Hud;

public sealed class CashRegisterAnimator : Component
{
    public void triggerEndAnimation() => Object.Require<Animator>().SetFlag("cash_register", false);
}
