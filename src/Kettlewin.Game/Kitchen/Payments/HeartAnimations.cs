/*
 * Sends a heart from a seat to the gauge by way of a pool of reusable curves. The owner sets the
 * callbacks and then passes in a heart from the list, whose position there is its seat number.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Payments;

/// <summary>Flies a heart from a paying customer to the heart gauge.</summary>
public sealed class HeartAnimations : Component
{
    /// <summary>Where each seat's heart sets off.</summary>
    public readonly List<SceneObject> LoopOfHearts = [];
    public Action? HeartAnimationStarted;
    public Action? HeartAnimationCompleted;

    private FlightPool objectPool = null!;

    public void OnMousePress(SceneObject heart)
    {
        heart.SetActive(true);
        var gauge = KitchenView.instance!.kitchenHudView.heartRegisterAnimator.Transform;
        // The start is announced only if a curve was free; otherwise neither callback runs for
        // this heart.
        if (
            objectPool.TryFly(
                heart.Transform.Position,
                gauge,
                LoopOfHearts.IndexOf(heart),
                _ => HeartAnimationCompleted?.Invoke()
            )
        )
            HeartAnimationStarted?.Invoke();
    }

    protected override void Build()
    {
        objectPool = new FlightPool(Object, "icons/heart", spritesPerFlight: 2);
        LoopOfHearts.AddRange(
            Enumerable
                .Range(0, SeatCount)
                .Select(seat => Object.AddChild($"Heart{seat}").At(SeatX(seat) + 30, 160).Hidden())
        );
    }
}
