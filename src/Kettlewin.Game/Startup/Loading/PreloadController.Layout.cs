/*
 * Builds the loading overlay as one tree of objects and switches its parts on and off. Build
 * creates everything once, with the root, the full background and both question panels hidden, and
 * hands the parts that change later to fields. Show and HideNextFrame then choose through
 * ShowBackground between the full background and the bare spinner, while OnStart picks the normal
 * or the seasonal art and NextStep moves the progress bar. Other methods read the ActiveSelf of
 * bgImage and startupContent as state, so switching either of them changes more than the picture.
 */
namespace Kettlewin.Startup.Loading;

public sealed partial class PreloadController
{
    /// <summary>Above every popup, below system dialogs and warnings.</summary>
    public const int SortingOrder = 500;

    /// <summary>
    /// Build fills these fields through As and out parameters; until it has run they hold null,
    /// whatever their type says.
    /// </summary>
    private SceneObject overlay = null!;
    private SceneObject bgImage = null!;
    private SceneObject startupContent = null!;
    private SceneObject spinner = null!;
    private SceneObject NormalBGImage = null!;
    private SceneObject SeasonalBGImage = null!;
    private SceneObject titleLogo = null!;
    private SceneObject SpinnerNormalBGImage = null!;
    private SceneObject SpinnerSeasonalBGImage = null!;
    private SceneObject Frame = null!;
    private SceneObject SeasonalFrame = null!;
    private Image progressBar = null!;
    private Image SeasonalprogressBar = null!;
    private Label gameInfo = null!;

    protected override void Build()
    {
        var canvas = Object.AddChild<Canvas>(
            "LoadingScreen",
            canvas => (canvas.SortingLayer, canvas.SortingOrder) = ("Overlay", SortingOrder)
        );
        canvas.Object.Append(
            Group(
                    Fill(Palette.Shade.WithAlpha(0.3f)).Named("blocker").Stretch(),
                    Group(
                            StartupArt.Backdrop().As(out NormalBGImage),
                            StartupArt.Backdrop(seasonal: true).As(out SeasonalBGImage),
                            StartupArt.TitleLogo().As(out titleLogo),
                            ProgressAndTips().As(out startupContent),
                            Caption(out gameInfo).FontSize(12).OneLine().Plain().At(Anchor.BottomLeft, 10, 6)
                        )
                        .Stretch()
                        .As(out bgImage)
                        .Hidden(),
                    SpinnerOnPlate().As(out spinner),
                    TermsPanel().Hidden(),
                    UpdatePanel().Hidden()
                )
                .Stretch()
                .As(out overlay)
                .Hidden()
        );
    }

    /// <summary>
    /// Both bars lie in one stack at the same size. Frame and SeasonalFrame hold the whole bars,
    /// for ShowLook to switch, while progressBar and SeasonalprogressBar hold the images whose fill
    /// grows.
    /// </summary>
    private SceneObject ProgressAndTips() =>
        Column(
                12,
                Stack(
                    ProgressBar(out progressBar).Size(440, 30).As(out Frame),
                    ProgressBar(out SeasonalprogressBar, Hue.Gold).Size(440, 30).As(out SeasonalFrame)
                ),
                Heading(out var tipsText).FontSize(19).OneLine().Width(700)
            )
            .With<TipsController>(tips => tips.tipsText = tipsText)
            .At(Anchor.Bottom, y: 36);

    private SceneObject SpinnerOnPlate() =>
        Group(
                Picture("startup/spinner_plate").Stretch().As(out SpinnerNormalBGImage),
                Picture("startup/spinner_plate_spring").Stretch().As(out SpinnerSeasonalBGImage),
                Turning("startup/spinner", 64, degreesPerSecond: -300).At(Anchor.Center)
            )
            .Size(96, 96);

    /// <summary>
    /// With the background shown and startupContent still active, the spinner is off. Once the
    /// first hide has switched startupContent off, a later full background has the spinner 24 above
    /// the bottom edge. Without the background the spinner sits in the centre.
    /// </summary>
    private void ShowBackground(bool shown)
    {
        bgImage.SetActive(shown);
        gameInfo.SetActive(shown && SystemPlatform.IsMobilePlatform);
        // Refreshed at each show, so the line picks up a player id stored since the last one.
        if (shown)
            SetGameInfo();

        // On the full background the spinner takes the place of the start-up progress bar, once that has gone.
        spinner.SetActive(!shown || !startupContent.ActiveSelf);
        spinner.At(shown ? Anchor.Bottom : Anchor.Center, y: shown ? 24 : 0);
    }

    /// <summary>
    /// Nothing draws the street or the logo again until a screen that shows them asks for them once more, which makes them
    /// ready again; until then the graphics card need not keep them.
    /// </summary>
    private void LetGoOfBackground()
    {
        // Inactive images are included because ShowLook has switched one of the two backdrops off.
        foreach (var art in new[] { NormalBGImage, SeasonalBGImage, titleLogo })
        foreach (var image in art.GetAllInChildren<Image>(includeInactive: true))
        {
            // Image.Solid is a single static picture that other images may be using, so its
            // texture is kept.
            if (image.Sprite is { } picture && picture != Image.Solid)
                picture.Texture.LetGo();
        }
    }

    private void ShowLook(bool seasonal)
    {
        foreach (var normalArt in new[] { NormalBGImage, SpinnerNormalBGImage, Frame })
            normalArt.SetActive(!seasonal);
        foreach (var seasonalArt in new[] { SeasonalBGImage, SpinnerSeasonalBGImage, SeasonalFrame })
            seasonalArt.SetActive(seasonal);
    }

    /// <summary>
    /// Both bars are filled, so whichever look is active is right. TotalCnt is a float, so 3 steps
    /// of 9 give 0.33 rather than 0, and the clamp holds a tenth step at 1.
    /// </summary>
    private void ShowProgress() =>
        progressBar.FillAmount = SeasonalprogressBar.FillAmount = Maths.Clamp01(CurrCnt / TotalCnt);
}
