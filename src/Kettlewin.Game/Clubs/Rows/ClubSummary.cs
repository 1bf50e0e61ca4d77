/*
 * Draws the summary card of a club from static state: ShowOwn reads ClubController, and ShowViewed
 * reads ViewClubInfo, which must have been loaded first. Both go through ShowTitles, ShowTexts and
 * ShowFigures, so the two cards differ only in source and wording. Build creates the labels these
 * methods write to and has to run before them. The card keeps no link to its source, so changed
 * club data appears only after one of the two is called again.
 */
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
    /// <summary>
    /// These two captions are kept because their wording depends on whose club is shown. The other
    /// captions are set once in Build and their labels discarded.
    /// </summary>
    private Label TypeTitleText = null!,
        ScoreTitleText = null!;

    /// <summary>The row with the name; a screen appends its buttons to it.</summary>
    public SceneObject Header { get; private set; } = null!;

    /// <summary>False where a title above already names the club.</summary>
    public bool NameShown
    {
        // Changes only the label's visibility. ShowTexts still writes the name but never shows or
        // hides it, so this setting survives a redraw.
        set => ClubInfoName.SetActive(value);
    }

    public void ShowOwn()
    {
        ShowTitles(Tr("s_club_type_title", "Type"), Tr("s_club_score_title", "Score"));
        // The player's own hat comes from ClubSelectedIndex, while a viewed club's comes from its
        // ClubIcon.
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

    /// <summary>Another club's screen names its figures in full when a title has no text.</summary>
    public void ShowViewed()
    {
        ShowTitles(Tr("s_club_type_title", "Club Type"), Tr("s_club_score_title", "Club Score"));
        HatImage.Sprite = ClubLook.Hat(ViewClubInfo.ClubIcon);
        ShowTexts(ViewClubInfo.ClubName, ViewClubInfo.ClubDescription, ViewClubInfo.ClubTag, ViewClubInfo.ClubType);
        ShowFigures(
            ViewClubInfo.ClubMembersList.Count,
            ViewClubInfo.ClubLevel,
            ViewClubInfo.ClubScore,
            ViewClubInfo.ClubHelpCount
        );
    }

    /// <summary>
    /// Header is assigned while the card is composed, so it is null until Build has run and a
    /// screen can append buttons only after that.
    /// </summary>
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
                    // Each figure has room for its longest text in the six languages, so that all keep one size.
                    Row(
                        Figure(out ClubInfoMemberCount, out _, Tr("s_leaderboard_players", "Players")).Grow(1.75f),
                        Figure(out ClubInfoType, out TypeTitleText).Grow(2.45f),
                        Figure(out ClubInfoLevel, out _, Tr("s_club_level_title", "Required Level")).Grow(2.75f),
                        Figure(out ClubInfoScore, out ScoreTitleText).Grow(1.85f),
                        Figure(out ClubInfoHelpCount, out _, Tr("s_club_help_count_title", "Help ")).Grow(1.2f)
                    )
                )
                .Padding(14, 10)
                .FillHeight(false)
        );

    /// <summary>
    /// Stacks a caption over its value and hands both labels back. With no title the caption starts
    /// from an empty text, which ShowTitles replaces later. Build calls Grow again on the result to
    /// give each figure its own share of the row.
    /// </summary>
    private static SceneObject Figure(out Label value, out Label caption, string title = "") =>
        Column(
                0,
                Caption(out caption, Labelled(title)).FontSize(13).OneLine(),
                Heading(out value).FontSize(16).OneLine()
            )
            .Grow();

    /// <summary>
    /// Both titles pass through Labelled, as the captions made in Figure do, so all five figures
    /// are styled alike.
    /// </summary>
    private void ShowTitles(string type, string score) =>
        (TypeTitleText.Text, ScoreTitleText.Text) = (Labelled(type), Labelled(score));

    /// <summary>
    /// Null texts become empty, but a null type goes on to ClubLook.TypeName. The tag is shown only
    /// when it adds something: a club named Bakers with the tag Bakers hides it, and once renamed
    /// to Cooks it shows Bakers below the new name.
    /// </summary>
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

    /// <summary>
    /// The member count is set against the shared limit, so 12 members under a limit of 50 would
    /// read 12/50. Missing figures are left blank rather than shown as zero.
    /// </summary>
    private void ShowFigures(int members, string? level, string? score, string? helpCount) =>
        (ClubInfoMemberCount.Text, ClubInfoLevel.Text, ClubInfoScore.Text, ClubInfoHelpCount.Text) = (
            $"{members}/{ClubController.ClubMaxMemberCount}",
            level ?? "",
            score ?? "",
            helpCount ?? ""
        );
}
