/*
 * Shows one picture with its words, which OnFrame types out while ShowText is set. The controller
 * fills in the text and the speed first, then drives the page from ChangePage: Fade picks a fader,
 * activating the page lets it run, and ShowText starts the typing. The buttons hand their presses
 * to ParentController.
 */
namespace Kettlewin.Tutorial.Intro;

/// <summary>A picture, and a text that types itself out.</summary>
public sealed class IntroStoryPage : Component
{
    private Image storyImage = null!;
    private Label storyText = null!;
    private Button nextButton = null!;
    private Button skipButton = null!;
    private SceneObject fadeIn = null!;
    private SceneObject fadeOut = null!;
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

    private Transform buttonRectTransfrom => nextButton.Transform;
    private Label nextButtonText => nextButton.Label!;
    private Label skipButtonText => skipButton.Label!;

    /// <summary>A page that is not on show yet fades when it appears.</summary>
    public void Fade(bool away)
    {
        // Switching a fader off cancels its tween, so a fade-in that is still running does not
        // work against the fade-out.
        fadeIn.SetActive(!away);
        fadeOut.SetActive(away);
    }

    public void SlideButtonIn()
    {
        var from = buttonRectTransfrom.AnchoredPosition;
        Tween.Value(
            Object,
            from,
            new Vector2(from.X - 160, -235),
            0.5f,
            at => buttonRectTransfrom.AnchoredPosition = at
        );
    }

    protected override void Build() =>
        Object.Append(
            Fader(to: 1).As(out fadeIn),
            Fader(to: 0).As(out fadeOut),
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
        nextButtonText.Text = Tr("s_tutorial_next", "Next");
        skipButtonText.Text = Tr("s_tutorial_skip", "Skip");
    }

    protected override void OnFrame()
    {
        if (!ShowText)
            return;
        // Types as many characters as the frame has time for and carries the remainder over. At
        // 0.025 a character, a frame of 0.04 takes the timer from 0 to -0.04, types two and leaves
        // 0.01. An empty text ends on the first pass, since 1 is not below 0.
        for (timer -= Time.Delta; timer <= 0 && ShowText; timer += TimePerCharacter)
            ShowText = ++characterIndex < StoryText.Length;
        // The rest is there already, unseen, so that no word jumps to the next line half-way through.
        var typed = Math.Min(characterIndex, StoryText.Length);
        storyText.Text = ShowText ? $"{StoryText[..typed]}<color=#00000000>{StoryText[typed..]}</color>" : StoryText;
    }

    /// <summary>
    /// Page and To must be set before the fader first comes to life, as PageFade reads both in
    /// OnEnable. It stays hidden until Fade picks it.
    /// </summary>
    private SceneObject Fader(float to) => Embed<PageFade>(fade => (fade.Page, fade.To) = (this, to)).Hidden();

    private void OnNext()
    {
        nextButton.Interactable = false;
        ParentController?.MoveToNext(true);
    }
}
