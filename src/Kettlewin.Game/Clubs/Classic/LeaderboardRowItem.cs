/*
 * Draws one leaderboard line with rank, medal, portrait, name, level and star counts. Build
 * creates the controls and assigns them to the fields through out parameters, so the methods that
 * fill the row rely on it having run. SetLeaderBoardData comes first, and names, pictures and the
 * highlight are laid over it later.
 */
namespace Kettlewin.Clubs.Classic;

public sealed class LeaderboardRowItem : Component
{
    private Label Rank_txt = null!,
        Name_txt = null!,
        level_txt = null!,
        ThreeStars_txt = null!,
        TwoStars_txt = null!;
    private PlayerPortrait ProfilePic = null!;
    private Image face = null!,
        medal = null!;

    public LeaderBoardData? leaderBoardData { get; private set; }

    /// <summary>
    /// Null clears the stored data but leaves the texts already on screen unchanged.
    /// </summary>
    public void SetLeaderBoardData(LeaderBoardData? data)
    {
        leaderBoardData = data;
        if (data is null)
            return;
        (Rank_txt.Text, Name_txt.Text, medal.Sprite) = (
            $"{data.userRank}",
            data.userName,
            ClubLook.Medal(data.userRank)
        );
        (level_txt.Text, ThreeStars_txt.Text, TwoStars_txt.Text) = (
            data.getLevel(),
            data.get3StarCount(),
            data.get2StarCount()
        );
    }

    public void UpdateName(string name) => Name_txt.Text = name;

    public void UpdateProfilePic(string? url) => ProfilePic.Load(url);

    /// <summary>
    /// Must come after SetLeaderBoardData and UpdateName, since all three write the same name label
    /// and the last call wins.
    /// </summary>
    public void ShowAsSelf()
    {
        face.Color = Palette.PaleGold;
        UpdateName(PlayerProfile.OwnName);
        ProfilePic.ShowOwn();
    }

    protected override void Build() =>
        Object.Compose(
            ClubLook
                .Entry(
                    ClubLook.RankBadge(out Rank_txt, out medal),
                    Embed(out ProfilePic),
                    Heading(out Name_txt).FontSize(18).Written().Grow(),
                    Figure(out level_txt, Caption(Tr("s_club_level", "Level")).FontSize(12).OneLine()),
                    Figure(out ThreeStars_txt, Stars(3)),
                    Figure(out TwoStars_txt, Stars(2))
                )
                .With(out face)
        );

    private static SceneObject Stars(int count) =>
        Row(0, Enumerable.Range(0, count).Select(_ => Icon("icons/star", 17)));

    /// <summary>
    /// Places the title above the value. The fixed width makes the level and star columns line up
    /// from row to row.
    /// </summary>
    private static SceneObject Figure(out Label value, SceneObject title) =>
        Column(0, title, Heading(out value).FontSize(18).OneLine()).Width(60);
}
