/*
 * Builds the dialogue's screen and fills it for each page. Build makes a hidden canvas, sorted one
 * above the tutorials' order, with a background, two speakers and the buttons. OnPicturesLoaded
 * shows it with the first page, ClickToContinue calls ShowPage for the later ones, and
 * StoryCompleted hides it again. A tap on the backdrop does the same as Next.
 */
namespace Kettlewin.Tutorial.Stories;

public sealed partial class InGameStoryController
{
    private const float BackgroundOverhang = 10;

    private SceneObject storyCanvas = null!;
    private Image background = null!;
    private StorySpeaker left = null!;
    private StorySpeaker right = null!;
    private Button nextButton = null!;
    private Button skipButton = null!;

    public void LeftCharAnim() => SlideIn(left, right, LEFT_SIDE);

    public void RightCharAnim() => SlideIn(right, left, RIGHT_SIDE);

    protected override void Build() =>
        storyCanvas = Object
            .AddChild<Canvas>(
                "StoryCanvas",
                canvas => (canvas.SortingLayer, canvas.SortingOrder) = ("Overlay", TutorialsController.SortingOrder + 1)
            )
            .Object.Hidden()
            .Append(
                Fill(Palette.Sand)
                    .Stretch()
                    .OnClick(out var storyPanel, ClickToContinue)
                    .With<Button>(tap => tap.ShowsFeedback = false),
                Picture(out background).At(Anchor.Center),
                Embed(out left).At(Anchor.Bottom, -255, 24),
                Embed(out right, speaker => speaker.TurnRound()).At(Anchor.Bottom, 255, 24),
                Button.Secondary(out skipButton, Skip).Compact().At(Anchor.TopRight, -16, -14),
                Button.Primary(out nextButton, ClickToContinue).At(Anchor.Bottom, y: 22)
            );

    private void ShowPage(StoryPage page)
    {
        nextButton.Label!.Text = Tr("s_tutorial_next", "Next");
        skipButton.Label!.Text = Tr("s_tutorial_skip", "Skip");
        ShowBackground(ContentArt.Loaded(page.imgBg));
        left.Show(ContentArt.Loaded(page.imgLeft));
        right.Show(ContentArt.Loaded(page.imgRight));
        // ReadPage leaves the side null for a row that names neither, and then neither speaker is
        // given the words.
        left.Say(page.bubbleSide == LEFT_SIDE ? page.dialogText : null);
        right.Say(page.bubbleSide == RIGHT_SIDE ? page.dialogText : null);
    }

    private void ShowBackground(Sprite? sprite)
    {
        background.Sprite = sprite;
        background.SetNativeSize();
        if (sprite is null || !SystemPlatform.IsMobilePlatform)
            return;
        // It keeps its shape and covers the screen, with a little to spare at the sides.
        var cover = (storyCanvas.Transform.Size + new Vector2(2 * BackgroundOverhang, 0)) / background.NativeSize;
        // On a canvas of 960 by 640, a picture of 800 by 600 needs 980 / 800 = 1.225 across and
        // 640 / 600 = 1.07 down. The larger factor gives 980 by 735, where the smaller would leave
        // the sides bare.
        background.Transform.Size = background.NativeSize * Math.Max(cover.X, cover.Y);
    }

    private void SlideIn(StorySpeaker speaker, StorySpeaker listener, string side) =>
        speaker.SlideIn(() =>
        {
            // isStoryPlaying is asked first: after the last Next the index equals the number of
            // pages, and reading there would throw.
            if (!isStoryPlaying || storyPages[currStoryIndex].bubbleSide != side)
                return;
            speaker.Say(storyPages[currStoryIndex].dialogText);
            listener.Say(null);
        });
}
