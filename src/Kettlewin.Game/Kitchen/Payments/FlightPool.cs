namespace Kettlewin.Kitchen.Payments;

/// <summary>One flight curve for each seat, reused.</summary>
public sealed class FlightPool
{
    private readonly Queue<BezierPath> idle = new();

    /// <param name="art">What flies: a 64-unit icon.</param>
    public FlightPool(SceneObject owner, string art, int spritesPerFlight)
    {
        for (var i = 0; i < KitchenStage.SeatCount; i++)
        {
            var curve = owner.AddChild("Flight").Hidden().Add<BezierPath>();
            (curve.coinInstance, curve.numberOfCoins) = (Resources.Sprite(art), spritesPerFlight);
            idle.Enqueue(curve);
        }
    }

    /// <summary>Flies from a place in the world to a piece of the HUD. False when every curve is in use.</summary>
    public bool TryFly(Vector2 from, Transform register, int seat, Action<int> onLanded)
    {
        if (!idle.TryDequeue(out var curve))
            return false;
        var end = register.GetPixelPositionOfRect();
        curve.Transform.Position = from;
        curve.bezierIndex = seat;
        curve.SetActive(true);
        curve.setBezierD(end);
        curve.setBezierWP1(end);
        curve.StartTheLoop();
        curve.onComplete = _ =>
        {
            curve.SetActive(false);
            idle.Enqueue(curve);
            onLanded(curve.bezierIndex);
        };
        return true;
    }
}
