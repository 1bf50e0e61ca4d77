/*
 * Builds one FortuneComponent per seat in seat order, so that fortuneAnimations[seat] is the slot
 * whose index equals seat; the array is empty until Build has run.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Drops;

/// <summary>The places of the five seats' fortune cookies and oysters.</summary>
public sealed class FortuneAnimationsMapping : Component
{
    public FortuneComponent[] fortuneAnimations = [];

    protected override void Build() => fortuneAnimations = [.. Enumerable.Range(0, SeatCount).Select(AddSlot)];

    private FortuneComponent AddSlot(int seat) =>
        Object
            .AddChild($"Fortune{seat}")
            .At(SeatX(seat) + 89, CounterY - 2)
            .Add<FortuneComponent>(slot => slot.index = seat);
}
