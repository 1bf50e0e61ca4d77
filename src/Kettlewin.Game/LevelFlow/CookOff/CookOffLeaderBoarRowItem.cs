namespace Kettlewin.LevelFlow.CookOff;

/// <summary>One cook on the cook-off's board, with a gift box that shows what the rank wins.</summary>
public sealed class CookOffLeaderBoarRowItem : Component
{
    private const int Medals = 3;

    private static readonly Color OwnTint = Color.FromBytes(255, 232, 140);

    private Label Rank_txt = null!;
    private Label Name_txt = null!;
    private Label Score_txt = null!;
    private PlayerPortrait ProfilePic = null!;
    private Image medal = null!;
    private Image background = null!;
    private SceneObject ownMark = null!;
    private LeaderBoardData? leaderBoardData;

    public void SetLeaderBoardData(LeaderBoardData? data)
    {
        leaderBoardData = data;
        if (data is null)
            return;
        (Rank_txt.Text, Score_txt.Text) = ($"{data.userRank}", data.userScore);
        UpdateName(data.userName);
        var hasMedal = data.userRank is >= 1 and <= Medals;
        medal.Sprite = hasMedal ? Resources.Sprite($"clubs/medal_{data.userRank}") : null;
        var isOwn = data.userId == PlayerProfile.OwnId;
        background.Color = isOwn ? OwnTint : Color.White;
        ownMark.SetActive(isOwn);
        if (isOwn)
            ProfilePic.ShowOwn();
    }

    public void UpdateName(string name)
    {
        Name_txt.Text = name;
        Name_txt.SetActive(name.Length > 0);
    }

    /// <summary>The address is another player's choice, so it is fetched without our access token.</summary>
    public void UpdateProfilePic(string? imageURL) => ProfilePic.Load(imageURL);

    public void OnGiftBoxClick()
    {
        if (leaderBoardData is not null)
            PopupStack.Open(nameof(CookOffGiftPopup), ("Rank", leaderBoardData.userRank));
    }

    protected override void Build() =>
        Object.Compose(
            ListRow(
                    Group(
                            Icon(out medal, 36).At(Anchor.Center, y: -3),
                            Heading(out Rank_txt).FontSize(16).OneLine().Stretch()
                        )
                        .Size(30, 34),
                    Embed(out ProfilePic).Size(40, 40),
                    Column(
                            0,
                            Small(out Name_txt)
                                .Plain()
                                .OneLine()
                                .Left()
                                .Height(18)
                                .With<Label>(name => name.MinFontSize = 12.8f),
                            Row(
                                    4,
                                    Icon("icons/coin", 18),
                                    Heading(out Score_txt).FontSize(15).OneLine(),
                                    Caption(Tr("s_cookoff_you"))
                                        .FontSize(13)
                                        .OneLine()
                                        .Tint(Palette.Red)
                                        .As(out ownMark)
                                )
                                .Left(deep: false)
                        )
                        .Grow(),
                    Icon("icons/gift", 34).OnClick(out var GiftBoxButton, OnGiftBoxClick)
                )
                .Spacing(5)
                .Padding(8, 4)
                .Height(50)
                .With(out background)
        );
}
