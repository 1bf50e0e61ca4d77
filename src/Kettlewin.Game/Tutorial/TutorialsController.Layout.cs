/*
 * Builds the tutorial's canvas in code and keeps handles to its parts, which the rest of the class
 * moves, fills, shows and hides. Build sets the null-initialized fields, so it has to run before
 * OnStart subscribes to the blocker and before a step is drawn. The sprite properties supply the
 * art for the frame and the pointers.
 */
namespace Kettlewin.Tutorial;

// Everything hangs from the top-left corner, which is where the rows count from.
public sealed partial class TutorialsController
{
    /// <summary>Above the popups, below the stories and the loading screen.</summary>
    public const int SortingOrder = 100;

    public float arrow_margin_left = 3;
    /// <summary>
    /// Build overwrites this with -3 and the bottom margin with 3, so only the left and upper
    /// margins keep the values given here.
    /// </summary>
    public float arrow_margin_right = 3;
    public float arrow_margin_up = 3;
    public float arrow_margin_bottom = 10;

    /// <summary>
    /// Also marks what belongs to the tutorial: the search for landmarks and buttons skips whatever
    /// lies within it.
    /// </summary>
    private SceneObject canvasRoot = null!;
    private SceneObject highlighter = null!;
    private SceneObject dialoguePanel = null!;
    /// <summary>
    /// Stands apart from dialoguePanel, so PlaceDialogue must shift both by the same amount or the
    /// Next button drifts away from the balloon.
    /// </summary>
    private SceneObject buttonPanel = null!;
    private SceneObject speechBalloon = null!;
    /// <summary>
    /// Its pivot of 1.2 lies outside the picture, a fifth of its width past the right edge.
    /// Mirroring by a negative scale therefore flips the arrow to the other side of its target.
    /// </summary>
    private SceneObject dialogueArrow = null!;
    private TutorialDimmer bg = null!;
    private Button tutorialFrame = null!;
    private Button nextBtn = null!;
    private Image character = null!;
    private Image arrow = null!;
    private Label speechText = null!;
    private PressArea inputBlocker = null!;

    /// <summary>
    /// Looked up on first read and then kept, so it can't be read before canvasRoot is set.
    /// </summary>
    public Canvas UICanvas => field ??= canvasRoot.Require<Canvas>();
    public Transform CanvasRect => UICanvas.Transform;

    /// <summary>Where the corner of the stage lies on a canvas that is wider than it.</summary>
    public Vector2 CanvasOffset => UICanvas.GetOffSetVector2(UICanvas.ReferenceResolution);

    /// <summary>
    /// The property's name is the asset's name: this one loads "tutorial/img_tut_frame_green", and
    /// renaming it changes the path.
    /// </summary>
    private static Sprite img_tut_frame_green => FrameArt(nameof(img_tut_frame_green));
    private static Sprite img_tut_frame_orange => FrameArt(nameof(img_tut_frame_orange));
    private static Sprite img_tut_point_left => Art(nameof(img_tut_point_left));
    private static Sprite img_tut_point_up => Art(nameof(img_tut_point_up));

    protected override void Build()
    {
        // These make the pointer overlap the balloon's outline on every side.
        (arrow_margin_right, arrow_margin_bottom) = (-3, 3);
        // The blocker is fully transparent but spans the canvas to catch presses; it comes first,
        // beneath the frame and the Next button.
        canvasRoot = Object
            .AddChild<Canvas>(
                "TutorialCanvas",
                canvas => (canvas.SortingLayer, canvas.SortingOrder) = ("Overlay", SortingOrder)
            )
            .Object.Append(
                Fill(Color.White.WithAlpha(0)).Stretch().With(out inputBlocker).Named("InputBlocker"),
                Embed(out bg).Stretch(),
                Group().On(img_tut_frame_green).OnClick(out tutorialFrame).At(Anchor.TopLeft),
                Group(
                        Picture(out character).At(Anchor.TopLeft),
                        Group().On(Skin.Bubble).At(Anchor.TopLeft).As(out speechBalloon),
                        Picture(out arrow).At(Anchor.TopLeft),
                        Body(out speechText)
                            .FontSize(19)
                            .Left()
                            .Top()
                            .Size(SpeechWidth, SpeechHeight)
                            .At(Anchor.TopLeft)
                    )
                    .At(Anchor.TopLeft)
                    .PassThrough()
                    .As(out dialoguePanel),
                Picture("tutorial/arrow").At(Anchor.TopLeft).Pivot(new Vector2(1.2f, 0.2f)).As(out dialogueArrow),
                Group(Button.Primary(out nextBtn).Compact().Width(104).At(Anchor.TopLeft).Pivot(Anchor.Top))
                    .At(Anchor.TopLeft)
                    .As(out buttonPanel)
            );
        // Both fields refer to one object, so hiding the highlighter also takes away the frame's
        // button.
        highlighter = tutorialFrame.Object;
        tutorialFrame.ShowsFeedback = false;
    }

    private static Sprite Art(string name) => Resources.Sprite("tutorial/" + name);

    /// <summary>
    /// The border keeps the 36-unit edges unstretched when DrawFrame sizes the frame to its target;
    /// "with" sets it on a copy.
    /// </summary>
    private static Sprite FrameArt(string name) => Art(name) with { Border = new Edges(36) };
}
