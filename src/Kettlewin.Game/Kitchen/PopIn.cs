namespace Kettlewin.Kitchen;

/// <summary>Swells its object to scale 1 whenever it is shown.</summary>
public sealed class PopIn : Component
{
    private Tween? swell;

    protected override void OnEnable()
    {
        swell?.Cancel();
        Transform.SetScale(0.6f);
        swell = Transform.TweenScale(1, 0.22f).Eased(Ease.OutBack);
    }
}
