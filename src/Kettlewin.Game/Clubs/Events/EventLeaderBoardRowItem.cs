/*
 * Draws one entry of an event board, for a player or a club, and decides which buttons it offers.
 * Both setters end in Show, which stores the data, fills the labels and pictures and then calls
 * ShowClaim. The stored data, scope and flags also serve the later clicks on the prize and the
 * claim button, so a row must be filled before those mean anything.
 */
namespace Kettlewin.Clubs.Events;

/// <summary>A player or a club on an event board.</summary>
public sealed partial class EventLeaderBoardRowItem : Component
{
    /// <summary>
    /// Counted in characters before the dots are added.
    /// </summary>
    private const int LongestName = 15;

    private Label Rank_txt = null!,
        Name_txt = null!,
        score_txt = null!;
    private Image face = null!,
        medal = null!,
        HatIcon = null!,
        reward3 = null!;
    private PlayerPortrait ProfilePic = null!;
    private Button rewardButton = null!,
        ClaimButton = null!;
    /// <summary>
    /// Starts as an empty record, so that ShowClaim and the click handlers find an object even
    /// before Show has run.
    /// </summary>
    private LeaderBoardData leaderBoardData = new();
    private string EventType = "";
    private bool isSelf;
    /// <summary>
    /// False keeps the claim button hidden even when a prize is due; the prize icon can still be
    /// opened.
    /// </summary>
    private bool sharesPrize = true;

    public static void DisplayReward(Image image, string entry)
    {
        image.SetActive(true);
        RankReward.Parse(entry).ShowIn(image);
    }

    /// <param name="top">The row is the player's, pinned above the list; <paramref name="bottom"/> likewise below it.</param>
    public void SetLeaderBoardData(LeaderBoardData? data, string scope, bool isSelf, bool top, bool bottom) =>
        Show(data, scope, isSelf, top, bottom, sharesPrize: true);

    /// <summary>
    /// Wraps the club's values in a LeaderBoardData, so that clubs and players share one path
    /// through Show. The hat appears only if the scope is EventScope.Club.
    /// </summary>
    public void SetClubLeaderBoardData(
        int rank,
        string name,
        long score,
        string badge,
        List<string>? rewards,
        string scope,
        bool isSelf,
        bool top,
        bool bottom,
        bool sharesPrize = true
    )
    {
        // Show only switches the hat on or off, so its sprite is chosen here. A badge that is not
        // among the known icon names gives no sprite.
        HatIcon.Sprite = ClubController.ClubIconNames.Contains(badge) ? ClubLook.Hat(badge) : null;
        Show(
            new()
            {
                userRank = rank,
                userName = name,
                userScore = $"{score}",
                rewards = rewards,
            },
            scope,
            isSelf,
            top,
            bottom,
            sharesPrize
        );
    }

    /// <summary>Offers the claim on the player's own row once the event has ended, until its prize is claimed.</summary>
    public void ShowClaim()
    {
        // A rank of 0 or less has no claim, nor has a row without rewards. On the player's own row
        // with rank 3 and one reward, the button appears after the event ends while the flag is 0,
        // and stays hidden once it is 1.
        var isDue =
            leaderBoardData.rewards is { Count: > 0 }
            && isSelf
            && LocationData.IsEventLeaderboardExpired
            && leaderBoardData.userRank > 0;
        if (isDue)
            Logs.Info(
                $"{leaderBoardName}_rewarded :: rewarded scalar :: {PlayerDataQuorra.getPlayerScalar(RewardedKey)}"
            );
        ClaimButton.SetActive(isDue && sharesPrize && !IsRewarded);
    }

    public void UpdateName(string name)
    {
        Logs.Info($"{name}:: testing :: {name.Length}");
        // A name of 15 characters stays whole; one of 18 keeps its first 15 and gains four dots,
        // 19 in all.
        Name_txt.Text = name.Length > LongestName ? name[..LongestName] + "...." : name;
    }

    public void UpdateProfilePic(string? url) => ProfilePic.Load(url);

    /// <summary>
    /// Call this after the row's data is set, since Show writes the name from the data over this
    /// one.
    /// </summary>
    public void ShowAsSelf()
    {
        UpdateName(PlayerProfile.OwnName);
        ProfilePic.ShowOwn();
    }

    public void OnRewardClicked()
    {
        var rewards = new Dictionary<string, string>();
        // Setting by id lets a repeated reward overwrite the earlier quantity, where Add would
        // throw.
        foreach (var reward in (leaderBoardData.rewards ?? []).Select(RankReward.Parse))
            rewards[reward.Id] = $"{reward.Quantity}";
        PopupStack.Open(nameof(EventRewardsPopup), ("EventRewards", rewards));
    }

    /// <summary>
    /// The prize icon doubles as the button for the reward list, so its image has to take the
    /// pointer.
    /// </summary>
    protected override void Build() =>
        Object.Compose(
            ClubLook
                .Entry(
                    ClubLook.RankBadge(out Rank_txt, out medal),
                    Embed(out ProfilePic),
                    Icon(out HatIcon, 46),
                    Heading(out Name_txt).FontSize(18).Written().Grow(),
                    Button.Primary(out ClaimButton, Tr("s_claim", "claim"), OnClaimClicked).Compact(),
                    Heading(out score_txt).FontSize(19).Tint(Palette.Teal).OneLine().Right().Width(66),
                    Icon(out reward3, 44)
                        .With<Image>(image => image.TakesPointer = true)
                        .OnClick(out rewardButton, OnRewardClicked)
                )
                .With(out face)
        );

    private void Show(LeaderBoardData? data, string scope, bool isSelf, bool top, bool bottom, bool sharesPrize)
    {
        // Without data the row keeps what it showed before, including its claim state.
        if (data is null)
            return;
        (leaderBoardData, EventType, this.isSelf, this.sharesPrize) = (data, scope, isSelf, sharesPrize);
        ProfilePic.SetActive(scope != EventScope.Club);
        HatIcon.SetActive(scope == EventScope.Club);
        (Rank_txt.Text, Name_txt.Text, score_txt.Text) = ($"{data.userRank}", data.userName, data.userScore);
        (medal.Sprite, reward3.Sprite) = (ClubLook.Medal(data.userRank), ClubLook.Prize(data.userRank));
        // Pinning outranks ownership: the player's pinned row is green, the same player's row
        // within the list is gold, and other rows are white.
        face.Color =
            top || bottom ? Palette.PaleGreen
            : isSelf ? Palette.PaleGold
            : Color.White;

        rewardButton.SetActive(data.rewards is { Count: > 0 });
        // Comes last because it reads the fields stored above, and the name of the reward flag is
        // built from EventType.
        ShowClaim();
    }
}
