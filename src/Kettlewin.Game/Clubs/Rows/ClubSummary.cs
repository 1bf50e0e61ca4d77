namespace Kettlewin.Clubs.Rows;

/// <summary>A club's hat, name, description and figures.</summary>
public sealed class ClubSummary : Component
{
    private Image HatImage = null!;
    private Label ClubInfoName = null!,
        ClubInfoDescription = null!,
        ClubInfoTag = null!;
    private Label ClubInfoMemberCount = null!,
        ClubInfoType = null!,
        ClubInfoLevel = null!,
        ClubInfoScore = null!,
        ClubInfoHelpCount = null!;

    /// <summary>The row with the name; a screen appends its buttons to it.</summary>
    public SceneObject Header { get; private set; } = null!;

    public void ShowOwn()
    {
        HatImage.Sprite = ClubLook.Hat(ClubController.ClubSelectedIndex);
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
        HatImage.Sprite = ClubLook.Hat(ViewClubInfo.ClubIcon);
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
                        Icon(out HatImage, 66),
                        Column(
                                0,
                                Heading(out ClubInfoName).FontSize(22).Written(),
                                Caption(out ClubInfoTag).FontSize(12).Written(),
                                Body(out ClubInfoDescription).FontSize(14).Plain().Left().Top().Height(42)
                            )
                            .Grow()
                    ),
                    Divider(),
                    Row(
                        Figure(out ClubInfoMemberCount, Tr("s_leaderboard_players", "Players")),
                        Figure(out ClubInfoType, Tr("s_club_type_title", "Type")),
                        Figure(out ClubInfoLevel, Tr("s_club_level_title", "Required Level")).Grow(1.5f),
                        Figure(out ClubInfoScore, Tr("s_club_score_title", "Score")),
                        Figure(out ClubInfoHelpCount, Tr("s_club_help_count_title", "Help "))
                    )
                )
                .Padding(14, 10)
                .FillHeight(false)
        );

    private static SceneObject Figure(out Label value, string title) =>
        Column(0, Caption(title.Trim()).FontSize(13).OneLine(), Heading(out value).FontSize(18).OneLine()).Grow();

    private void ShowTexts(string? name, string? description, string? tag, string? type)
    {
        (ClubInfoName.Text, ClubInfoDescription.Text, ClubInfoTag.Text, ClubInfoType.Text) = (
            name ?? "",
            description ?? "",
            tag ?? "",
            ClubLook.TypeName(type)
        );

        // A club's tag is the name it was founded under.
        ClubInfoTag.SetActive(!string.IsNullOrEmpty(tag) && tag != name);
    }

    private void ShowFigures(int members, string? level, string? score, string? helpCount) =>
        (ClubInfoMemberCount.Text, ClubInfoLevel.Text, ClubInfoScore.Text, ClubInfoHelpCount.Text) = (
            $"{members}/{ClubController.ClubMaxMemberCount}",
            level ?? "",
            score ?? "",
            helpCount ?? ""
        );
}
