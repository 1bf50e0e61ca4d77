namespace Kettlewin.Tutorial.Intro;

/// <summary>The board behind the intro's pages. A tap anywhere on it is its Next button.</summary>
public sealed class IntroStoryView : Component
{
    public float timeFadeRun = 0.3f;
    public SceneObject storyBoardPanel = null!;

    /// <summary>An inactive page.</summary>
    public IntroStoryPage AddPage(string name)
    {
        storyBoardPanel.Append(Embed(out IntroStoryPage page).Named(name).Stretch().Hidden());
        page.FadeSeconds = timeFadeRun;
        return page;
    }

    protected override void Build()
    {
        Object
            .Stretch()
            .Append(
                Fill(Palette.Ink)
                    .Stretch()
                    .OnClick(out var boardButton, () => IntroStoryController.instance?.MoveToNext(true)),
                Group().Stretch().As(out storyBoardPanel)
            );
        boardButton.ShowsFeedback = false;
    }
}
