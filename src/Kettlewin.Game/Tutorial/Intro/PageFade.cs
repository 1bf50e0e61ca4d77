namespace Kettlewin.Tutorial.Intro;

/// <summary>Fades a page in or out each time its own object comes to life.</summary>
public sealed class PageFade : Component
{
    public IntroStoryPage Page { get; set; } = null!;

    /// <summary>The alpha that it ends at, 0 or 1.</summary>
    public float To { get; set; }

    protected override void OnEnable()
    {
        var group = Page.Object.GetOrAdd<CanvasGroup>();
        group.Alpha = 1 - To;
        Tween.Value(Object, group.Alpha, To, Page.FadeSeconds, alpha => group.Alpha = alpha);
    }

    protected override void OnDisable() => Tween.CancelAll(Object);
}
