namespace Kettlewin.Foundation.Widgets;

/// <summary>From its start, leads the opacity of its object's image along a curve.</summary>
public sealed class FadeImage : Component
{
    /// <summary>Curve time per second of game time.</summary>
    public float speed = 1;
    public Curve curve = new();
    public Action? callbackDone;

    public Image image => Object.Require<Image>();

    public IEnumerator FadeIn()
    {
        var color = image.Color;
        for (var time = 0f; time < curve.Length; )
        {
            time += Time.Delta * speed;
            image.Color = color.WithAlpha(curve.At(time));
            yield return null;
        }
        callbackDone?.Invoke();
    }

    protected override void OnStart()
    {
        if (!curve.IsEmpty)
            StartRoutine(FadeIn());
    }
}
