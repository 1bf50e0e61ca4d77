namespace Kettlewin.LevelFlow.CookOff;

public abstract partial class CookOffStartPopup
{
    private Label levelNumber = null!;
    private Label locName = null!;
    private Label scoreText = null!;
    private StartSelections selections = null!;

    /// <summary>The row under the menu, which ends in the play button.</summary>
    protected abstract SceneObject PlayRow();

    protected override void Build() =>
        Frame(
            out levelNumber,
            872,
            Row(
                10,
                Column(
                        10,
                        Row(
                                4,
                                Heading(out locName).Tint(Palette.Brown).Width(144),
                                StarItem.Trio(starsList, 68),
                                Column(
                                        0,
                                        Caption(out var scoreLabel, Tr("s_your_highscore")).OneLine(),
                                        Amount(out scoreText, "icons/coin", 34)
                                    )
                                    .Width(144)
                            )
                            .Named("Header"),
                        Embed(out selections),
                        PlayRow()
                    )
                    .Width(536),
                Column(6, Countdown(), Embed(out board).Grow()).Size(258, 420)
            )
        );
}
