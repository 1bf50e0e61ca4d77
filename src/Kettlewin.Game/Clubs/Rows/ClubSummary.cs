namespace Kettlewin.Clubs.Rows;

/// <summary>A club's hat, name, description and figures.</summary>
public sealed class ClubSummary : Component
{
    private Image hat = null!;
    private Label nameText = null!,
        descriptionText = null!,
        tagText = null!;
    private Label memberCountText = null!,
        typeText = null!,
        levelText = null!,
        scoreText = null!,
        helpCountText = null!;

    /// <summary>The row with the name; a screen appends its buttons to it.</summary>
    public SceneObject Header { get; private set; } = null!;

    public void ShowOwn()
    {
        hat.Sprite = ClubLook.Hat(ClubController.ClubSelectedIndex);
        ShowTexts(
            ClubController.ClubName,
            ClubController.ClubDescription,
            ClubController.ClubTag,
            ClubController.ClubType
        );
        ShowFigures(
            ClubController.ClubMemberInfo.Count,
            ClubController.ClubLevel,
            ClubController.ClubScore,
            ClubController.ClubHelpCount
        );
    }

    public void ShowViewed()
    {
        hat.Sprite = ClubLook.Hat(ViewClubInfo.ClubIcon);
        ShowTexts(ViewClubInfo.ClubName, ViewClubInfo.ClubDescription, ViewClubInfo.ClubTag, ViewClubInfo.ClubType);
        ShowFigures(
            ViewClubInfo.ClubMembersList.Count,
            ViewClubInfo.ClubLevel,
            ViewClubInfo.ClubScore,
            ViewClubInfo.ClubHelpCount
        );
    }

    protected override void Build() =>
        Object.Compose(
            Card(
                    Header = Row(
                        Icon(out hat, 66),
                        Column(
                                0,
                                Heading(out nameText).FontSize(22).Written(),
                                Caption(out tagText).FontSize(12).Written(),
                                Body(out descriptionText).FontSize(14).Plain().Left().Top().Height(42)
                            )
                            .Grow()
                    ),
                    Divider(),
                    Row(
                        Figure(out memberCountText, Tr("s_leaderboard_players", "Players")),
                        Figure(out typeText, Tr("s_club_type_title", "Type")),
                        Figure(out levelText, Tr("s_club_level_title", "Required Level")),
                        Figure(out scoreText, Tr("s_club_score_title", "Score")),
                        Figure(out helpCountText, Tr("s_club_help_count_title", "Help "))
                    )
                )
                .Padding(14, 10)
                .FillHeight(false)
        );

    private static SceneObject Figure(out Label value, string title) =>
        Column(0, Caption(title + " : ").FontSize(13).OneLine(), Heading(out value).FontSize(18).OneLine()).Grow();

    private void ShowTexts(string? name, string? description, string? tag, string? type)
    {
        (nameText.Text, descriptionText.Text, tagText.Text, typeText.Text) = (
            name ?? "",
            description ?? "",
            tag ?? "",
            ClubLook.TypeName(type)
        );

        // A club's tag is the name it was founded under.
        tagText.SetActive(!string.IsNullOrEmpty(tag) && tag != name);
    }

    private void ShowFigures(int members, string? level, string? score, string? helpCount) =>
        (memberCountText.Text, levelText.Text, scoreText.Text, helpCountText.Text) = (
            $"{members}/{ClubController.ClubMaxMemberCount}",
            level ?? "",
            score ?? "",
            helpCount ?? ""
        );
}
