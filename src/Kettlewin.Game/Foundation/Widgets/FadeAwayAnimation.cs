namespace Kettlewin.Foundation.Widgets;

/// <summary>Lets an element rise and fade, and leaves it there, invisible.</summary>
public sealed class FadeAwayAnimation : Component
{
    private const float DefaultSpeed = 100;
    private const float StartHeight = -15;
    private const float FaintestAlpha = 0.15f;

    /// <summary>How far the element rises.</summary>
    public float offset = 100;

    /// <summary>What fades: the object's own graphic unless set.</summary>
    public Graphic? targetImage;

    private float initYValue;
    private float finalYvalue;
    private Tween? rise;

    public void FadeAway()
    {
        targetImage ??= Get<Graphic>();
        Rise(DefaultSpeed);
    }

    /// <summary>Fades the object's own image, whatever the target was.</summary>
    /// <param name="speed">Canvas units per second.</param>
    public void FadeAway(float speed)
    {
        targetImage = Get<Image>();
        Rise(speed);
    }

    public void MoveUp(Vector2 position)
    {
        Transform.AnchoredPosition = position;
        var alpha = GetAlphaScaleFactor(position.Y);
        targetImage?.Alpha = alpha > FaintestAlpha ? alpha : 0;
    }

    public float GetAlphaScaleFactor(float curr_Y_Value) => (finalYvalue - curr_Y_Value) / (finalYvalue - initYValue);

    private void Rise(float speed)
    {
        (initYValue, finalYvalue) = (StartHeight, StartHeight + offset);
        var start = Transform.AnchoredPosition.WithY(initYValue);
        MoveUp(start);
        rise?.Cancel();
        rise = Tween
            .Value(Object, start, start.WithY(finalYvalue), Math.Abs(offset) / speed, MoveUp)
            .Eased(Ease.OutExpo);
    }
}
