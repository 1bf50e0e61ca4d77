namespace Kettlewin.Tutorial.Intro;

/// <summary>A picture, and a text that types itself out.</summary>
public sealed class IntroStoryPage : Component
{
    private Image storyImage = null!;
    private Label storyText = null!;
    private Button nextButton = null!;
    private Button skipButton = null!;
    private CanvasGroup fader = null!;
    private bool isLeaving;
    private float timer;
    private int characterIndex;

    public Image StoryImage => storyImage;

    /// <summary>The full text.</summary>
    public string StoryText { get; set; } = "";

    /// <summary>True while it types.</summary>
    public bool ShowText { get; set; }
    public float TimePerCharacter { get; set; }
    public float FadeSeconds { get; set; }
    public IntroStoryController? ParentController { get; set; }

    /// <summary>A page that is not on show yet fades when it appears.</summary>
    public void Fade(bool away)
    {
        isLeaving = away;
        if (Object.ActiveSelf)
            PlayFade();
    }

    public void SlideButtonIn()
    {
        var button = nextButton.Transform;
        var from = button.AnchoredPosition;
        Tween.Value(Object, from, new Vector2(from.X - 160, -235), 0.5f, at => button.AnchoredPosition = at);
    }

    protected override void Build() =>
        Object
            .With(out fader)
            .Append(
                Picture(out storyImage).At(Anchor.Center),
                Group(Body(out storyText).FontSize(21).Left().Top().Stretch(new Edges(24, 12, 186, 17)))
                    .On(Skin.Bubble)
                    .Size(724, 124)
                    .At(Anchor.Bottom, y: 14)
                    .PassThrough(),
                Button.Primary(out nextButton, OnNext).At(Anchor.Bottom, 268, 48),
                Button.Secondary(out skipButton, () => ParentController?.Skip()).Compact().At(Anchor.TopRight, -16, -14)
            );

    protected override void OnEnable()
    {
        nextButton.Label!.Text = Tr("s_tutorial_next", "Next");
        skipButton.Label!.Text = Tr("s_tutorial_skip", "Skip");
        PlayFade();
    }

    protected override void OnFrame()
    {
        if (!ShowText)
            return;
        for (timer -= Time.Delta; timer <= 0 && ShowText; timer += TimePerCharacter)
            ShowText = ++characterIndex < StoryText.Length;
        // The rest is there already, unseen, so that no word jumps to the next line half-way through.
        var typed = Math.Min(characterIndex, StoryText.Length);
        storyText.Text = ShowText ? $"{StoryText[..typed]}<color=#00000000>{StoryText[typed..]}</color>" : StoryText;
    }

    private void PlayFade()
    {
        fader.Alpha = isLeaving ? 1 : 0;
        Tween.Value(Object, fader.Alpha, 1 - fader.Alpha, FadeSeconds, alpha => fader.Alpha = alpha);
    }

    private void OnNext()
    {
        nextButton.Interactable = false;
        ParentController?.MoveToNext(true);
    }
}
